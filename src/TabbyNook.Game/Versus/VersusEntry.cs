using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Versus;

/// <summary>Starting the app straight into a match, for people and checks that want to see versus at once.</summary>
public static class VersusEntry
{
    /// <summary>The coins a match costs to enter from the menu.</summary>
    public const int Fee = 25;

    /// <summary>
    /// Makes the next Game scene a versus match. Call it before the first scene loads. No entry fee is
    /// taken: this door skips the menu, where the fee belongs.
    /// </summary>
    public static void Prepare(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(StoredKeys.Online, 1);
    }
}
