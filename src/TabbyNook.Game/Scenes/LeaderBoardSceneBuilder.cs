using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell.Prompts;
using TabbyNook.Game.Online.Leaderboard;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The leaderboards: the way back, the World, Local and Friends tabs, the player's own score, and a
/// scrolling list of fixed rows (place, name, score, picture) that every tab relabels.
/// </summary>
public sealed class LeaderBoardSceneBuilder : ISceneBuilder
{
    /// <summary>As many rows as the server's longest table, so a full world table scrolls and is never cut.</summary>
    public const int RowCount = 50;
    public const float RowWidth = 900f;
    public const float ListY = -130f;
    /// <summary>
    /// Ten of the 50 rows fit the window, so a full table leaves 40 to scroll.
    /// </summary>
    public const int VisibleRows = 10;
    public const float ListHeight = VisibleRows * LeaderBoardSetData.RowHeight;
    public const float AvatarSize = 100f;

    /// <summary>Where a row's picture sits, from the row's centre.</summary>
    public const float AvatarX = (-RowWidth / 2f) + 170f;
    public const string DefaultAvatar = "stranger";
    public const string EmptyText = "Nobody on this board yet";

    /// <summary>One notch of the wheel moves two rows.</summary>
    public const float WheelStep = 2f * LeaderBoardSetData.RowHeight;

    private const float TopBarY = 860f;
    private const float TabsY = 705f;
    private const float TabWidth = 300f;
    private const float TabHeight = 110f;
    /// <summary>
    /// With tabs 300 wide, a step of 320 leaves 20 between them. The three together span -470 to
    /// 470, the same 940 as the panel below.
    /// </summary>
    private const float TabStep = 320f;
    private const float ScoreLineY = 575f;
    private const float PanelPadding = 20f;
    private const float LabelSize = 46f;
    private const float ThumbWidth = 10f;

    private static readonly Color ThumbColour = Palette.InkSoft.WithAlpha(0.6f);
    private static readonly Color RowShade = Palette.PaperDeep.WithAlpha(0.6f);

    /// <summary>The player's own row wears the end screen's highlight: pale gold inside a gold rim.</summary>
    public static readonly Color OwnRowFill = Palette.Gold.WithAlpha(0.28f);
    private const float OwnRowRim = 6f;

    public string Name => nameof(SceneNames.LeaderBoard);

