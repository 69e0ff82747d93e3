using System.Globalization;

namespace TabbyNook.Game.Online.Identity;

/// <summary>The display name as widgets show it: cut to ten characters with "..." after, never for storage.</summary>
public static class ShownName
{
    public const int MaxShown = 10;
    public const string Ellipsis = "...";

    public static string Shorten(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Counted in what the eye reads as one character, so an emoji or an accented letter is never cut in half.
        var shown = new StringInfo(name);
        return shown.LengthInTextElements <= MaxShown ? name : shown.SubstringByTextElements(0, MaxShown) + Ellipsis;
    }
}
