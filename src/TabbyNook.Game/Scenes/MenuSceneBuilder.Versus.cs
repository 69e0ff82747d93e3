/*
 * Builds the menu's way into a versus match: the button with its locked cover, then the entry
 * window and the window for too few coins. BuildVersus runs among the other menu buttons, while
 * BuildVersusWindows runs later, after the whole menu, so its windows open above it. Both fill
 * fields of the same StartGameMenu, which is how that component gets the button, windows and
 * canvas groups it works with. The price text and the rival cat are shared, so the button and the
 * windows agree on them.
 */
using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Menu;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Versus.Entry;

namespace TabbyNook.Game.Scenes;

public sealed partial class MenuSceneBuilder
{
    private const float VersusHeight = 150f;
    /// <summary>
    /// The window and its close button both use this size, but the contents sit at fixed heights
    /// from the centre. At 900 tall the edges are at 450 and -450; the start button reaches down to
    /// -320 - 65 = -385, so a shorter window needs its contents moved too.
    /// </summary>
    private const float EntryWidth = 840f;
    private const float EntryHeight = 900f;
    private const float ShortWidth = 780f;
    private const float ShortHeight = 600f;

    /// <summary>
    /// One string feeds the price on the button, the start label and the not-enough-coins text, so
    /// all three follow StartGameMenu.VersusCost.
    /// </summary>
    private static readonly string Cost = StartGameMenu.VersusCost.ToString(CultureInfo.InvariantCulture);

    /// <summary>The versus button: a lock over it until versus is unlocked, then a wiggling rival cat and shimmering labels.</summary>
    private static void BuildVersus(Transform canvas, StartGameMenu menu)
    {
        // The built-in label stays empty because the text is a separate child, shifted left to
        // leave room for the price and kept in a variable for the shimmer.
        var button = SceneKit.Button(canvas, "Versus", "", 0f, VersusY, WideButtonWidth, VersusHeight, Palette.Lilac, Palette.AccentInk);
        menu._online = button;
        var label = ShellKit.Decor(SceneKit.Text(button.transform, "Label", "Versus", -20f, 0f, 320f, VersusHeight, 64f, Color.White));
        Look.OutlineOnBright(label, Palette.Lilac);
        label.useGradient = true;

        var price = ShellKit.Decor(SceneKit.Image(button.transform, "Price", 205f, 0f, 150f, 80f, Palette.Darker(Palette.Lilac, 0.7f), corner: 40f));
        ShellKit.Decor(SceneKit.Image(price.transform, "Coin", -38f, 0f, 54f, 54f, Color.White, "coin"));
        var priceText = ShellKit.Decor(SceneKit.Text(price.transform, "Amount", Cost, 30f, 0f, 80f, 70f, 44f, Color.White));
        Look.OutlineOnBright(priceText, Palette.Lilac);
        priceText.useGradient = true;

        // Shown once versus is open: the computer's cat, ready for a match.
        var web = SceneKit.Node(button.transform, "Unlocked", active: false);
        // The cat spans -294 to -166 on a button whose left edge is at -310, so it fits left of
        // the label, whose box starts at -180.
        var rivalHolder = SceneKit.Node(web.transform, "Rival", -230f, 4f);
        var rival = rivalHolder.AddComponent<SkeletonAnimation>();
        rival.skeletonName = CatLook.SkeletonName(VersusRivalCat);
        rival.size = new System.Numerics.Vector2(128f, 128f);
        rival.unscaledTime = true;
        rival.SetAnimation(0, Board.ElementConroller.IdleAnimation, true);

        // Same place and size as the versus button and created after it, so it covers the button
        // while it is shown. Move or resize the two together.
        var locker = SceneKit.Image(canvas, "Locker", 0f, VersusY, WideButtonWidth, VersusHeight, Palette.PaperDeep, corner: Look.ButtonCorner);
        locker.gradientBottom = Palette.Darker(Palette.PaperDeep, 0.95f);
        locker.outlineColor = Palette.Outline;
        locker.outlineWidth = 5f;
        locker.shadow = true;
        ShellKit.Decor(SceneKit.Image(locker.transform, "Lock", -240f, 0f, 92f, 92f, Palette.Ink, "lock"));
        ShellKit.Decor(SceneKit.Text(locker.transform, "Title", "Versus", 40f, 26f, 440f, 70f, 54f, Palette.Ink));
        ShellKit.Decor(SceneKit.Text(locker.transform, "Hint", "Score 1000 in a game to unlock", 40f, -34f, 480f, 50f, 34f, Palette.Ink, bold: false));
        var hint = locker.gameObject.AddComponent<Button>();
        // Child 0 is the lock picture because it was created first; a child added to the locker
        // before it would be handed to LockedHint instead.
        hint.gameObject.AddComponent<LockedHint>()._lock = locker.transform.GetChild(0);

        // OpenMultiPlayer receives both states, the unlocked node and the locker, along with the
        // two animations, so it is wired after all of them exist.
        var opener = canvas.gameObject.AddComponent<OpenMultiPlayer>();
        opener._web = web;
        opener._multiplayerLocker = locker.gameObject;
        var wiggle = button.gameObject.AddComponent<MultipleyerButtonAnim>();
        // The wiggle is given the cat's holder, not the button, although the component itself sits
        // on the button.
        wiggle._button = rivalHolder;
        opener._multipleyerButtonAnim = wiggle;
        var shimmer = button.gameObject.AddComponent<TextAnimation>();
        // Both texts had useGradient turned on when they were made above; a text added here should
        // be set up the same way.
        shimmer._text = [label, priceText];
        opener._textAnimation = shimmer;
    }

