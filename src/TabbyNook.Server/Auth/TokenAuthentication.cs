using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Auth;

/// <summary>The game's "Authorization: Token …" header, checked against the stored token hashes.</summary>
internal static partial class TokenAuthentication
{
    public const string Scheme = "Token";
    private const string PlayerIdClaim = "player_id";
    private const string SocialUserIdClaim = "social_user_id";

    public static void AddTokenAuthentication(this WebApplicationBuilder builder)
    {
        builder.Services.AddSingleton<KnownTokens>();
        builder.Services.AddSingleton<TokenExpiry>();
        builder.Services.AddHostedService(services => services.GetRequiredService<TokenExpiry>());
        builder.Services.AddAuthentication(Scheme).AddScheme<AuthenticationSchemeOptions, Handler>(Scheme, null);
        builder.Services.AddAuthorization();
        // The framework tells of every refused token at information level; a refusal is the
        // client's affair, so the handler says it at debug level instead.
        builder.Logging.AddFilter(typeof(Handler).FullName, LogLevel.Warning);
        // Nothing here protects cookies or forms; keys that die with the process are enough.
        builder.Services.AddSingleton<Microsoft.AspNetCore.DataProtection.IDataProtectionProvider, Microsoft.AspNetCore.DataProtection.EphemeralDataProtectionProvider>();
    }

    /// <summary>The player behind the request's token; only valid on endpoints that require it.</summary>
    public static PlayerIdentity Player(this ClaimsPrincipal user) => new(
        long.Parse(user.FindFirstValue(PlayerIdClaim)!, System.Globalization.CultureInfo.InvariantCulture),
        user.FindFirstValue(SocialUserIdClaim));

    /// <summary>The text after "Token " (the client sends "Token " even with an empty token).</summary>
    public static string? ReadToken(HttpRequest request)
    {
        // A missing header reads as an empty string, fails the prefix test and gives null, while
        // "Token " alone gives an empty string. The scheme's case is ignored: "token abc " yields
        // "abc".
        var header = request.Headers.Authorization.ToString();
        const string prefix = Scheme + " ";
        return header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? header[prefix.Length..].Trim() : null;
    }

    private sealed class Handler(
        IOptionsMonitor<AuthenticationSchemeOptions> options,
        ILoggerFactory logger,
        UrlEncoder encoder,
        KnownTokens known,
        ILogger<Refusals> refusals)
        : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
    {
        protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
        {
            var token = ReadToken(Request);
            if (string.IsNullOrEmpty(token))
            {
                return AuthenticateResult.NoResult();
            }

            var player = await known.FindAsync(SecretTokens.Hash(token), Context.RequestAborted);
            if (player is null)
            {
                return AuthenticateResult.Fail("Unknown token");
            }

            var claims = new List<Claim> { new(PlayerIdClaim, player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture)) };
            if (player.SocialUserId is not null)
            {
                claims.Add(new Claim(SocialUserIdClaim, player.SocialUserId));
            }

            return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(new ClaimsIdentity(claims, TokenAuthentication.Scheme)), TokenAuthentication.Scheme));
        }

        protected override Task HandleChallengeAsync(AuthenticationProperties properties)
        {
            Refusals.Log(refusals, Request.Path.Value ?? "");
            Response.Headers.WWWAuthenticate = TokenAuthentication.Scheme;
            return Problems.WriteAsync(Context, StatusCodes.Status401Unauthorized, "Unauthorized",
                "A known server token is required: \"Authorization: Token <token>\".");
        }
    }

    /// <summary>The log category of refused requests.</summary>
    internal sealed partial class Refusals
    {
        [LoggerMessage(Level = LogLevel.Debug, Message = "401 for {Path}: no known server token")]
        public static partial void Log(ILogger logger, string path);
    }
}
