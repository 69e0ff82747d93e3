/*
 * Builds the menu's settings and profile windows and wires them to their components. BuildSettings
 * creates the Settings component on the canvas, then stacks the switches, the volumes and the
 * remaining rows downwards, with positions counted in steps from one top value. BuildProfile fills
 * in a ProfilManager supplied by the caller, adding the balance, the grid of avatars and the save
 * button. SettingRows returns its toggles instead of storing them, so its caller decides which
 * component owns them.
 */
using TabbyNook.Build;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Shell.Language;
using TabbyNook.Game.Shell.Switches;

namespace TabbyNook.Game.Scenes;

public sealed partial class MenuSceneBuilder
{
    private const float SettingsWidth = 820f;
    private const float SettingsHeight = 1650f;
    /// <summary>
    /// Centre of the first of nine rows, 150 apart: switches at 540, 390 and 240, volumes at 90 and
    /// -60, the rest from -210 to -660. A tenth would land at -810, past the version line at -777.
    /// </summary>
    private const float SettingsRowsTop = 540f;
    private const float SwitchRowWidth = 640f;
    private const float SwitchRowStep = 150f;
    private const float AboutLineFromBottom = 48f;
    private const float AboutSize = 32f;

    private const float ProfileWidth = 880f;
    private const float ProfileHeight = 1260f;
    private const int AvatarColumns = 4;
    private const float AvatarSize = 170f;
    /// <summary>
    /// Leaves a gap of 22 between pictures; four columns span 746 of the window's 880.
    /// </summary>
    private const float AvatarStep = 192f;
    /// <summary>
    /// The upper edge of the first avatar row, not its centre; AvatarButton subtracts half a
    /// picture to get the centre.
    /// </summary>
    private const float AvatarRowsTop = -80f;

    private static void BuildSettings(Transform canvas, Button open)
    {
        var (window, group, frame) = SceneKit.Window(canvas, "SettingsWindow", SettingsWidth, SettingsHeight);
        ShellKit.Title(frame, "Settings", (SettingsHeight / 2f) - 105f);
        var settings = canvas.gameObject.AddComponent<Settings>();
        settings._settingsWindow = window;
        settings._settingsWindowCg = group;
        settings._open = open;
        (settings._toggleMusic, settings._toggleSounds, settings._toggleVibration) = SettingRows(frame, SettingsRowsTop);
        // Skips the three switch rows; the block after it skips five, for these two volumes as
        // well. Adding a row above means raising both counts.
        var volumes = VolumeRows(frame, SettingsRowsTop - (3f * SwitchRowStep));
        ShowRows(frame, SettingsRowsTop - (5f * SwitchRowStep));
        var about = SceneKit.Text(frame, "About", $"Tabby Nook {BuildVersion.Text}", 0f, (-SettingsHeight / 2f) + AboutLineFromBottom,
            SettingsWidth - 80f, 44f, AboutSize, Palette.InkSoft, bold: false);
        about.asWritten = true;
        ShellKit.Decor(about);
        settings._exit = ShellKit.CloseButton(frame, SettingsWidth, SettingsHeight);
        // Focus starts on the music slider instead of the close button, so VolumeRows must have
        // set it by now.
        ShellKit.Keys(window, settings._exit, settings._exit).firstFocus = volumes._music!.gameObject;
    }

    /// <summary>The music, sounds and vibration switches, one row each going down from <paramref name="top"/>.</summary>
    internal static (ToggleController Music, ToggleController Sounds, ToggleController Vibration) SettingRows(Transform frame, float top) =>
    (
        ShellKit.SwitchRow(frame, "Music", "music", top, SwitchRowWidth, ToggleType.Music),
        ShellKit.SwitchRow(frame, "Sounds", "speaker", top - SwitchRowStep, SwitchRowWidth, ToggleType.Sound),
        ShellKit.SwitchRow(frame, "Vibration", "vibrate", top - (2f * SwitchRowStep), SwitchRowWidth, ToggleType.Vibration)
    );

    /// <summary>The music and sounds volumes under the three switches.</summary>
    private static VolumeSliders VolumeRows(Transform frame, float top)
    {
        var volumes = frame.gameObject.AddComponent<VolumeSliders>();
        // Label and icon repeat those of the music switch in the same frame; the last argument is
        // what differs.
        volumes._music = ShellKit.SliderRow(frame, "Music", "music", top, SwitchRowWidth, "MusicVolume");
        volumes._sounds = ShellKit.SliderRow(frame, "Sounds", "speaker", top - SwitchRowStep, SwitchRowWidth, "SoundsVolume");
        return volumes;
    }

