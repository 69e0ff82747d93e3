using TabbyNook.Engine.Core;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell.Prompts;
using TabbyNook.Game.Board;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Shell.Menu;

namespace TabbyNook.Game.Scenes;

public sealed partial class GameSceneBuilder
{
    // The pause button sits in the top-left corner, clear of the grandmother's chair.
    private const float PauseButtonX = -470f;
    private const float PauseButtonY = 872f;
    private const float PauseButtonSize = 104f;

    private const float PauseWidth = 840f;
    private const float PauseHeight = 1180f;
    private const float PauseButtonsCentre = 180f;
    /// <summary>
    /// Measured between centres: 150 leaves 25 between the 130 high Continue button and the 120
    /// high Restart, and 30 between Restart and Main menu.
    /// </summary>
    private const float PauseButtonStep = 150f;

    /// <summary>Canvas order of the pause window: above the match's tutorial and flying points, below its result.</summary>
    public const int PauseOrder = 55;

    static partial void BuildPause(Scene scene, Transform canvas, GenerateGrid grid)
    {
        var open = ShellKit.RoundButton(canvas, "PauseButton", PauseButtonX, PauseButtonY, PauseButtonSize, Palette.Paper, "pause", Palette.Ink);
        open.GetComponent<Engine.Rendering.Image>()!.outlineColor = Palette.Outline;
        grid._menuButton = open.gameObject;

        // Under every window of the game screen, so none of them can be paused from.
        open.transform.SetAsFirstSibling();

        // Esc pauses, as long as the pause button is there to press; the arrows swipe, so Tab moves the ring.
        var boardKeys = ShellKit.Keys(open.gameObject, null, open);
        boardKeys.arrowsBelongToScreen = true;
        ShellKit.Prompts(canvas, boardKeys, PromptTexts.BoardKeys, PromptTexts.BoardPad);

        var layer = SceneKit.Canvas(scene, "PauseCanvas", PauseOrder);
        var (window, group, frame) = SceneKit.Window(layer.transform, "PauseWindow", PauseWidth, PauseHeight);
        grid.menu = window;
        var pause = layer.AddComponent<GamePauseController>();
        pause._open = open;
        pause._menuFrame = window;
        pause._menuFrameCg = group;
        pause._generateGrid = grid;
        pause._previousStep = grid._previousStep;

        ShellKit.Title(frame, "Paused", 490f);
        var buttons = SceneKit.Node(frame, "Buttons", 0f, PauseButtonsCentre);
        var column = buttons.AddComponent<ButtonRow>();
        column._spacing = PauseButtonStep;
        column._vertical = true;
        pause._continue = SceneKit.Button(buttons.transform, "Continue", "Continue", 0f, 0f, 560f, 130f, Palette.Accent, Palette.AccentInk);
        pause._restart = WideIconButton(buttons.transform, "Restart", "Restart", "restart");
        pause._toMenu = WideIconButton(buttons.transform, "ToMenu", "Main menu", "home");

        var line = ShellKit.Decor(SceneKit.Image(frame, "Divider", 0f, -70f, 640f, 6f, Palette.Outline, corner: 3f));
        line.gradientBottom = Palette.Outline;
        (pause._toggleMusic, pause._toggleSounds, pause._toggleVibration) = MenuSceneBuilder.SettingRows(frame, -170f);
        pause._exit = ShellKit.CloseButton(frame, PauseWidth, PauseHeight);
        ShellKit.Keys(window, pause._continue, pause._exit);

        // Above the pause window, in its layer.
        pause._confirmRestart = ConfirmWindowBuilder.Build(layer.transform, "RestartQuestion", "Restart?", RestartQuestion, "Restart", "Play on");
    }

    public const string RestartQuestion = "This game is lost for good, and it pays no coins.";

    /// <summary>
    /// The button's own caption stays empty: the icon needs the left side, so the text is a
    /// separate label, moved 40 to the right of centre.
    /// </summary>
    private static Engine.Rendering.Button WideIconButton(Transform parent, string name, string caption, string icon)
    {
        var button = SceneKit.Button(parent, name, "", 0f, 0f, 560f, 120f, Palette.PaperDeep, Palette.Ink);
        ShellKit.Decor(SceneKit.Image(button.transform, "Icon", -170f, 0f, 64f, 64f, Palette.Ink, icon));
        ShellKit.Decor(SceneKit.Text(button.transform, "Label", caption, 40f, 0f, 360f, 100f, 50f, Palette.Ink));
        return button;
    }
}
