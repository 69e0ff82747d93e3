using System.Reflection;
using System.Text.Json;

namespace TabbyNook.Game.Shell.Language;

/// <summary>
/// One language's texts, keyed by the English text. Numbers in a text are written {0}, {1}... in its key,
/// so "Score {0} in a game to unlock" serves every score. The tables ship inside the game as resources.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;

    private StringTable(string code, Dictionary<string, string> texts) => (Code, _texts) = (code, texts);

    public string Code { get; }

    public IReadOnlyCollection<string> Keys => _texts.Keys;

    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    private static readonly Dictionary<string, StringTable> Loaded = new();

    /// <summary>The table of a language, read once; an unreadable one is empty, so its texts show in English.</summary>
    public static StringTable Of(string code)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(code, out var table)) return table;
            table = new StringTable(code, Read(code));
            Loaded[code] = table;
            return table;
        }
    }

    private static Dictionary<string, string> Read(string code)
    {
        var resource = $"{typeof(StringTable).Namespace}.Tables.{code}.json";
        using var stream = typeof(StringTable).GetTypeInfo().Assembly.GetManifestResourceStream(resource);
        if (stream is null) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            return JsonSerializer.Deserialize(stream, StringTableJson.Default.DictionaryStringString) is { } texts
                ? new Dictionary<string, string>(texts, StringComparer.Ordinal)
                : new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
