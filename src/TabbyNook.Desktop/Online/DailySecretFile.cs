using System.Buffers.Text;
using System.Security.Cryptography;

namespace TabbyNook.Desktop.Online;

/// <summary>
/// The embedded server's daily-puzzle secret: made at random on a machine's first start and kept in
/// the data folder, readable by its owner alone, so each machine has its own day's seeds and none is
/// shipped with the game. A missing, short or unreadable file is made anew (the day's seed then
/// changes, which costs a game in progress on this machine its daily standing at worst).
/// </summary>
internal static class DailySecretFile
{
    public const string FileName = "daily-secret";

    private const int SecretBytes = 32;

    // Base64url of 32 bytes; the server takes no shorter secret.
    private const int SecretLength = 43;

    public static string ReadOrMake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (Read(path) is { } kept) return kept;
        var secret = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(SecretBytes));
        Write(path, secret);
        return secret;
    }

    private static string? Read(string path)
    {
        try
        {
            var text = File.ReadAllText(path).Trim();
            return text.Length == SecretLength ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Write(string path, string secret)
    {
        var temporary = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(secret);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
