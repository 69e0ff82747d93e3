using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Switches;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Keeps the palette's look in step with the player's contrast setting. The art is baked in the colours
/// of its moment, so a change of look is reported once, for the frame loop to bake everything again.
/// </summary>
internal sealed class LookWatch : IDisposable
{
    private readonly PreferenceStore _store;
    private bool _changed;

    public LookWatch(PreferenceStore store)
    {
        _store = store;
        _store.Changed += OnChanged;
    }

    /// <summary>The look stored for this installation, before anything is drawn.</summary>
    public static void UseStoredLook(PreferenceStore store) => Palette.Current = PaletteLook.Of(ShowSettings.ReadsHighContrast(store));

    /// <summary>True once after the look changed.</summary>
    public bool TakeChange()
    {
        var changed = _changed;
        _changed = false;
        return changed;
    }

    private void OnChanged(PreferenceChange change)
    {
        if (!change.Affects(StoredKeys.HighContrast)) return;
        var look = PaletteLook.Of(ShowSettings.ReadsHighContrast(_store));
        if (ReferenceEquals(look, Palette.Current)) return;
        Palette.Current = look;
        _changed = true;
    }

    public void Dispose() => _store.Changed -= OnChanged;
}
