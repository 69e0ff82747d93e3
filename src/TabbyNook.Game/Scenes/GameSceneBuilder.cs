/*
 * Puts together the Game scene's world objects and canvas and connects them to one GenerateGrid,
 * which acts as the hub. BuildInto makes the backdrop, templates and tray, then the controller
 * object with its bot and match, and passes that grid to the helpers, some of which fill in its
 * remaining fields. Board objects are placed and sized in world units, unlike the canvas widgets.
 * Sorting orders decide what covers what: paper -100, tray -10, cells -5, fade 10, score frame 30
 * and its number 31.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Scoring;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Scenes;

/// <summary>The Game scene: the board, its chips, the next-chip corner and the screen around them.</summary>
public sealed partial class GameSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// Distance between neighbouring cell centres, across and down. Cells are 1.12 wide, which
    /// leaves a gap of 0.08.
    /// </summary>
    public const float CellShift = 1.2f;
    /// <summary>
    /// Four columns starting at x -1.8 stand at -1.8, -0.6, 0.6 and 1.8, even about zero, so this
    /// value and CellShift have to change together.
    /// </summary>
    public static readonly Vector3 FirstCell = new(-1.8f, 1.75f, 0f);
    /// <summary>
    /// The middle of five rows lies two steps below the first: 1.75 - 2.4 = -0.65. Static fields
    /// are set in the order they are written, so this must stay below FirstCell; above it,
    /// FirstCell would still be zero and the centre would come out at -2.4.
    /// </summary>
    public static readonly Vector3 BoardCentre = new(0f, FirstCell.Y - (2f * CellShift), 0f);

    public string Name => nameof(SceneNames.Game);

    public void Build(Scene scene) => BuildInto(scene);

    /// <summary>Builds the scene and hands back its board controller, for scenes that show a prepared board.</summary>
    internal GenerateGrid BuildInto(Scene scene)
    {
        var backdrop = SceneKit.Root(scene, "Backdrop");
        SceneKit.Sprite(backdrop, "paper", new Vector2(ScreenSpace.Width / ScreenSpace.PixelsPerUnit, 10f), Color.White, -100);

        var templates = SceneKit.Root(scene, "Templates");
        // Switching off the parent is enough to keep the templates out of the running scene, and
        // their own active flags stay as they were.
        templates.SetActive(false);
        var cellTemplate = SceneKit.Node(templates.transform, "Cell");
        SceneKit.Sprite(cellTemplate, "cell", new Vector2(1.12f, 1.12f), Color.White, -5);
        cellTemplate.AddComponent<CellConroller>();
        var chipTemplate = ChipTemplates.Chip(templates.transform, "Chip", ChipTemplates.ChipSize, withFront: false);

        var tray = SceneKit.Root(scene, "BoardTray", BoardCentre.X, BoardCentre.Y);
        // Four columns by five rows plus a rim of 0.15 on each side, so 5.1 by 6.3. The counts are
        // written out here, so another board size means changing them and the two steps in
        // BoardCentre.
        SceneKit.Sprite(tray, "board", new Vector2((4 * CellShift) + 0.3f, (5 * CellShift) + 0.3f), Color.White, -10, 0.08f);

        var boardObject = SceneKit.Root(scene, "Board");
        // The fields are filled after AddComponent returns, so anything that runs while the
        // component is being added finds them unset.
        var grid = SceneKit.Root(scene, "GameController").AddComponent<GenerateGrid>();
        grid.shift = new Vector2(CellShift, CellShift);
        grid.startPos = FirstCell;
        grid._board = boardObject;
        grid._cellTemplate = cellTemplate;
        grid._chipTemplate = chipTemplate;
        grid._setNextChipPos = grid.gameObject.AddComponent<SetNextChipPos>();
        var bot = grid.gameObject.AddComponent<BotController>();
        bot._generateGrid = grid;
        // The match needs the grid and the bot, and the grid needs the match, so the bot is made
        // first and the link back to the grid comes last.
        var match = grid.gameObject.AddComponent<VersusMatch>();
        match._generateGrid = grid;
        match._botController = bot;
        grid._match = match;

        BuildNextChipCorner(scene, grid);
        BuildRevealPieces(scene, grid);
        // The screen, tutorial, versus and pause widgets are all handed this canvas, so it has to
        // exist before any of them is built.
        var canvas = SceneKit.Canvas(scene, "Canvas", 0);
        BuildScreen(canvas.transform, grid);
        BuildTutorial(scene, canvas.transform, grid);
        BuildVersus(scene, canvas.transform, grid, match);
        BuildPause(scene, canvas.transform, grid);
        return grid;
    }

    /// <summary>The first game's guided steps; built in their own file.</summary>
    static partial void BuildTutorial(Scene scene, Transform canvas, GenerateGrid grid);

    /// <summary>The versus match's widgets; built in their own file.</summary>
    static partial void BuildVersus(Scene scene, Transform canvas, GenerateGrid grid, VersusMatch match);

    /// <summary>The pause button and window; built in their own file.</summary>
    static partial void BuildPause(Scene scene, Transform canvas, GenerateGrid grid);

    /// <summary>
    /// Children are placed relative to the corner at y 3.55, so the next chip's 0.35, 0.15 is 0.35,
    /// 3.70 in the world. The results leave through the grid's babka, korzina and nextElement.
    /// </summary>
    private static void BuildNextChipCorner(Scene scene, GenerateGrid grid)
    {
        var corner = SceneKit.Root(scene, "NextChipCorner", 0f, 3.55f);
        var babka = SceneKit.Node(corner.transform, "babka", -1.55f, -0.05f);
        var grandma = babka.AddComponent<SkeletonAnimation>();
        grandma.skeletonName = "babka";
        grandma.size = new Vector2(1.9f, 1.9f);
        grandma.SetAnimation(0, NextChipDealer.GrandmaIdleAnimation, true);
        grid.babka = grandma;

        // The play badge belongs to the menu's grandmother, not to the one at the board.
        var parts = babka.AddComponent<Babka>();
        parts._switchableSlots.Add("buttoon_play");
        parts._skeletonGame = grandma;

        var korzina = SceneKit.Node(corner.transform, "korzina", 1.45f, -0.35f);
        var basket = korzina.AddComponent<SkeletonAnimation>();
        basket.skeletonName = "korzina";
        basket.size = new Vector2(1.5f, 1.2f);
        basket.sortingOrder = 1;
        grid.korzina = basket;

        var label = SceneKit.Node(corner.transform, "NextLabel", 0.35f, 0.95f);
        label.transform.size = new Vector2(1.6f, 0.3f);
        var text = label.AddComponent<TextLabel>();
        text.text = "Next cat";
        text.fontSize = 0.22f;
        text.color = Palette.Ink;
        text.bold = true;

        var next = ChipTemplates.Chip(corner.transform, "NextChip", 0.95f, withFront: true);
        next.transform.localPosition = new Vector3(0.35f, 0.15f, 0f);
        // This chip is there to be looked at, so its collider is off and it cannot be picked up
        // like one on the board. A chip made without a BoxCollider2D would throw here.
        next.GetComponent<BoxCollider2D>()!.enabled = false;
        grid.nextElement = next.GetComponent<ElementConroller>();
    }

    /// <summary>
    /// Prepares two things for a later reveal. The fade is both inactive and fully transparent, so
    /// showing it takes switching its object on and raising its alpha.
    /// </summary>
    private static void BuildRevealPieces(Scene scene, GenerateGrid grid)
    {
        var fade = SceneKit.Root(scene, "Fade");
        fade.SetActive(false);
        grid._fade = SceneKit.Sprite(fade, "", new Vector2(12f, 12f), Palette.Dim.WithAlpha(0f), 10);

        // Placed from ElementConroller.ScoreTarget, so counter and target cannot drift apart.
        // Unlike the fade it is active from the start and hidden by zero alpha alone, on frame and
        // number alike, so a reveal has to raise both.
        var counter = SceneKit.Root(scene, "ScoreCounter", ElementConroller.ScoreTarget.X, ElementConroller.ScoreTarget.Y);
        var setScore = counter.AddComponent<SetScore>();
        setScore._scoreFrame = SceneKit.Sprite(counter, "", new Vector2(2.6f, 0.9f), Palette.Paper.WithAlpha(0f), 30, 0.5f);
        var textObj = SceneKit.Node(counter.transform, "Total");
        textObj.transform.size = new Vector2(2.4f, 0.8f);
        var total = textObj.AddComponent<TextLabel>();
        total.text = "0";
        total.fontSize = 0.55f;
        total.bold = true;
        total.color = Palette.Ink.WithAlpha(0f);
        // One above the frame's 30, so the number is drawn over it.
        total.sortingOrder = 31;
        setScore._scoreText = total;
        grid._setScore = setScore;
    }
}
