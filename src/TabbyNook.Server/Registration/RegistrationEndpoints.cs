/*
 * Registers devices and social users and gives each a new server token. Both handlers read the
 * JSON body, work out who is registering, make a token, hand its hash to the store and return the
 * token text. The store call is awaited before the answer, so a client gets no token whose
 * registration failed.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Social;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Registration;

/// <summary>"register/uuid" for a device, "register" for a social login: each returns a fresh token.</summary>
internal static class RegistrationEndpoints
{
    /// <summary>What every first start sends before the device's identifier is known.</summary>
    private static readonly string[] UnknownDeviceIds = ["null", ""];

    /// <summary>
    /// Neither route requires authorization, since the caller comes here to get its first token.
    /// </summary>
    public static void MapRegistration(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup(ApiRoutes.Prefix);
        api.MapPost("register/uuid", RegisterDevice);
        api.MapPost("register", RegisterSocial);
    }

    /// <summary>
    /// A null device key stands for an unknown device. Otherwise the id is hashed behind "device:",
    /// so "abc" is hashed as "device:abc" and cannot match the hash of a token spelled "abc". The
    /// comparison is ordinal: "NULL" counts as a real id.
    /// </summary>
    private static async Task<Results<Ok<RegisterResponse>, ProblemHttpResult>> RegisterDevice(HttpRequest request, IServerStore store, CancellationToken cancel)
    {
        var body = await JsonBody.ReadAsync(request, WireJsonContext.Wire.RegisterRequest, cancel);
        if (body.Problem is not null)
        {
            return body.Problem;
        }

        // "null" and "" would make every fresh install one player: each gets a player of its own.
        var deviceKey = UnknownDeviceIds.Contains(body.Value!.Uuid, StringComparer.Ordinal)
            ? null
            : SecretTokens.Hash("device:" + body.Value.Uuid);

        var token = SecretTokens.NewToken();
        await store.RegisterDeviceAsync(deviceKey, SecretTokens.Hash(token), cancel);
        return TypedResults.Ok(new RegisterResponse(token));
    }

    private static async Task<Results<Ok<RegisterFacebookResponse>, ProblemHttpResult>> RegisterSocial(
        HttpRequest request, IServerStore store, ISocialTokenVerifier social, CancellationToken cancel)
    {
        var body = await JsonBody.ReadAsync(request, WireJsonContext.Wire.RegisterFacebookRequest, cancel);
        if (body.Problem is not null)
        {
            return body.Problem;
        }

        // The player is keyed by the user id the verifier returns, not by anything the client
        // claims about itself; null ends the request before a token is made.
        var userId = await social.VerifyAsync(body.Value!.FacebookToken, cancel);
        if (userId is null)
        {
            return Problems.Unauthorized("The social access token is not valid.");
        }

        var token = SecretTokens.NewToken();
        await store.RegisterSocialAsync(userId, SecretTokens.Hash(token), cancel);
        return TypedResults.Ok(new RegisterFacebookResponse(token));
    }
}
