using Microsoft.Data.Sqlite;

namespace TabbyNook.Desktop.Storage;

/// <summary>Why the preference file cannot be written: one plain sentence for the player, and the details for the log.</summary>
internal sealed record SaveTrouble(string ForPlayer, string Details)
{
    public const string DiskFull = "The disk is full.";
    public const string ReadOnly = "The data folder is read-only.";
    public const string NoPermission = "The game may not write in its data folder.";
    public const string InUse = "Another program is holding the saved game.";
    public const string ChangedOutside = "The saved game was changed outside this game.";
    public const string AnotherGame = "Another copy of the game is using the data folder.";
    public const string CannotWrite = "The saved game cannot be written.";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int ProbeBytes = 4096;

    /// <summary>Says what a failed open or write ran into; when the error is vague, a small write in the folder tells.</summary>
    public static SaveTrouble Explain(string dataDir, Exception error)
    {
        var sentence = error switch
        {
            SqliteException { SqliteErrorCode: SqliteFull } => DiskFull,
            SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => InUse,
            IOException io when Errno.IsNoSpace(io) => DiskFull,
            IOException io when Errno.IsReadOnlyFileSystem(io) => ReadOnly,
            _ => TryWriting(dataDir) ?? (error is SqliteException { SqliteErrorCode: SqliteReadOnly } ? NoPermission : CannotWrite),
        };

        return new SaveTrouble(sentence, $"{dataDir}: {error.Message}");
    }

    /// <summary>The folder does not hold what this game last knew was in the file, so the file is left alone.</summary>
    public static SaveTrouble Changed(string dataDir) =>
        new(ChangedOutside, $"{Path.Combine(dataDir, SqlitePreferenceStore.FileName)} holds other values than this game read from it");

    /// <summary>Another game holds the folder's lock now, so its file is that game's to write.</summary>
    public static SaveTrouble OtherGame(string dataDir) => new(AnotherGame, $"{dataDir} is locked by another running game");

    public string ForLog => $"Progress cannot be saved ({Details}): {ForPlayer} The game plays on and saves as soon as it can.";

    private static string? TryWriting(string dataDir)
    {
        var probe = Path.Combine(dataDir, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            stream.Write(new byte[ProbeBytes]);
            stream.Flush(flushToDisk: true);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return NoPermission;
        }
        catch (IOException error)
        {
            return Errno.IsReadOnlyFileSystem(error) ? ReadOnly : Errno.IsNoSpace(error) ? DiskFull : null;
        }
        finally
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Nothing was made, or it goes with the folder.
            }
        }
    }
}
