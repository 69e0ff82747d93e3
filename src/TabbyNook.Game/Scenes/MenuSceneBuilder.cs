using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Online.Leaderboard;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Menu;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Tutorials;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The main menu, the game's front door: grandmother knitting in her chair with the play badge, the play,
/// versus and new-game buttons, the profile and settings, and the way to the gallery and the rewards.
/// </summary>
public sealed partial class MenuSceneBuilder : ISceneBuilder
{
    public const float TopBarY = 850f;
    public const float TitleY = 690f;
    public const float GrandmaY = 150f;
    public const float GrandmaSize = 720f;
    public const float PlayY = -300f;
    public const float VersusY = -490f;
    public const float NewGameY = -655f;
    public const float RowY = -820f;
    public const float WideButtonWidth = 620f;

    // Where the play badge sits on the grandmother figure, in the figure's own units (100 tall, y down).
    private static readonly Vector2 BadgeOnFigure = new(0.31f, -0.36f);
    private const float BadgeShare = 0.19f;

    // The hand is drawn pointing up; a quarter turn makes it point left, at the button.
    private const float FingerPointsLeft = 90f;
    private const float FingerTap = 34f;

    public string Name => nameof(SceneNames.Menu);

    public void Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "Canvas", 0);
        var backdrop = SceneKit.Image(canvas.transform, "Backdrop", 0f, 0f, ScreenSpace.Width, ScreenSpace.Height, Color.White, "paper");
        backdrop.raycastTarget = false;

        BuildTitle(canvas.transform);
        var badge = BuildGrandma(canvas.transform);
        var menu = canvas.AddComponent<StartGameMenu>();
        menu._newGame2 = badge;
        menu._startButtonAnimation = Pulse(badge.gameObject);
        BuildPlay(canvas.transform, menu);
        BuildVersus(canvas.transform, menu);
        var newGame = BuildNewGame(canvas.transform);
        BuildDailyPuzzle(canvas.transform);
        var (settingsButton, gift) = BuildButtonRow(canvas.transform);
        BuildTopBar(canvas.transform, out var profile);
        BuildIdentity(canvas.transform);

        // The menu itself answers Enter with a game; every window opened above it takes the keys over.
        // Its prompt line stands where the tagline was: the foot of the screen holds the round buttons.
        ShellKit.Keys(canvas, menu._newGame, null);
        ShellKit.PromptsInPlaceOf(canvas.transform, canvas.transform.Find("Tagline")!.gameObject);

        // Windows last, so they open above everything else.
        BuildSettings(canvas.transform, settingsButton);
        BuildProfile(canvas.transform, profile);
        BuildVersusWindows(canvas.transform, menu);
        BuildDailyReward(canvas.transform, gift, profile);
        BuildStatistics(canvas.transform);
        newGame._confirm = ConfirmWindowBuilder.Build(canvas.transform, "NewGameQuestion", "Start afresh?", NewGameQuestion, "New game", "Keep it");
    }

    public const string NewGameQuestion = "The game you have going is lost for good.";

    private static void BuildDailyReward(Transform canvas, (Button Open, BounceAnim Bounce) gift, ProfilManager profile)
    {
        var (rewards, _) = DailyRewardsWindow.Build(canvas, gift.Open, gift.Bounce);
        rewards.claimed.AddListener(profile.ChangeGold);
    }

    private static void BuildTitle(Transform canvas)
    {
        var title = ShellKit.Decor(SceneKit.Text(canvas, "Title", "Tabby Nook", 0f, TitleY, 980f, 190f, 150f, Palette.Accent));
        title.outlineColor = Color.FromHex("#6b3a1e");
        title.outlineWidth = 11f;
        ShellKit.Decor(SceneKit.Text(canvas, "Tagline", "Merge the cats, fill the nook", 0f, TitleY - 125f, 900f, 70f, 46f, Palette.Ink, bold: false));
    }

    /// <summary>The grandmother, and a real button where her play badge is drawn, so it can pulse and be pressed.</summary>
    private static Button BuildGrandma(Transform canvas)
    {
        var holder = SceneKit.Node(canvas, "Grandma", 0f, GrandmaY);
        var figure = holder.AddComponent<SkeletonAnimation>();
        figure.skeletonName = "babka";
        figure.size = new Vector2(GrandmaSize, GrandmaSize);
        figure.unscaledTime = true;
        figure.SetAnimation(0, Board.NextChipDealer.GrandmaIdleAnimation, true);
        var parts = holder.AddComponent<Babka>();
        parts._switchableSlots.Add("buttoon_play");
        parts._skeletonUi = figure;

        var at = BadgeOnFigure * GrandmaSize;
        var badge = ShellKit.RoundButton(canvas, "PlayBadge", at.X, GrandmaY - at.Y, GrandmaSize * BadgeShare, Palette.Leaf, "play", Color.White);
        return badge;
    }

    private static void BuildPlay(Transform canvas, StartGameMenu menu)
    {
        var play = SceneKit.Button(canvas, "Play", "Play", 0f, PlayY, WideButtonWidth, 170f, Palette.Accent, Palette.AccentInk);
        menu._newGame = play;
        menu._startButtonAnimation2 = Pulse(play.gameObject);

        // The first visit's hint points at the play button from its right.
        var finger = SceneKit.Node(canvas, "Finger", 405f, PlayY - 10f, active: false);
        finger.transform.size = new Vector2(160f, 160f);
        finger.transform.localRotation = FingerPointsLeft;
        var hand = finger.AddComponent<Image>();
        hand.sprite = "finger";
        hand.raycastTarget = false;
        finger.AddComponent<FingerBob>()._offset = new Vector2(-FingerTap, 0f);
        menu._finger = finger;
    }

    // New game and the daily puzzle share a row under the versus button.
    private const float NewGameX = -200f;
    private const float NewGameWidth = 400f;
    private const float DailyClockX = 215f;
    private const float DailyClockWidth = 390f;
    private const float RowHeight = 118f;

    private static RestartGame BuildNewGame(Transform canvas)
    {
        var button = SceneKit.Button(canvas, "NewGame", "", NewGameX, NewGameY, NewGameWidth, RowHeight, Palette.PaperDeep, Palette.Ink);
        ShellKit.Decor(SceneKit.Image(button.transform, "Icon", -130f, 0f, 64f, 64f, Palette.Ink, "restart"));
        ShellKit.Decor(SceneKit.Text(button.transform, "Label", "New game", 40f, 0f, 300f, 100f, 50f, Palette.Ink));
        var restart = button.gameObject.AddComponent<RestartGame>();
        restart.startNewGameButton = button;
        return restart;
    }

    private static void BuildDailyPuzzle(Transform canvas)
    {
        var button = SceneKit.Button(canvas, "DailyPuzzleButton", "", DailyClockX, NewGameY, DailyClockWidth, RowHeight, Palette.PaperDeep, Palette.Ink);
        ShellKit.Decor(SceneKit.Text(button.transform, "Title", "Daily puzzle", 0f, 32f, DailyClockWidth - 30f, 44f, 36f, Palette.Ink));
        var status = ShellKit.Decor(SceneKit.Text(button.transform, "Status", DailyPuzzleClock.AskingText, 0f, -20f, DailyClockWidth - 30f, 70f, 27f, Palette.Ink, bold: false));
        button.gameObject.AddComponent<DailyPuzzleClock>()._status = status;
        button.gameObject.AddComponent<DailyPuzzleButton>()._button = button;
    }

    /// <summary>The round buttons along the bottom; those whose screen is not in the game yet stay hidden. Returns the settings and gift buttons.</summary>
    private static (Button Settings, (Button Open, BounceAnim Bounce) Gift) BuildButtonRow(Transform canvas)
    {
        var rowObj = SceneKit.Node(canvas, "ButtonRow", 0f, RowY);
        rowObj.AddComponent<ButtonRow>()._spacing = RowSpacing;
        var row = rowObj.transform;

        var gallery = RowButton(row, "Gallery", Palette.Mint, "cathead", "Cats");
        gallery.gameObject.AddComponent<ToGalleryButton>()._toGalleryButton = gallery;

        var gift = DailyRewardsSceneBuilder.BuildGiftButton(row, 0f, 0f, RowButtonSize);
        Caption(gift.Open, "Daily");

        var leaderboard = RowButton(row, "Leaderboard", Palette.Gold, "trophy", "Top");
        leaderboard.gameObject.AddComponent<MainMenuLeaderBroard>()._toLeaderBoard = leaderboard;

        return (RowButton(row, "SettingsButton", Palette.Sky, "gear", "Settings"), gift);
    }

    private const float RowSpacing = 210f;
    private const float RowButtonSize = 132f;

    private static Button RowButton(Transform row, string name, Color fill, string icon, string caption)
    {
        var button = ShellKit.RoundButton(row, name, 0f, 0f, RowButtonSize, fill, icon, Color.White);
        Caption(button, caption);
        return button;
    }

    private static void Caption(Button button, string caption) =>
        ShellKit.Decor(SceneKit.Text(button.transform, "Caption", caption, 0f, -(RowButtonSize / 2f) - 30f, 200f, 50f, 34f, Palette.Ink));

    private static void BuildTopBar(Transform canvas, out ProfilManager profile)
    {
        var top = SceneKit.Node(canvas, "TopBar", 0f, TopBarY).transform;
        var avatar = ShellKit.Avatar(top, "ProfileButton", -430f, 0f, 140f, AvatarLooks.All[0]);
        var open = avatar.gameObject.AddComponent<Button>();
        var ring = avatar.GetComponent<Image>()!;
        ring.raycastTarget = true;

        profile = canvas.gameObject.AddComponent<ProfilManager>();
        profile._open = open;
        profile._avatarImage2 = avatar;
        profile._gold = ShellKit.CoinPill(top, 340f, 0f);
    }

    private static StartButtonAnimation Pulse(GameObject target)
    {
        var pulse = target.AddComponent<StartButtonAnimation>();
        pulse._startButton = target;
        return pulse;
    }
}
