using TabbyNook.Engine.Core;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The Game scene holding one chip of every level, for looking at the whole cast. Nothing is stored:
/// the board is shown as ended, so it is neither played nor saved.
/// </summary>
public sealed class CatParadeSceneBuilder : ISceneBuilder
{
    public const string SceneName = "CatParade";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var grid = new GameSceneBuilder().BuildInto(scene);
        grid._tutorial = null;
        SceneKit.Root(scene, "Parade").AddComponent<CatParade>()._grid = grid;
    }
}

public sealed class CatParade : Component
{
    internal GenerateGrid? _grid;

    protected override void Start()
    {
        if (_grid is null) return;
        _grid.endGame = true;
        _grid.ResetBoard(ChipLadder.All);
        foreach (var cell in _grid.chips) cell.element?.StartCoroutine(cell.element.CatMargeAnim(ElementConroller.StartAnimation, null));
    }
}