    public void Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "Canvas", 0).transform;
        ShellKit.Decor(SceneKit.Image(canvas, "Backdrop", 0f, 0f, ScreenSpace.Width, ScreenSpace.Height, Color.White, "paper"));

        var controller = canvas.gameObject.AddComponent<LeaderBoardController>();
        controller._back = BuildTopBar(canvas);
        (controller._world, controller._worldButtonImage) = Tab(canvas, "World", -TabStep, chosen: true);
        (controller._local, controller._localButtonImage) = Tab(canvas, "Local", 0f, chosen: false);
        (controller._friends, controller._friendButtonImage) = Tab(canvas, "Friends", TabStep, chosen: false);

        var line = ShellKit.Decor(SceneKit.Image(canvas, "ScoreLine", 0f, ScoreLineY, RowWidth, 96f, Palette.Card, corner: 48f));
        line.outlineColor = Palette.Outline;
        line.outlineWidth = 4f;

        var data = canvas.gameObject.AddComponent<LeaderBoardSetData>();
        data._ownRowColor = OwnRowFill;
        data._ownRowOutline = Palette.Gold;
        data._ownRowOutlineWidth = OwnRowRim;
        data._maxScore = ShellKit.Decor(SceneKit.Text(line.transform, "MaxScore", LeaderBoardSetData.ScoreLine, 0f, 0f, RowWidth - 60f, 90f, 52f, Palette.AccentDeep));
        (data._world, data._local, data._friends) = (controller._world, controller._local, controller._friends);
        var list = BuildList(canvas);
        data._playersScoresHolder = list.content;

        var keys = canvas.gameObject.AddComponent<LeaderBoardKeys>();
        keys._list = list;
        keys._tabs = [controller._world, controller._local, controller._friends];
        // The arrows move the list and change the table; Tab moves the ring.
        var screenKeys = ShellKit.Keys(canvas.gameObject, null, controller._back);
        screenKeys.arrowsBelongToScreen = true;
        ShellKit.Prompts(canvas, screenKeys, PromptTexts.ListKeys, PromptTexts.ListPad);
    }

    private static Button BuildTopBar(Transform canvas)
    {
        var top = SceneKit.Node(canvas, "TopBar", 0f, TopBarY).transform;
        var back = SceneKit.Button(top, "Back", "", -430f, 0f, 140f, 120f, Palette.Sky, Palette.AccentInk);
        var arrow = ShellKit.Decor(SceneKit.Image(back.transform, "Icon", 0f, 0f, 90f, 90f, Color.White, "arrow"));
        // Half a turn makes the arrow picture point the other way.
        arrow.transform.localRotation = 180f;
        // Shifted 60 to the right to clear the back button: the title box begins at 60 - 350 =
        // -290 and the button ends at -360.
        ShellKit.Decor(SceneKit.Text(top, "Title", "Leaderboard", 60f, 0f, 700f, 110f, ShellKit.TitleSize, Palette.Ink));
        return back;
    }

    /// <summary>A tab: a sand pill with its name, and the highlight over it, a tangerine pill, shown while it is chosen.</summary>
    private static (Button Tab, GameObject Highlight) Tab(Transform canvas, string name, float x, bool chosen)
    {
        var tab = SceneKit.Button(canvas, name + "Tab", name, x, TabsY, TabWidth, TabHeight, Palette.PaperDeep, Palette.Ink);
        // A child as large as the button, so while it shows it covers the button's own label and
        // has to carry the name again in its own colour.
        var highlight = ShellKit.Decor(SceneKit.Image(tab.transform, "Highlight", 0f, 0f, TabWidth, TabHeight, Palette.Accent, corner: Look.ButtonCorner));
        highlight.gradientBottom = Palette.Darker(Palette.Accent);
        var label = ShellKit.Decor(SceneKit.Text(highlight.transform, "Label", name, 0f, 0f, TabWidth - 20f, TabHeight, TabHeight * 0.42f, Palette.AccentInk));
        // Adds a rim only if the label's colour is bright enough; a dark label is left as it is.
        Look.OutlineOnBright(label, Palette.Accent);
        // Build passes true for World alone, so one highlight shows at the start.
        highlight.gameObject.SetActive(chosen);
        return (tab, highlight.gameObject);
    }

    /// <summary>The panel and the clipped, scrolling window onto the rows.</summary>
    private static ScrollRect BuildList(Transform canvas)
    {
        // Built before the list and at the same centre, 20 larger on each side. The list window is
        // transparent, so the panel and its hint show through.
        var panel = ShellKit.Decor(SceneKit.Image(canvas, "Panel", 0f, ListY, RowWidth + (2f * PanelPadding), ListHeight + (2f * PanelPadding),
            Palette.Card, corner: Look.WindowCorner));
        panel.shadow = true;
        panel.outlineColor = Palette.Outline;
        panel.outlineWidth = 6f;

        // Centred 160 below the list's top edge and hidden at first; EmptyTableHint is given this
        // object together with the rows.
        var hint = ShellKit.Body(panel.transform, "EmptyHint", EmptyText, (ListHeight / 2f) - 160f, RowWidth - 100f, 120f);
        hint.color = Palette.InkSoft;
        hint.gameObject.SetActive(false);

        // See-through, but it takes presses: a drag anywhere on the list moves it.
        var view = SceneKit.Image(canvas, "List", 0f, ListY, RowWidth, ListHeight, Color.Clear);
        // Clips the rows to the window; without it, rows past the tenth would be drawn over the
        // rest of the screen.
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.wheelStep = WheelStep;

        var rows = SceneKit.Node(view.transform, "Rows");
        // The holder is as tall as all 50 rows, however many are in use. This height and the loop
        // below both come from RowCount and have to stay in step.
        rows.transform.size = new Vector2(RowWidth, RowCount * LeaderBoardSetData.RowHeight);
        rows.AddComponent<VerticalLayout>();
        scroll.content = rows.transform;
        for (var r = 0; r < RowCount; r++) BuildRow(rows.transform, r);
        BuildThumb(canvas, scroll);

        var empty = view.gameObject.AddComponent<EmptyTableHint>();
        empty._rows = rows.transform;
        empty._hint = hint.gameObject;
        return scroll;
    }

    /// <summary>Beside the rows, inside the panel's rim, and outside the mask so it is never cut.</summary>
    private static void BuildThumb(Transform canvas, ScrollRect list)
    {
        // The middle of the panel's 20-wide rim: 450 + 10 = 460, so the thumb runs from 455 to
        // 465, between the rows' edge at 450 and the panel's at 470.
        var track = SceneKit.Node(canvas, "Track", (RowWidth / 2f) + (PanelPadding / 2f), ListY);
        track.transform.size = new Vector2(ThumbWidth, ListHeight);
        // Starts as tall as the whole track; ScrollThumb receives both it and the list.
        var thumb = ShellKit.Decor(SceneKit.Image(track.transform, "Thumb", 0f, 0f, ThumbWidth, ListHeight, ThumbColour, corner: ThumbWidth / 2f));
        var bar = list.gameObject.AddComponent<ScrollThumb>();
        bar._list = list;
        bar._thumb = thumb.transform;
    }

    /// <summary>Left of the score: a score a replayed game reached has a small tick there.</summary>
    public const float VerifiedMarkX = 200f;
    public const float VerifiedMarkSize = 44f;

    /// <summary>A row's children are, in this order, the place, the name, the score, the picture and the verified mark.</summary>
    private static void BuildRow(Transform rows, int index)
    {
        var row = SceneKit.Image(rows, "Row" + index, 0f, 0f, RowWidth, LeaderBoardSetData.RowHeight, index % 2 == 0 ? Color.Clear : RowShade, corner: 28f);
        row.gameObject.SetActive(false);
        var t = row.transform;
        var left = -RowWidth / 2f;
        ShellKit.Decor(SceneKit.Text(t, "Place", "", left + 60f, 0f, 100f, 100f, LabelSize, Palette.AccentDeep));
        var name = ShellKit.Decor(SceneKit.Text(t, "Name", "", left + 445f, 0f, 390f, 100f, LabelSize, Palette.Ink, bold: false));
        name.alignment = TextAlignment.Left;
        var score = ShellKit.Decor(SceneKit.Text(t, "Score", "", (RowWidth / 2f) - 130f, 0f, 220f, 100f, LabelSize, Palette.Ink));
        score.alignment = TextAlignment.Right;
        var avatar = ShellKit.Decor(SceneKit.Image(t, "Avatar", AvatarX, 0f, AvatarSize, AvatarSize, Color.White, DefaultAvatar, AvatarSize / 2f));
        avatar.outlineColor = Color.White;
        avatar.outlineWidth = 5f;
        // The tick takes a press: it plays the game that reached the score back.
        var mark = SceneKit.Image(t, "Verified", VerifiedMarkX, 0f, VerifiedMarkSize, VerifiedMarkSize, Palette.AccentDeep, "check");
        mark.gameObject.AddComponent<Button>();
        mark.gameObject.SetActive(false);
    }
}
