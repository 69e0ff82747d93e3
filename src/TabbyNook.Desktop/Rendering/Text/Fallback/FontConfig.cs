/*
 * Turns a character or a family name into a font file by building a fontconfig pattern and
 * checking what comes back. Both public methods go through Match, which holds one lock while
 * TryInit loads the configuration and MatchLocked runs the query. The configuration and the
 * failure flag are static and outlive each call; once loading has failed, later questions get null
 * without touching the library.
 */
using System.Runtime.InteropServices;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>A font file and the face's number inside it (collections hold several).</summary>
internal readonly record struct FontFile(string Path, int Index);

/// <summary>
/// Asks the system's fontconfig library, in process, which installed font draws a character. The library is
/// loaded on the first question only, so a game that never meets a foreign character never pays for it; a
/// machine without it answers nothing and the known places are tried instead.
/// </summary>
internal static partial class FontConfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;
    /// <summary>
    /// Fontconfig has its own weight scale, on which bold is 200 and not the 700 of CSS.
    /// </summary>
    private const int WeightBold = 200;

    private static readonly Lock Gate = new();
    private static nint _config;
    private static bool _unavailable;

    /// <summary>The sans-serif face fontconfig picks for <paramref name="codepoint"/>, when it really has that character.</summary>
    public static FontFile? FileFor(int codepoint, bool bold) => Match(codepoint, bold, family: "sans-serif");

    /// <summary>The file fontconfig gives for a family name alone (the game's main face on an unusual system).</summary>
    public static FontFile? FileForFamily(string family, bool bold) => Match(codepoint: -1, bold, family);

    /// <summary>
    /// A negative codepoint asks by family alone. Null covers a missing library, no match and a
    /// font without the character alike.
    /// </summary>
    private static FontFile? Match(int codepoint, bool bold, string family)
    {
        lock (Gate)
        {
            if (!TryInit()) return null;
            try
            {
                return MatchLocked(codepoint, bold, family);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                // Each import is bound at its first call, so a library that loaded may still lack
                // a function needed here; from then on it counts as absent.
                _unavailable = true;
                return null;
            }
        }
    }

    private static bool TryInit()
    {
        if (_unavailable) return false;
        if (_config != 0) return true;
        try
        {
            _config = FcInitLoadConfigAndFonts();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _config = 0;
        }

        // Zero stands for a thrown load error and for a load fontconfig itself gave up on; either
        // is final for the process.
        _unavailable = _config == 0;
        return !_unavailable;
    }

    /// <summary>
    /// Runs with Gate held and _config loaded. The finally blocks free the native objects on the
    /// early returns too.
    /// </summary>
    private static FontFile? MatchLocked(int codepoint, bool bold, string family)
    {
        var pattern = FcPatternCreate();
        var wanted = codepoint >= 0 ? FcCharSetCreate() : 0;
        try
        {
            FcPatternAddString(pattern, "family", family);
            if (bold) FcPatternAddInteger(pattern, "weight", WeightBold);
            if (wanted != 0)
            {
                if (FcCharSetAddChar(wanted, (uint)codepoint) == 0 || FcPatternAddCharSet(pattern, "charset", wanted) == 0) return null;
            }

            // Both substitutions have to come before the match: the first applies the configured
            // rules, such as which real families stand for sans-serif, and the second fills in
            // properties still unset.
            if (FcConfigSubstitute(_config, pattern, MatchPattern) == 0) return null;
            FcDefaultSubstitute(pattern);
            var match = FcFontMatch(_config, pattern, out var result);
            if (match == 0 || result != ResultMatch) return null;
            try
            {
                // Fontconfig returns the nearest font even when it lacks the character. Asked for
                // U+0E01 with no Thai font installed, it still names some other face, whose
                // character set fails this test and gives null. A family lookup passes -1 and
                // skips the test, so it may get a substitute family.
                if (codepoint >= 0 && !(FcPatternGetCharSet(match, "charset", 0, out var has) == ResultMatch && FcCharSetHasChar(has, (uint)codepoint) != 0))
                {
                    return null;
                }

                // The string belongs to the match, so it is copied into a managed one before the
                // match is destroyed below.
                if (FcPatternGetString(match, "file", 0, out var file) != ResultMatch || Marshal.PtrToStringUTF8(file) is not { Length: > 0 } path) return null;
                var index = FcPatternGetInteger(match, "index", 0, out var i) == ResultMatch ? i : 0;
                return File.Exists(path) ? new FontFile(path, index) : null;
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            // The pattern took its own reference to the set, so this drops only the one created
            // above.
            if (wanted != 0) FcCharSetDestroy(wanted);
            FcPatternDestroy(pattern);
        }
    }

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library)]
    private static partial nint FcPatternCreate();

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddString(nint pattern, string name, string value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddInteger(nint pattern, string name, int value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddCharSet(nint pattern, string name, nint charSet);

    /// <summary>
    /// The Get calls return a result code where 0 means found, the reverse of the Add calls, where
    /// 0 means failure.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string name, int n, out nint value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetInteger(nint pattern, string name, int n, out int value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetCharSet(nint pattern, string name, int n, out nint value);

    [LibraryImport(Library)]
    private static partial nint FcCharSetCreate();

    [LibraryImport(Library)]
    private static partial void FcCharSetDestroy(nint charSet);

    [LibraryImport(Library)]
    private static partial int FcCharSetAddChar(nint charSet, uint codepoint);

    [LibraryImport(Library)]
    private static partial int FcCharSetHasChar(nint charSet, uint codepoint);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);
}
