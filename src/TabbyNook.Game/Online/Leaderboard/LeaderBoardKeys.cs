using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Online.Leaderboard;

/// <summary>The leaderboard without a mouse: Up and Down move the list a row, Left and Right (or a controller's shoulders) change the tab.</summary>
public sealed class LeaderBoardKeys : Component, IUpdatable
{
    public ScrollRect? _list;
    public Button?[] _tabs = [];

    private int _tab;

    protected override void Awake()
    {
        for (var i = 0; i < _tabs.Length; i++)
        {
            // A for loop's variable is shared by its closures; without this copy each listener
            // would store _tabs.Length.
            var index = i;
            _tabs[i]?.onClick.AddListener(() => _tab = index);
        }
    }

    void IUpdatable.Update()
    {
        if (Input.GetKeyDown(Key.Down)) _list?.ScrollBy(LeaderBoardSetData.RowHeight);
        else if (Input.GetKeyDown(Key.Up)) _list?.ScrollBy(-LeaderBoardSetData.RowHeight);
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.NextTab)) Choose(_tab + 1);
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.PreviousTab)) Choose(_tab - 1);
    }

    private void Choose(int tab)
    {
        // The ends do not wrap: Left on tab 0 asks for -1 and is ignored.
        if (tab < 0 || tab >= _tabs.Length) return;
        _tabs[tab]?.onClick.Invoke();
    }
}
