/*
 * Builds the versus part of the game screen: the bar with both score cards, the dials and the turn
 * frames, the layer for floating points, and the wiring of the result window and tutorial.
 * BuildVersus creates one SetPlayerDataParts, lets the bar and the result window have it in turn,
 * and attaches it to the bar last. Turn, Timer and VersusMatch get their labels and frames from
 * here and drive them during play. Inside the bar the order of siblings decides what covers what,
 * so the building steps cannot be shuffled freely.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Versus;
using Timer = TabbyNook.Game.Versus.Timer;

namespace TabbyNook.Game.Scenes;

public sealed partial class GameSceneBuilder
{
    // The versus bar sits under the board, where the undo button stands in a single game.
    public const float VersusBarY = -850f;
    /// <summary>
    /// The bar reaches 520 to each side. A card centred on 340 ends at 505 and its turn frame, 7
    /// wider per side, at 512, so card and frame both stay inside the bar.
    /// </summary>
    private const float BarWidth = 1040f;
    private const float BarHeight = 200f;
    private const float CardX = 340f;
    private const float CardWidth = 330f;
    private const float CardHeight = 176f;
    private const float CardCorner = 34f;
    private const float FramePad = 14f;
    // The turn tag sits on the card's top edge, above the side's name.
    private const float TagY = (CardHeight / 2f) + 4f;
    private const float NameY = 52f;
    private const float NameSize = 32f;
    private const float CardAvatarSize = 100f;
    /// <summary>
    /// The avatar, 100 high, reaches up to 28 here, just below the name's box, which begins at 30
    /// (52 - 22).
    /// </summary>
    private const float CardRowY = -22f;
    private const float ScoreFont = 86f;
    /// <summary>
    /// With these offsets the dials stand at -862 and reach up to -805, while the target plate, 40
    /// high around -778, begins at -798. That leaves 7 between them, so a larger dial needs one of
    /// the two moved.
    /// </summary>
    private const float CentreY = VersusBarY - 12f;
    private const float ClockX = -68f;
    /// <summary>
    /// Dials 114 wide at -68 and 68 leave 22 between them and end at 125, 50 short of the cards'
    /// inner edges at 175.
    /// </summary>
    private const float MovesX = 68f;
    private const float DialSize = 114f;
    private const float TargetY = VersusBarY + 72f;

    /// <summary>Canvas orders of the match's layers: the tutorial over the game screen, the flying points over that, the result over all.</summary>
    public const int VersusTutorialOrder = 40;
    public const int TopCanvasOrder = 50;
    public const int ResultOrder = 60;

    private static readonly Color TurnGreen = Palette.TurnGreen;
    private static readonly Color TurnOrange = Palette.Accent;
    private static readonly Color Veil = Palette.PaperDeep.WithAlpha(0.6f);

    /// <summary>
    /// The bar comes first because it fills the plate's player, opponent and name fields and is the
    /// object the plate is attached to. Attach waits until the result window has had the plate too.
    /// </summary>
    static partial void BuildVersus(Scene scene, Transform canvas, GenerateGrid grid, VersusMatch match)
    {
        var plate = new SetPlayerDataParts();
        var bar = BuildVersusBar(canvas, grid, match, plate);
        BuildTopCanvas(scene);
        match._showWinnerLoser = BuildResultWindow(scene, plate);
        plate.Attach(bar);
        BuildVersusTutorial(scene, bar, grid);
    }

    private static GameObject BuildVersusBar(Transform canvas, GenerateGrid grid, VersusMatch match, SetPlayerDataParts plate)
    {
        // First on the canvas, so every window of the game screen opens above it.
        var bar = SceneKit.Node(canvas, "VersusBar", active: false);
        bar.transform.SetAsFirstSibling();
        // The bar is created inactive; the grid holds it as the counterpart of its single-game
        // objects.
        grid._onlineObjects = bar;

        var panel = Decor(SceneKit.Image(bar.transform, "Panel", 0f, VersusBarY, BarWidth, BarHeight, Palette.PaperDeep, corner: Look.WindowCorner * 0.8f));
        panel.shadow = true;
        panel.outlineColor = Palette.Outline;
        panel.outlineWidth = 5f;

        (match.score1, plate.Player, plate.Name) = BuildScoreCard(bar.transform, "YouCard", -CardX, "YourScore", AvatarLooks.All[0], PlayerNameFallback);
        (match.score2, plate.Opponent, _) = BuildScoreCard(bar.transform, "OpponentCard", CardX, "OpponentScore", OpponentLook, OpponentName);

        var turn = bar.AddComponent<Turn>();
        turn._green = TurnGreen;
        turn._orange = TurnOrange;
        // From back to front the bar holds panel, cards, lower layer, veils and upper layer. Turn
        // gets both layers, so whatever it puts in the lower one is dimmed by a veil above it and
        // whatever is in the upper one is not.
        turn._lower = SceneKit.Node(bar.transform, "LowerLayer").transform;
        // Each veil repeats its card's position, size and corner, so a change to the card
        // constants reaches both.
        turn._fade = Decor(SceneKit.Image(bar.transform, "YouVeil", -CardX, VersusBarY, CardWidth, CardHeight, Veil, corner: CardCorner)).gameObject;
        turn._opponentFade = Decor(SceneKit.Image(bar.transform, "OpponentVeil", CardX, VersusBarY, CardWidth, CardHeight, Veil, corner: CardCorner)).gameObject;
        turn._fade.SetActive(false);
        turn._opponentFade.SetActive(false);
        var upper = SceneKit.Node(bar.transform, "UpperLayer").transform;
        turn._upper = upper;

        var timer = bar.AddComponent<Timer>();
        (turn._time, timer._timerText) = BuildDial(upper, "Time", ClockX, "circle", DialSize / 2f, Timer.TurnSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "sec");
        (turn._swipe, match._moveCountText) = BuildDial(upper, "Swipe", MovesX, "", 30f, "3", "moves");

        // A green frame marks the side whose turn it is, with a thicker outline and a tag; an
        // orange one is thinner and has no text. Both sides get both kinds, so a change of turn is
        // a matter of switching objects.
        turn._opponentGreenFrame = BuildTurnFrame(upper, "OpponentGreen", CardX, TurnGreen, 8f, "COMPUTER'S TURN", true);
        turn._opponentOrange = BuildTurnFrame(upper, "OpponentOrange", CardX, TurnOrange, 4f, "", false);
        turn._youGreenFrame = BuildTurnFrame(upper, "YouGreen", -CardX, TurnGreen, 8f, "YOUR TURN", true);
        turn._youOrangeFrame = BuildTurnFrame(upper, "YouOrange", -CardX, TurnOrange, 4f, "", false);
        // The bar starts without a turn: both green frames are off and the orange ones are left as
        // built.
        turn._opponentGreenFrame.SetActive(false);
        turn._youGreenFrame.SetActive(false);

        var targetHolder = SceneKit.Node(upper, "TargetHolder", 0f, TargetY);
        var target = Decor(SceneKit.Image(targetHolder.transform, "Target", 0f, 0f, 236f, 40f, Palette.Gold, corner: 20f));
        target.gradientBottom = Palette.Darker(Palette.Gold, 0.9f);
        // The text is put together from WinningScore, so the plate follows the rule of the match.
        SceneKit.Text(target.transform, "Label", "FIRST TO " + VersusMatch.WinningScore, 0f, 0f, 226f, 40f, 24f, Palette.Ink);
        turn._targetScore = target;

        match._turn = turn;
        match._timer = timer;
        return bar;
    }

    /// <summary>The computer's cat until the name plate gives the opponent its avatar.</summary>
    private const int OpponentCat = 3;

    /// <summary>
    /// The caller drops the opponent's name label, so this text stays on the card, whereas the
    /// player's label goes to the plate.
    /// </summary>
    private const string OpponentName = "Computer";

    private static readonly Shell.Profile.AvatarLook OpponentLook = new(CatLook.SkeletonName(OpponentCat), Palette.PaperDeep);

    /// <summary>A side's card: its name along the top, its avatar on the outer side, its score beside it.</summary>
    private static (TextLabel Score, Shell.Profile.AvatarPicture Avatar, TextLabel Name) BuildScoreCard(Transform bar, string name, float x, string scoreName,
        Shell.Profile.AvatarLook look, string sideName)
    {
        var card = Decor(SceneKit.Image(bar, name, x, VersusBarY, CardWidth, CardHeight, Palette.Card, corner: CardCorner));
        // The sign mirrors the cards. At x = -340 it is -1, which puts the avatar at -104 and the
        // score at 50; at x = 340 they sit at 104 and -50. An x of 0 would give 0 and stack both
        // in the middle.
        var outward = Math.Sign(x);
        var avatar = ShellKit.Avatar(card.transform, "Avatar", outward * 104f, CardRowY, CardAvatarSize, look);
        var label = ShellKit.Decor(SceneKit.Text(card.transform, "Name", sideName, 0f, NameY, CardWidth - 40f, 44f, NameSize, Palette.Ink));

        // Named so the chips find where their floating points should fly.
        var score = SceneKit.Text(card.transform, scoreName, "0", -outward * 50f, CardRowY, 200f, 104f, ScoreFont, Palette.Ink);
        // The score lies straight on the card, and a white rim sets the dark digits off from it.
        score.outlineColor = Color.White;
        score.outlineWidth = 3f;
        return (score, avatar, label);
    }

    /// <summary>
    /// Returns the image and the value label separately, since the clock and the move counter give
    /// them to different owners: the dial to Turn, the label to Timer or to the match. The clock
    /// uses a circle with corner 57, half of 114; the move counter passes no sprite and corner 30,
    /// which makes it a rounded square.
    /// </summary>
    private static (Image Dial, TextLabel Value) BuildDial(Transform upper, string name, float x, string sprite, float corner, string value, string caption)
    {
        var holder = SceneKit.Node(upper, name + "Holder", x, CentreY);
        // Starts green like the first colour Turn is given; recolouring the image leaves its white
        // rim as it is.
        var dial = Decor(SceneKit.Image(holder.transform, name, 0f, 0f, DialSize, DialSize, TurnGreen, sprite, corner));
        dial.shadow = true;
        dial.outlineColor = Color.White;
        dial.outlineWidth = 5f;
        // The dial turns green or orange with the turn; a deep brown rim reads on both.
        var label = SceneKit.Text(dial.transform, "Value", value, 0f, 10f, DialSize, 64f, 56f, Color.White);
        Look.OutlineOnBright(label, Palette.Ink);
        Look.OutlineOnBright(SceneKit.Text(dial.transform, "Caption", caption, 0f, -32f, DialSize, 28f, 22f, Color.White), Palette.Ink);
        return (dial, label);
    }

    /// <summary>
    /// Makes the frame around a card, 344 by 190 for a card of 330 by 176. The corner grows by the
    /// same 7 as each side, from 34 to 41, so the curves of card and frame run parallel.
    /// </summary>
    private static GameObject BuildTurnFrame(Transform upper, string name, float x, Color colour, float width, string caption, bool active)
    {
        var holder = SceneKit.Node(upper, name + "Holder", x, VersusBarY);
        var frame = Decor(SceneKit.Image(holder.transform, name + "Frame", 0f, 0f, CardWidth + FramePad, CardHeight + FramePad, colour.WithAlpha(active ? 0.1f : 0.04f), corner: CardCorner + (FramePad / 2f)));
        frame.outlineColor = colour;
        frame.outlineWidth = width;
        if (active)
        {
            var tag = Decor(SceneKit.Image(frame.transform, "Tag", 0f, TagY, 270f, 42f, colour, corner: 21f));
            Look.OutlineOnBright(SceneKit.Text(tag.transform, "Label", caption, 0f, 0f, 260f, 42f, 24f, Color.White), colour);
        }
        else if (caption.Length > 0)
        {
            SceneKit.Text(frame.transform, "Label", caption, 0f, TagY, 260f, 42f, 28f, Palette.Darker(colour, 0.5f));
        }

        // Returns the frame rather than its holder, so switching it off also hides the tag and
        // label, which are its children.
        return frame.gameObject;
    }

    /// <summary>The layer the floating points fly on, with their template parked out of view (chips find it only while it is shown).</summary>
    private static void BuildTopCanvas(Scene scene)
    {
        var top = SceneKit.Canvas(scene, "TopCanvas", TopCanvasOrder);
        // The corner is half the height of 68, which gives the template fully round ends.
        var template = Decor(SceneKit.Image(top.transform, "ScorePrefab", 0f, 4000f, 132f, 68f, Palette.Gold, corner: 34f));
        template.outlineColor = Color.White;
        template.outlineWidth = 4f;
        template.shadow = true;
        // A child of the template, so it belongs to the points plate; "+0" is sample text.
        var label = SceneKit.Text(template.transform, "Label", "+0", 0f, 0f, 128f, 64f, 44f, Palette.Ink);
        label.outlineColor = Color.White;
        label.outlineWidth = 2f;
    }

    /// <summary>Decoration never catches a press: presses belong to the board and the buttons.</summary>
    private static Image Decor(Image image)
    {
        // Affects this image alone, not its children, so labels placed on it keep their own
        // setting. Returning the image lets a call wrap the creation in one expression.
        image.raycastTarget = false;
        return image;
    }
}
