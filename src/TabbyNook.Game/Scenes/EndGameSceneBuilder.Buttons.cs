/*
 * Builds the lower part of the end screen: the world-top card and the buttons beneath it.
 * BuildTopThree stacks the leaderboard rows through BuildRow, which in turn fills an avatar slot;
 * BuildButtons lays out Continue, Play again and the round buttons. Both make their objects with
 * start texts or hidden, and hand those that change later to EndGameSceneController, so the
 * controller only switches and fills what already exists. Positions are constants measured from
 * the centre of the parent, which is why moving one block means checking its neighbours.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Shell.Menu;
using TabbyNook.Game.Shell.Profile;

namespace TabbyNook.Game.Scenes;

public sealed partial class EndGameSceneBuilder
{
    /// <summary>
    /// The blocks are stacked tightly: the card spans y 140 down to -440, Continue -450 to -590,
    /// Play again -610 to -730. A taller card or button runs into the next one unless the Y values
    /// below move too.
    /// </summary>
    public const float TopCardY = -150f;
    public const float TopCardWidth = 960f;
    public const float TopCardHeight = 580f;
    /// <summary>
    /// Rows sit at 120, 8 and -104 inside the card. A row's frame is 10 shorter than this step, so
    /// neighbouring frames never touch.
    /// </summary>
    public const float RowStep = 112f;
    public const float FirstRowY = 120f;
    public const float AvatarDiameter = 92f;
    public const float ContinueY = -520f;
    public const float ContinueHeight = 140f;
    public const float RestartY = -670f;
    public const float RestartHeight = 120f;
    /// <summary>
    /// Captions hang below the round buttons and reach down to about -942, so the row has little
    /// room left above the bottom edge at -960.
    /// </summary>
    public const float RowY = -825f;

    /// <summary>Under the three rows: the player's own row, or for a player without a login how to get on the table.</summary>
    public const float OwnRowY = FirstRowY - (TopThree.Rows * RowStep);

    public const string JoinHint = "Log in to put your score on the world table";
    public const float RoundButtonSize = 124f;
    // Five round buttons and the gallery hint beside the last fit the screen's width.
    public const float RoundButtonSpacing = 180f;

    /// <summary>What a row shows until the leaderboard answers, and for good when it never does.</summary>
    public const string NoName = "- - -";
    public const string NoPlace = TopThree.NoPlace;

    // The hand is drawn pointing up; a quarter turn points it left, at the gallery button beside it.
    private const float FingerPointsLeft = 90f;

    /// <summary>
    /// Fills the controller's four row lists in step: index i in each of them belongs to place i +
    /// 1, so they must grow together and in this order.
    /// </summary>
    private static void BuildTopThree(Transform canvas, EndGameSceneController end)
    {
        var card = ShellKit.Decor(SceneKit.Image(canvas, "TopThree", 0f, TopCardY, TopCardWidth, TopCardHeight, Palette.Card, corner: Look.WindowCorner));
        card.shadow = true;
        card.outlineColor = Palette.Outline;
        card.outlineWidth = 5f;
        var half = TopCardHeight / 2f;
        var title = ShellKit.Decor(SceneKit.Text(card.transform, "Title", "World top", -150f, half - 60f, 560f, 80f, 56f, Palette.Ink));
        title.alignment = TextAlignment.Left;
        var caption = ShellKit.Decor(SceneKit.Text(card.transform, "PlaceCaption", "Your place", 195f, half - 60f, 240f, 60f, 36f, Palette.InkSoft, bold: false));
        caption.alignment = TextAlignment.Right;
        var badge = ShellKit.Decor(SceneKit.Image(card.transform, "PlaceBadge", 390f, half - 60f, 130f, 84f, Palette.Gold, corner: 42f));
        end._place = ShellKit.Decor(SceneKit.Text(badge.transform, "Place", NoPlace, 0f, 0f, 124f, 80f, 50f, Palette.Ink));

        // With a step of 112, i = 0 gives rank "1" at y 120 and i = 2 gives rank "3" at y -104.
        for (var i = 0; i < TopThree.Rows; i++)
        {
            var (frame, avatar, name, score) = BuildRow(card.transform, "Row" + (i + 1), FirstRowY - (i * RowStep), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), NoName);
            end._frames.Add(frame);
            end._avatars.Add(avatar);
            end._names.Add(name);
            end._scores.Add(score);
        }

        // Half a step above the own row, at y -160, the line falls in the 10-unit gap between the
        // third row's frame (bottom -155) and the own row's frame (top -165).
        var line = ShellKit.Decor(SceneKit.Image(card.transform, "Divider", 0f, OwnRowY + (RowStep / 2f), TopCardWidth - 120f, 4f, Palette.Outline, corner: 2f));
        line.gradientBottom = Palette.Outline;
        // Built like the other rows, but its name is fixed text, so the name label is not handed
        // over.
        var own = BuildRow(card.transform, "YourRow", OwnRowY, NoPlace, TopThree.You);
        // BuildRow hides the frame. Here it stays lit and the whole row, the frame's parent, is
        // hidden instead, so one switch on _ownRow shows the row complete with its highlight.
        own.Frame.SetActive(true);
        own.Frame.transform.parent!.gameObject.SetActive(false);
        end._ownRow = own.Frame.transform.parent!.gameObject;
        end._ownAvatar = own.Avatar;
        end._ownScore = own.Score;

        // Shares the own row's place on the card, so showing both at once would print one over the
        // other; both start hidden.
        var hint = ShellKit.Decor(SceneKit.Text(card.transform, "JoinHint", JoinHint, 0f, OwnRowY, TopCardWidth - 80f, 80f, 40f, Palette.InkSoft, bold: false));
        hint.gameObject.SetActive(false);
        end._joinHint = hint.gameObject;
    }

    /// <summary>
    /// Makes one row under a node of its own, so its parts move and hide together. The frame comes
    /// first among the children and lies behind the rest; it starts hidden as the mark of a
    /// highlighted row. Callers reach the row itself as the frame's parent, so the frame must stay
    /// its direct child.
    /// </summary>
    private static (GameObject Frame, Transform Avatar, TextLabel Name, TextLabel Score) BuildRow(Transform card, string rowName, float y, string rank, string name)
    {
        var row = SceneKit.Node(card, rowName, 0f, y);
        var frame = ShellKit.Decor(SceneKit.Image(row.transform, "Frame", 0f, 0f, TopCardWidth - 60f, RowStep - 10f, Palette.Gold.WithAlpha(0.28f), corner: 30f));
        frame.outlineColor = Palette.Gold;
        frame.outlineWidth = 6f;
        frame.gameObject.SetActive(false);

        ShellKit.Decor(SceneKit.Text(row.transform, "Rank", rank, -400f, 0f, 60f, 80f, 50f, Palette.AccentDeep));
        var avatar = BuildAvatarSlot(row.transform);
        // The columns fit side by side: avatar to x -254, name from -240 to 200, points from 220
        // to 440, inside a frame that ends at 450.
        var label = ShellKit.Decor(SceneKit.Text(row.transform, "Name", name, -20f, 0f, 440f, 80f, 46f, Palette.Ink));
        label.alignment = TextAlignment.Left;
        var score = ShellKit.Decor(SceneKit.Text(row.transform, "Points", "", 330f, 0f, 220f, 80f, 46f, Palette.Ink));
        score.alignment = TextAlignment.Right;
        return (frame.gameObject, avatar, label, score);
    }

    /// <summary>An empty disc holding every avatar picture, in avatar index order, all hidden until the places are known.</summary>
    private static Transform BuildAvatarSlot(Transform row)
    {
        var slot = ShellKit.Decor(SceneKit.Image(row, "Avatar", -300f, 0f, AvatarDiameter, AvatarDiameter, Palette.PaperDeep, "circle"));
        // Picture i is avatar i of AvatarLooks.All. Reordering that list or adding another child
        // to the slot before these would show players the wrong cat.
        for (var i = 0; i < AvatarLooks.All.Count; i++)
        {
            var picture = ShellKit.Avatar(slot.transform, "Avatar" + i, 0f, 0f, AvatarDiameter, AvatarLooks.All[i]);
            ShellKit.Decor(picture.GetComponent<Image>()!);
            picture.gameObject.SetActive(false);
        }

        return slot.transform;
    }

    /// <summary>
    /// The home button must exist before the keys are bound at the end, since Esc is given to it.
    /// </summary>
    private static void BuildButtons(Transform canvas, EndGameSceneController end)
    {
        // The built-in caption stays empty because this button carries an icon and two lines of
        // text, placed as children of their own.
        var next = SceneKit.Button(canvas, "Continue", "", 0f, ContinueY, 660f, ContinueHeight, Palette.Leaf, Palette.AccentInk);
        next.gameObject.AddComponent<CanvasGroup>();
        ShellKit.Decor(SceneKit.Image(next.transform, "Icon", -220f, 0f, 84f, 84f, Color.White, "play"));
        // Label and hint are shifted up and down from the middle to share the 140 height: the
        // label box ends at -24 and the smaller hint runs from -13 to -63.
        var label = ShellKit.Decor(SceneKit.Text(next.transform, "Label", "Continue", 40f, 16f, 420f, 80f, 62f, Color.White));
        Look.OutlineOnBright(label, Palette.Leaf);
        var hint = ShellKit.Decor(SceneKit.Text(next.transform, "Hint", "watch a video", 40f, -38f, 420f, 50f, 34f, Color.White, bold: false));
        Look.OutlineOnBright(hint, Palette.Leaf);
        end._continue = next;

        var again = SceneKit.Button(canvas, "PlayAgain", "", 0f, RestartY, 660f, RestartHeight, Palette.Accent, Palette.AccentInk);
        ShellKit.Decor(SceneKit.Image(again.transform, "Icon", -190f, 0f, 72f, 72f, Color.White, "restart"));
        Look.OutlineOnBright(ShellKit.Decor(SceneKit.Text(again.transform, "Label", "Play again", 40f, 0f, 420f, 110f, 56f, Color.White)), Palette.Accent);
        end._restart = again;

        var rowObj = SceneKit.Node(canvas, "ButtonRow", 0f, RowY);
        // The round buttons are all created at 0, 0; this component spreads them by the spacing.
        // Each direct child of the node counts as one place in the row.
        rowObj.AddComponent<ButtonRow>()._spacing = RoundButtonSpacing;
        end._home = RoundButton(rowObj.transform, "Home", Palette.Sky, "home", "Home");
        end._leaderBoard = RoundButton(rowObj.transform, "Leaderboard", Palette.Gold, "trophy", "Top");
        end._share = RoundButton(rowObj.transform, "Share", Palette.Berry, ShareIcon, "Share");
        // Not handed to the controller: the ReplayButton component on the same object holds the
        // button itself.
        var replay = RoundButton(rowObj.transform, "Replay", Palette.Leaf, "play", "Replay");
        replay.gameObject.AddComponent<ReplayButton>()._button = replay;

        // The gallery button sits in a container of its own, with the hint that points at it.
        var gallery = SceneKit.Node(rowObj.transform, "GalleryHolder");
        end._toGallary = RoundButton(gallery.transform, "ToGallery", Palette.Mint, "cathead", "Cats");
        // Being a child of the holder, the hand moves with the gallery button and takes no place
        // in the row. If the row is centred, the last button stands at x 360 and the hand ends at
        // 360 + 119 + 60 = 539, just inside the half width of 540.
        var finger = ShellKit.Decor(SceneKit.Image(gallery.transform, "Finger", RoundButtonSize - 5f, -10f, 120f, 120f, Color.White, "finger"));
        finger.transform.localRotation = FingerPointsLeft;
        end._finger = finger.gameObject;

        // Enter plays again, Esc goes home.
        ShellKit.Keys(canvas.gameObject, again, end._home);
        ShellKit.PromptsAtTop(canvas);
    }

    /// <summary>The share button's picture: a tray with an arrow rising out of it.</summary>
    public const string ShareIcon = "sharearrow";

    /// <summary>
    /// Makes a round button with its caption below the disc: the disc ends at -62 and the caption's
    /// box starts at -67. The position is left at 0, 0 for the parent to set.
    /// </summary>
    private static Button RoundButton(Transform row, string name, Color fill, string icon, string caption)
    {
        var button = ShellKit.RoundButton(row, name, 0f, 0f, RoundButtonSize, fill, icon, Color.White);
        ShellKit.Decor(SceneKit.Text(button.transform, "Caption", caption, 0f, -(RoundButtonSize / 2f) - 30f, 200f, 50f, 34f, Palette.Ink));
        return button;
    }
}
