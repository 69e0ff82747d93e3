using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace TabbyNook.Server.Auth;

/// <summary>
/// Server tokens and the stand-in's access tokens: 32 random bytes written as 43 URL-safe
/// base64 characters. Only their SHA-256 is stored; with 256 random bits a plain hash is as
/// good as a slow one, and it lets a token be found by an index lookup.
/// </summary>
internal static class SecretTokens
{
    private const int TokenBytes = 32;

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
