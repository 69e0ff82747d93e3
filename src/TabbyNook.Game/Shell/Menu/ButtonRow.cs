using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Shell.Menu;

/// <summary>Spaces the shown children of a row (or a column, going down) evenly from its centre, so a hidden button leaves no gap.</summary>
public sealed class ButtonRow : Component, IUpdatable
{
    public float _spacing = 200f;
    public bool _vertical;
    private int _laidOut = -1;

    // Laid out before the first frame too: a bounce that starts with the scene remembers where its button stands.
    protected override void Start() => Update();

    public void Update()
    {
        var t = transform;
        var shown = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.activeSelf) shown++;
        }

        if (shown == _laidOut) return;
        _laidOut = shown;
        var at = -(shown - 1) * _spacing / 2f;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var p = child.localPosition;
            child.localPosition = _vertical ? p with { Y = -at } : p with { X = at };
            at += _spacing;
        }
    }
}
