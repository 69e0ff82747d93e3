using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Text;

namespace TabbyNook.Game.Versus;

/// <summary>The player's name as the match shows it: a typed name first, then the social one, else "You".</summary>
internal static class PlayerName
{
    public const string Fallback = "You";
    public const int ShownLength = 10;
    public const string Ellipsis = "...";

    public static string Display(PreferenceStore store)
    {
        if (store.HasKey(StoredKeys.Name)) return store.ReadString(StoredKeys.Name);
        if (store.HasKey(StoredKeys.FacebookName)) return store.ReadString(StoredKeys.FacebookName);
        return Fallback;
    }

    /// <summary>Long names are cut for the window, never for storage.</summary>
    public static string Shortened(PreferenceStore store)
    {
        return ShortText.Cut(Display(store), ShownLength, Ellipsis);
    }
}
