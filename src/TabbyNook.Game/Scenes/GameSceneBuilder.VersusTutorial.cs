/*
 * Builds the tutorial for the versus match: a dimming veil, one page per entry of
 * VersusTutorialPages and five pulsing rings over parts of the versus bar. BuildVersusTutorial
 * hands them to a MultiplayerTutorial on the canvas; the pages are not passed one by one, only
 * through their holder. The holder starts inactive, so veil, pages and rings stay hidden until it
 * is switched on. It also lies off the canvas centre, so the places of pages and rings are
 * corrected for its offset.
 */
using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Tutorials;

namespace TabbyNook.Game.Scenes;

public sealed partial class GameSceneBuilder
{
    /// <summary>The six pages of the first match: title and text, teaching the rules in the order they matter.</summary>
    public static readonly IReadOnlyList<(string Title, string Text)> VersusTutorialPages =
    [
        ("Versus!", "You and the computer cat share one board and take turns. Swipe cleverly and out-score your rival!"),
        ("Merges score", "Every merge earns points for the side that made it: 1 + 2 gives 1, two 3s give 2, two 6s give 3, and bigger cats earn more."),
        ("Three swipes", "A turn is three swipes. This counter shows how many are left, then the computer plays its three."),
        ("Beat the clock", "You have 30 seconds for a turn. If the clock runs out, the rest of your turn goes to the computer!"),
        ("First to 100", "The first to reach 100 points wins. If the board locks up before that, the higher score wins."),
        ("Win coins", "Here are your points and the computer's. A win pays 50 coins, a draw 25. Good luck!"),
    ];

    /// <summary>
    /// The page centre's place on the canvas, not within its parent; BuildTutorialPage takes the
    /// parent's own offset away.
    /// </summary>
    private const float PageY = 80f;
    private const float PageWidth = 860f;
    private const float PageHeight = 640f;
    /// <summary>
    /// Measured from the page's centre. The Next button is 124 high, so its top is at -163, below
    /// the text box, which ends at 15 - 145 = -130.
    /// </summary>
    private const float PageButtonY = -225f;
    /// <summary>
    /// Added to the whole width and height, so a ring reaches 16 past its element on each side, not
    /// 32.
    /// </summary>
    private const float HighlightPad = 32f;

    // The veil dims the board and the top while leaving the versus bar, which the pages explain, in full view.
    private static readonly Color TutorialVeil = Palette.Dim.WithAlpha(0.6f);

    private static void BuildVersusTutorial(Scene scene, GameObject bar, GenerateGrid grid)
    {
        var layer = SceneKit.Canvas(scene, "VersusTutorialCanvas", VersusTutorialOrder);
        var tutorial = layer.AddComponent<MultiplayerTutorial>();
        tutorial._generateGrid = grid;
        tutorial._multiplayerUIs = bar;

        // The veil runs from the bar's top edge to the top of the screen, so its centre lies half
        // its height above that edge. If the bar ended at -700 and the screen at 960, the veil
        // would be 1660 high and centred at 130.
        var veilBottom = VersusBarY + (BarHeight / 2f);
        var veilHeight = (ScreenSpace.Height / 2f) - veilBottom;
        var steps = SceneKit.Node(layer.transform, "VersusSteps", active: false);
        // The veil's Image sits on the holder itself, so one switch shows or hides the veil with
        // everything under it.
        var veil = steps.AddComponent<Image>();
        veil.color = TutorialVeil;
        steps.transform.localPosition = new System.Numerics.Vector3(0f, veilBottom + (veilHeight / 2f), 0f);
        steps.transform.size = new System.Numerics.Vector2(ScreenSpace.Width, veilHeight);
        tutorial._stepHolder = steps;

        // The pages go in before the two ring layers, so page p is child p of the holder. The last
        // argument is the holder's own y on the canvas, which each page needs to place itself.
        for (var p = 0; p < VersusTutorialPages.Count; p++) BuildTutorialPage(steps.transform, p, veilBottom + (veilHeight / 2f));

        // The shown layer holds the highlight being explained; the parked one keeps the others out of sight.
        var shown = SceneKit.Node(steps.transform, "HighlightShown");
        var parked = SceneKit.Node(steps.transform, "HighlightParked", active: false);
        tutorial._lowerBlur = shown.transform;
        tutorial._upperBlur = parked.transform;
        // Both layers get the same origin, after the holder has been moved, so a ring has the same
        // coordinates in either one. Moving the holder later would carry them along.
        PlaceAtCanvasOrigin(shown.transform);
        PlaceAtCanvasOrigin(parked.transform);

        // The order follows the pages: moves, clock, target, then the two scores, as told on pages
        // three to six, the last of which speaks of both scores. Corners are fitted to the
        // element: half the side makes the clock's ring a circle, and the target's ring, 40 + 32 =
        // 72 high with a corner of 36, gets round ends.
        tutorial._startButtonAnimations =
        [
            BuildHighlight(parked.transform, "MovesHighlight", MovesX, CentreY, DialSize, DialSize, 40f),
            BuildHighlight(parked.transform, "ClockHighlight", ClockX, CentreY, DialSize, DialSize, (DialSize + HighlightPad) / 2f),
            BuildHighlight(parked.transform, "TargetHighlight", 0f, TargetY, 236f, 40f, 36f),
            BuildHighlight(parked.transform, "YourScoreHighlight", -CardX, VersusBarY, CardWidth, CardHeight, CardCorner + (HighlightPad / 2f)),
            BuildHighlight(parked.transform, "OpponentScoreHighlight", CardX, VersusBarY, CardWidth, CardHeight, CardCorner + (HighlightPad / 2f)),
        ];
    }

