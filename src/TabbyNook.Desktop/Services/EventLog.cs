using System.Globalization;
using System.Text;
using TabbyNook.Desktop.Storage;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// The desktop's record of analytics and attribution events: one plain line per event in
/// <c>events.log</c> in the data folder, so a player can see exactly what the game would report.
/// </summary>
internal sealed class EventLog(string dataDir, TimeProvider clock)
{
    public const string FileName = "events.log";

    // Plain text for any reader: no byte-order mark at the top.
    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public string FilePath { get; } = Path.Combine(dataDir, FileName);

    public void Write(string kind, string text)
    {
        var line = new StringBuilder(64)
            .Append(clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture))
            .Append(' ').Append(kind).Append(' ').Append(OneLine(text)).Append('\n')
            .ToString();
        try
        {
            // A pipe in the log's place would hold the game until someone read it.
            if (FileKinds.Of(FilePath) is not (FileKind.Missing or FileKind.Regular)) return;
            Directory.CreateDirectory(dataDir);
            File.AppendAllText(FilePath, line, NoMark);
        }
        catch (IOException)
        {
            // A log that cannot be written must not stop the game.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public static string Field(string name, string? value) => value is null ? "" : $" {name}={Quote(value)}";

    public static string Field(string name, float? value) =>
        value is { } v ? $" {name}={v.ToString("0.###", CultureInfo.InvariantCulture)}" : "";

    // Values with spaces are quoted so a line still splits into its fields.
    public static string Quote(string value) =>
        value.Length > 0 && value.AsSpan().IndexOfAny(" \"=") < 0 ? value : "\"" + value.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    private static string OneLine(string text) => text.Replace('\r', ' ').Replace('\n', ' ');
}
