using TabbyNook.Server.Auth;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Social;

/// <summary>Turns a social access token into its user id; a deployment on a real network swaps this.</summary>
internal interface ISocialTokenVerifier
{
    Task<string?> VerifyAsync(string accessToken, CancellationToken cancel);
}

/// <summary>Our own stand-in's tokens live in the same database, so checking one is a lookup.</summary>
internal sealed class StandInTokenVerifier(IServerStore store) : ISocialTokenVerifier
{
    public async Task<string?> VerifyAsync(string accessToken, CancellationToken cancel)
    {
        if (accessToken.Length == 0)
        {
            return null;
        }

        var user = await store.FindSocialUserAsync(SecretTokens.Hash(accessToken), cancel);
        return user?.UserId;
    }
}