    /// <summary>A page: its next button, its close button, its title and its text, in that child order, then its number.</summary>
    private static void BuildTutorialPage(Transform steps, int index, float stepsY)
    {
        var (title, text) = VersusTutorialPages[index];
        var last = index == VersusTutorialPages.Count - 1;
        // Subtracting the parent's y cancels it: under a holder at 130 the local y is 80 - 130 =
        // -50, which lands at 80 on the canvas.
        var page = SceneKit.Image(steps, "Page" + index, 0f, PageY - stepsY, PageWidth, PageHeight, Palette.Paper, corner: Look.WindowCorner);
        page.shadow = true;
        page.outlineColor = Palette.Outline;
        page.outlineWidth = 6f;
        page.gameObject.SetActive(index == 0);

        var next = SceneKit.Button(page.transform, "Next", last ? "Let's play!" : "Next", 130f, PageButtonY, 380f, 124f, Palette.Accent, Palette.AccentInk);
        // Centred at 366 across, so its left edge is 366 - 46 = 320, exactly where the 640-wide
        // title box ends.
        var close = SceneKit.Button(page.transform, "Close", "", (PageWidth / 2f) - 64f, (PageHeight / 2f) - 64f, 92f, 92f, Palette.PaperDeep, Palette.Ink);
        ShellKit.Keys(page.gameObject, next, close);
        Decor(SceneKit.Image(close.transform, "Icon", 0f, 0f, 56f, 56f, Palette.Ink, "close"));
        SceneKit.Text(page.transform, "Title", title, 0f, 215f, 640f, 100f, 68f, Palette.AccentDeep);
        // Starts with zero alpha, so a page shows no body text until something raises it. It is
        // also kept out of raycasts, so the text does not catch presses.
        var body = SceneKit.Text(page.transform, "Text", text, 0f, 15f, 760f, 290f, 44f, Palette.Ink.WithAlpha(0f), bold: false);
        body.raycastTarget = false;
        // The index counts from zero, so the first page reads 1 / 6 and the last 6 / 6; the total
        // follows the list.
        var number = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {VersusTutorialPages.Count}");
        SceneKit.Text(page.transform, "Number", number, -265f, PageButtonY, 200f, 70f, 36f, Palette.InkSoft, bold: false);
    }

    /// <summary>A pulsing gold ring over one element of the versus bar.</summary>
    private static StartButtonAnimation BuildHighlight(Transform layer, string name, float x, float y, float w, float h, float corner)
    {
        var ring = Decor(SceneKit.Image(layer, name, x, y, w + HighlightPad, h + HighlightPad, Palette.Gold.WithAlpha(0.16f), corner: corner));
        ring.outlineColor = Palette.Gold;
        ring.outlineWidth = 9f;
        var pulse = ring.gameObject.AddComponent<StartButtonAnimation>();
        // The component is told to animate the very object it sits on.
        pulse._startButton = ring.gameObject;
        return pulse;
    }

    /// <summary>Puts a layer at the canvas centre whatever its parent's place, so its children use canvas positions.</summary>
    private static void PlaceAtCanvasOrigin(Transform layer) => layer.position = System.Numerics.Vector3.Zero;
}