    /// <summary>The computer plays as the astronaut cat, here as on the board.</summary>
    private const int VersusRivalCat = 3;

    private static void BuildVersusWindows(Transform canvas, StartGameMenu menu)
    {
        BuildEntryWindow(canvas, menu);
        BuildNotEnoughCoins(canvas, menu);
    }

    /// <summary>
    /// Puts the window together from top to bottom, then passes its start button, exit and skip
    /// toggle to StartMultiplayerMenu, while StartGameMenu gets the window and its group.
    /// </summary>
    private static void BuildEntryWindow(Transform canvas, StartGameMenu menu)
    {
        var (window, group, frame) = SceneKit.Window(canvas, "VersusMenu", EntryWidth, EntryHeight);
        menu._multiplayerMenu = window;
        menu._multiplayerMenuCg = group;
        ShellKit.Title(frame, "Versus", 350f);

        // The player's picture starts as the first look; StoredAvatar gets the picture together
        // with the full list of looks.
        var you = ShellKit.Avatar(frame, "You", -190f, 175f, 190f, AvatarLooks.All[0]);
        var stored = you.gameObject.AddComponent<StoredAvatar>();
        stored._picture = you;
        stored._looks = [.. AvatarLooks.All];
        ShellKit.Avatar(frame, "Rival", 190f, 175f, 190f, new AvatarLook(CatLook.SkeletonName(VersusRivalCat), Color.FromHex("#d6ecfb")));
        SceneKit.Text(frame, "Vs", "VS", 0f, 175f, 120f, 90f, 64f, Palette.AccentDeep);
        ShellKit.Body(frame, "Rules", "Share one board with the computer cat and take turns. First to 100 points wins 50 coins!", -20f, 720f, 170f);

        var entry = canvas.gameObject.AddComponent<StartMultiplayerMenu>();
        entry._menu = window;
        entry._toggle = SkipToggle(frame, -165f);

        var start = SceneKit.Button(frame, "Start", "", 0f, -320f, 460f, 130f, Palette.Accent, Palette.AccentInk);
        var startLabel = ShellKit.Decor(SceneKit.Text(start.transform, "Label", "Play for " + Cost, -30f, 0f, 320f, 120f, 54f, Color.White));
        Look.OutlineOnBright(startLabel, Palette.Accent);
        ShellKit.Decor(SceneKit.Image(start.transform, "Coin", 160f, 0f, 62f, 62f, Color.White, "coin"));
        entry._startButton = start;
        entry._exit = ShellKit.CloseButton(frame, EntryWidth, EntryHeight);
        // Enter presses the start button here; the exit button is passed separately as the way
        // out.
        ShellKit.Keys(window, start, entry._exit);
    }

    /// <summary>The do-not-show-again box: a tick in a rounded square, and its words; the whole line takes the press.</summary>
    private static Toggle SkipToggle(Transform frame, float y)
    {
        // The clear image draws nothing but gives the button a 600 by 84 area, wider than the box
        // and the words need.
        var line = SceneKit.Image(frame, "SkipToggle", 0f, y, 600f, 84f, Color.Clear);
        line.gameObject.AddComponent<Button>();
        var toggle = line.gameObject.AddComponent<Toggle>();
        var box = ShellKit.Decor(SceneKit.Image(line.transform, "Box", -250f, 0f, 70f, 70f, Palette.Card, corner: 18f));
        box.outlineColor = Palette.Outline;
        box.outlineWidth = 6f;
        var tick = ShellKit.Decor(SceneKit.Image(box.transform, "Tick", 0f, 0f, 60f, 60f, Palette.Leaf, "check"));
        // The tick starts hidden and is handed to the toggle as its checkmark.
        tick.gameObject.SetActive(false);
        toggle.checkmark = tick.gameObject;
        var text = ShellKit.Decor(SceneKit.Text(line.transform, "Label", "Don't show this again", 45f, 0f, 500f, 80f, 42f, Palette.Ink, bold: false));
        text.alignment = TextAlignment.Left;
        return toggle;
    }

    private static void BuildNotEnoughCoins(Transform canvas, StartGameMenu menu)
    {
        var (window, group, frame) = SceneKit.Window(canvas, "NotEnoughMoney", ShortWidth, ShortHeight);
        menu._notEnoughMoney = window;
        menu._notEnoughMoneyCg = group;
        ShellKit.Title(frame, "Not enough coins", 195f);
        ShellKit.Decor(SceneKit.Image(frame, "Coin", 0f, 80f, 90f, 90f, Color.White, "coin"));
        ShellKit.Body(frame, "Body", $"A versus match costs {Cost} coins.\nPlay a game to earn more!", -45f, 680f, 140f);
        menu._exit = SceneKit.Button(frame, "Ok", "OK", 0f, -195f, 320f, 120f, Palette.Accent, Palette.AccentInk);
        // OK is both the confirming and the closing button, so it is passed for both roles.
        ShellKit.Keys(window, menu._exit, menu._exit);
    }
}
