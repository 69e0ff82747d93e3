/*
 * Chooses the player's shown name by which stored key exists, not by its text, so a social name
 * kept by FacebookService stays hidden while a typed name is stored.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Social;

/// <summary>A typed name first, then the social name, else "You".</summary>
public static class DisplayName
{
    public const string Default = "You";

    public static string Read(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasKey(StoredKeys.Name)) return store.GetString(StoredKeys.Name);
        if (store.HasKey(StoredKeys.FacebookName)) return store.GetString(StoredKeys.FacebookName);
        return Default;
    }
}
