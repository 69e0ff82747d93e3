using System.Globalization;

namespace TabbyNook.Game.Shell.Text;

/// <summary>A text cut for a small box, counted in what the eye reads as one character, so an emoji or an accented letter is never cut in half.</summary>
public static class ShortText
{
    public static string Cut(string text, int maxShown, string ellipsis)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = new StringInfo(text);
        return shown.LengthInTextElements <= maxShown ? text : shown.SubstringByTextElements(0, maxShown) + ellipsis;
    }
}
