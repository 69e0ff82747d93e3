using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Keys;

/// <summary>Shows a stored number on a label and follows every commit that changes it, whoever earns or spends.</summary>
public sealed class StoredNumberLabel : Component
{
    public TextLabel? _label;
    public string _key = "";
    public string _format = "{0}";
    private int _shown = int.MinValue;

    public void Bind(TextLabel label, string key, string format)
    {
        _label = label;
        _key = key;
        _format = format;
    }

    // Hidden labels do not listen; showing one again reads what it missed.
    protected override void OnEnable()
    {
        runtime.Preferences.Changed += OnStoreChanged;
        Refresh();
    }

    protected override void OnDisable() => runtime.Preferences.Changed -= OnStoreChanged;

    private void OnStoreChanged(PreferenceChange change)
    {
        if (change.Affects(_key)) Refresh();
    }

    private void Refresh()
    {
        if (_label is null || _key.Length == 0) return;
        var value = runtime.Preferences.ReadInt(_key);
        if (value == _shown) return;
        _shown = value;
        _label.text = string.Format(CultureInfo.InvariantCulture, _format, value);
    }
}
