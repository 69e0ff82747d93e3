using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board.Replay;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The Game scene playing a recorded game back: the same board, chips and basket, none of the paid
/// parts, and a bar of controls at the bottom (back, pause, one step, fast) over the step count and score.
/// </summary>
public sealed class ReplaySceneBuilder : ISceneBuilder
{
    // Under the board: the controls, and below them the count of steps shown and the score.
    public const float BarY = -800f;
    public const float ProgressY = -905f;
    public const float ButtonWidth = 230f;
    public const float ButtonHeight = 110f;
    public const float ButtonStep = 250f;

    public string Name => nameof(SceneNames.Replay);

    public void Build(Scene scene)
    {
        var grid = new GameSceneBuilder().BuildInto(scene);
        grid._showsReplay = true;
        grid._tutorial = null;
        grid._menuButton?.SetActive(false);
        grid._offlineObjects?.SetActive(false);
        grid._previousStep?._bounceAnim?.transform.parent?.gameObject.SetActive(false);

        var canvas = SceneKit.Canvas(scene, "ReplayCanvas", 10).transform;
        var player = canvas.gameObject.AddComponent<ReplayPlayer>();
        player._grid = grid;
        player._back = Control(canvas, "ReplayBack", "Back", -1.5f, Palette.Sky, out _);
        player._pause = Control(canvas, "ReplayPause", ReplayPlayer.PauseCaption, -0.5f, Palette.Accent, out player._pauseLabel);
        player._step = Control(canvas, "ReplayStep", "Step", 0.5f, Palette.Leaf, out _);
        player._speed = Control(canvas, "ReplaySpeed", ReplayPlayer.FastCaption, 1.5f, Palette.Gold, out player._speedLabel);
        player._progress = ShellKit.Decor(SceneKit.Text(canvas, "ReplayProgress", "", 0f, ProgressY, 900f, 70f, 42f, Palette.Ink));
        ShellKit.Keys(canvas.gameObject, player._pause, player._back);
    }

    private static Button Control(Transform canvas, string name, string caption, float slot, Color fill, out TextLabel? label)
    {
        var button = SceneKit.Button(canvas, name, "", slot * ButtonStep, BarY, ButtonWidth, ButtonHeight, fill, Palette.AccentInk);
        label = ShellKit.Decor(SceneKit.Text(button.transform, "Label", caption, 0f, 0f, ButtonWidth - 20f, ButtonHeight, 48f, Color.White));
        Look.OutlineOnBright(label, fill);
        return button;
    }
}
