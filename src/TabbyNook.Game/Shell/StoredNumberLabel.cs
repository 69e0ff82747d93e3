/*
 * Polls one integer preference and writes it to a label when it differs from the number last
 * shown. Enabling the component refreshes at once, and Update counts down to the next read.
 */
using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell;

/// <summary>Shows a stored number on a label, refreshed a few times a second so every spender and earner is seen.</summary>
public sealed class StoredNumberLabel : Component, IUpdatable
{
    private const float RefreshSeconds = 0.25f;

    public TextLabel? _label;
    public string _key = "";
    public string _format = "{0}";
    private float _untilRefresh;
    /// <summary>
    /// Starts at a value no ordinary figure has, so that a first reading of 0 still gets written.
    /// </summary>
    private int _shown = int.MinValue;

    public void Bind(TextLabel label, string key, string format)
    {
        _label = label;
        _key = key;
        _format = format;
    }

    protected override void OnEnable() => Refresh();

    public void Update()
    {
        _untilRefresh -= Time.unscaledDeltaTime;
        if (_untilRefresh <= 0f) Refresh();
    }

    private void Refresh()
    {
        // Restarted before the early returns, so an unbound label also waits a full interval
        // between tries.
        _untilRefresh = RefreshSeconds;
        if (_label is null || _key.Length == 0) return;
        var value = runtime.Preferences.ReadInt(_key);
        if (value == _shown) return;
        _shown = value;
        _label.text = string.Format(CultureInfo.InvariantCulture, _format, value);
    }
}