    /// <summary>The show's rows under the volumes: the pace button, less motion, high contrast.</summary>
    private static void ShowRows(Transform frame, float top)
    {
        // These toggles belong to a component on the frame, not to Settings, which holds the first
        // three.
        var rows = frame.gameObject.AddComponent<ShowSettingRows>();
        (rows._speed, rows._speedLabel) = ShellKit.ChoiceRow(frame, "Speed", "pace", top, SwitchRowWidth);
        rows._toggleReduceMotion = ShellKit.SwitchRow(frame, "Less motion", "calm", top - SwitchRowStep, SwitchRowWidth, ToggleType.ReduceMotion, "Motion");
        rows._toggleHighContrast = ShellKit.SwitchRow(frame, "High contrast", "contrast", top - (2f * SwitchRowStep), SwitchRowWidth, ToggleType.HighContrast, "Contrast");
        // Language has its own component and takes the fourth row of this block, at -660.
        var language = frame.gameObject.AddComponent<LanguageRow>();
        (language._button, language._label) = ShellKit.ChoiceRow(frame, "Language", "language", top - (3f * SwitchRowStep), SwitchRowWidth);
    }

    private static void BuildProfile(Transform canvas, ProfilManager profile)
    {
        var (window, group, frame) = SceneKit.Window(canvas, "ProfileWindow", ProfileWidth, ProfileHeight);
        profile._profilMenu = window;
        profile._profilMenuCg = group;
        ShellKit.Title(frame, "Your profile", 535f);
        // Shows the first look to begin with, so AvatarLooks.All must not be empty.
        profile._avatarImage1 = ShellKit.Avatar(frame, "Avatar", 0f, 320f, 250f, AvatarLooks.All[0]);

        var balance = ShellKit.Decor(SceneKit.Image(frame, "Balance", 0f, 130f, 320f, 96f, Palette.PaperDeep, corner: 48f));
        ShellKit.Decor(SceneKit.Image(balance.transform, "Coin", -100f, 0f, 70f, 70f, Color.White, "coin"));
        var amount = ShellKit.Decor(SceneKit.Text(balance.transform, "Amount", "", 40f, 0f, 200f, 86f, 54f, Palette.Ink));
        balance.gameObject.AddComponent<StoredNumberLabel>().Bind(amount, Wallet.GoldKey, "{0}");

        ShellKit.Body(frame, "Choose", "Choose the cat that stands for you", 20f, 780f, 70f);
        // Buttons are appended in the order of AvatarLooks.All, so a button's place in the list
        // equals its look's index, provided the list was empty before. Two rows, eight looks, fit:
        // the second ends at -442 and Save begins at -458.
        for (var i = 0; i < AvatarLooks.All.Count; i++) profile._avatarsButtons.Add(AvatarButton(frame, i));

        profile._saveAvatar = SceneKit.Button(frame, "Save", "Save", 0f, -520f, 380f, 124f, Palette.Accent, Palette.AccentInk);
        profile._exit = ShellKit.CloseButton(frame, ProfileWidth, ProfileHeight);
        ShellKit.Keys(window, profile._saveAvatar, profile._exit);
    }

    /// <summary>An avatar to choose: its figure first, its marker (a gold ring with a tick) second.</summary>
    private static Button AvatarButton(Transform frame, int index)
    {
        // Fills rows from the left, centred on the window. Index 5 gives column 1, row 1, so x =
        // (1 - 1.5) * 192 = -96 and y = -80 - 192 - 85 = -357.
        var column = index % AvatarColumns;
        var row = index / AvatarColumns;
        var x = (column - ((AvatarColumns - 1) / 2f)) * AvatarStep;
        var y = AvatarRowsTop - (row * AvatarStep) - (AvatarSize / 2f);
        var picture = ShellKit.Avatar(frame, "Avatar" + index, x, y, AvatarSize, AvatarLooks.All[index]);
        // The picture itself is the button, so it has to accept presses.
        picture.GetComponent<Image>()!.raycastTarget = true;
        var button = picture.gameObject.AddComponent<Button>();

        // Added after the figure to keep the child order stated above, and inactive until the
        // avatar is marked.
        var marker = SceneKit.Node(picture.transform, "Marker", active: false);
        // At 188 across with a corner of 94 the square becomes a circle, reaching 9 units past the
        // picture on each side.
        var ring = ShellKit.Decor(SceneKit.Image(marker.transform, "Ring", 0f, 0f, AvatarSize + 18f, AvatarSize + 18f, Palette.Gold.WithAlpha(0.14f), corner: (AvatarSize + 18f) / 2f));
        ring.outlineColor = Palette.Gold;
        ring.outlineWidth = 10f;
        var tick = ShellKit.Decor(SceneKit.Image(marker.transform, "Tick", AvatarSize * 0.36f, -AvatarSize * 0.36f, 58f, 58f, Palette.Leaf, "circle"));
        ShellKit.Decor(SceneKit.Image(tick.transform, "Icon", 0f, 0f, 44f, 44f, Color.White, "check"));
        return button;
    }
}
