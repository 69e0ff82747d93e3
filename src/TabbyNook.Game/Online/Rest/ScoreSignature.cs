using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TabbyNook.Game.Online.Rest;

/// <summary>The score's signature: SHA-1 over score, level, social user id and the shared secret, in lower-case hex.</summary>
public static class ScoreSignature
{
    public static string Input(int score, int level, string userId, string secret) =>
        score.ToString(CultureInfo.InvariantCulture) + level.ToString(CultureInfo.InvariantCulture) + userId + secret;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5350", Justification = "The server checks SHA-1; the signature only stops casual tampering.")]
    public static string Hash(string input) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(input)));
}
