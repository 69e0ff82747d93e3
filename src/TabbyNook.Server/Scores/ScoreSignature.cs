using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TabbyNook.Server.Scores;

/// <summary>
/// The client signs a score as the lower-case hex SHA-1 of score, level, social user id and the
/// shared secret written one after another. SHA-1 is the client's choice and cannot change here.
/// </summary>
internal static class ScoreSignature
{
    private const int DigestBytes = 20;

    public static string Sign(int score, int level, string fbId, string secret) =>
        Convert.ToHexStringLower(Digest(score, level, fbId, secret));

    /// <summary>Compares digests in constant time; a signature that is not 40 hex digits is simply wrong.</summary>
    public static bool Verify(string signature, int score, int level, string fbId, string secret)
    {
        Span<byte> given = stackalloc byte[DigestBytes];
        if (signature.Length != 2 * DigestBytes
            || Convert.FromHexString(signature, given, out _, out var written) != System.Buffers.OperationStatus.Done
            || written != DigestBytes)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(given, Digest(score, level, fbId, secret));
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5350", Justification = "The game client signs with SHA-1; the signature only stops casual tampering.")]
    private static byte[] Digest(int score, int level, string fbId, string secret) =>
        SHA1.HashData(Encoding.UTF8.GetBytes(
            score.ToString(CultureInfo.InvariantCulture) + level.ToString(CultureInfo.InvariantCulture) + fbId + secret));
}
