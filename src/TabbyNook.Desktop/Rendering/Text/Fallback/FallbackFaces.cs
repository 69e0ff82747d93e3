namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>
/// Which face draws each character: the game's own face first, then the one the system names for that
/// character, then the fonts the packages bring at their usual places. Answers are kept per character, and
/// each face file is opened once, when a character first needs it.
/// </summary>
internal sealed class FallbackFaces(FontFile? primary, bool bold, Func<int, bool, FontFile?> systemLookup) : IDisposable
{
    // Where Debian's font packages put the faces for the scripts the game's own face lacks.
    private static readonly FontFile[] KnownPlaces =
    [
        new("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", 0),
        new("/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf", 0),
        new("/usr/share/fonts/truetype/noto/NotoSansHebrew-Regular.ttf", 0),
        new("/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf", 0),
        new("/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf", 0),
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 0),
        new("/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf", 0),
    ];

    private readonly Dictionary<int, ShapingFace?> _byCodepoint = new();
    private readonly Dictionary<FontFile, ShapingFace?> _byFile = new();
    private readonly List<ShapingFace> _opened = new();
    private bool _primaryTried;
    private ShapingFace? _primary;

    public FallbackFaces(FontFile? primary, bool bold) : this(primary, bold, FontConfig.FileFor)
    {
    }

    /// <summary>The game's own face (the first fallback when it was not found).</summary>
    public ShapingFace? Primary
    {
        get
        {
            if (_primaryTried) return _primary;
            _primaryTried = true;
            _primary = primary is { } file ? Open(file) : null;
            _primary ??= FaceFor('A');
            return _primary;
        }
    }

    /// <summary>The face that draws <paramref name="codepoint"/>, or null when no font here has it.</summary>
    public ShapingFace? FaceFor(int codepoint)
    {
        if (Primary is { } own && own.Has(codepoint)) return own;

        if (_byCodepoint.TryGetValue(codepoint, out var known)) return known;
        var face = FromSystem(codepoint) ?? FromKnownPlaces(codepoint);
        _byCodepoint[codepoint] = face;
        return face;
    }

    private ShapingFace? FromSystem(int codepoint) =>
        systemLookup(codepoint, bold) is { } file && Open(file) is { } face && face.Has(codepoint) ? face : null;

    private ShapingFace? FromKnownPlaces(int codepoint)
    {
        foreach (var place in KnownPlaces)
        {
            if (!File.Exists(place.Path)) continue;
            if (Open(place) is { } face && face.Has(codepoint)) return face;
        }

        return null;
    }

    private ShapingFace? Open(FontFile file)
    {
        if (_byFile.TryGetValue(file, out var face)) return face;
        face = ShapingFace.Open(file, bold);
        _byFile[file] = face;
        if (face is not null) _opened.Add(face);
        return face;
    }

    public void Dispose()
    {
        foreach (var face in _opened) face.Dispose();
        _opened.Clear();
    }
}
