using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Online.Leaderboard;

/// <summary>
/// A word in place of an empty panel. The rows' holder is sized to the rows filled, so once an answer has
/// come a height of 0 means the chosen table has nobody in it; until then the scene's own height stands.
/// </summary>
public sealed class EmptyTableHint : Component, IUpdatable
{
    public Transform? _rows;
    public GameObject? _hint;

    void IUpdatable.Update()
    {
        var empty = _rows is not null && _rows.size.Y <= 0f;
        if (_hint is not null && _hint.activeSelf != empty) _hint.SetActive(empty);
    }
}
