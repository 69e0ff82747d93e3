using TabbyNook.Game.Shell.Text;

namespace TabbyNook.Game.Online.Identity;

/// <summary>The display name as widgets show it: cut to ten characters with "..." after, never for storage.</summary>
public static class ShownName
{
    public const int MaxShown = 10;
    public const string Ellipsis = "...";

    public static string Shorten(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ShortText.Cut(name, MaxShown, Ellipsis);
    }
}
