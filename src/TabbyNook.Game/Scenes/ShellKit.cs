using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Shell.Prompts;
using TabbyNook.Game.Shell.Switches;

namespace TabbyNook.Game.Scenes;

/// <summary>The pieces the menu and pause screens are built from: round icon buttons, window titles, switches.</summary>
internal static class ShellKit
{
    public const float CloseSize = 92f;
    public const float TitleSize = 72f;
    public const float BodySize = 44f;
    public const float RowLabelSize = 50f;
    public const float SwitchWidth = 150f;
    public const float SwitchHeight = 84f;
    private const float KnobInset = 8f;
    private const float IconShare = 0.56f;

    // A row's name starts right of its icon and runs up to its switch.
    private const float RowLabelLeft = 130f;
    private const float RowLabelGap = 6f;

    public static readonly Color SwitchOff = Color.FromHex("#d8c3a6");

    /// <summary>A round button with an icon, in the game's button style.</summary>
    public static Button RoundButton(Transform parent, string name, float x, float y, float diameter, Color fill, string icon, Color iconColor)
    {
        var image = SceneKit.Image(parent, name, x, y, diameter, diameter, fill, corner: diameter / 2f);
        image.shadow = true;
        image.gradientBottom = Palette.Darker(fill, 0.9f);
        image.outlineColor = Color.White;
        image.outlineWidth = diameter * 0.05f;
        Decor(SceneKit.Image(image.transform, "Icon", 0f, 0f, diameter * IconShare, diameter * IconShare, iconColor, icon));
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>The cross in a window's top-right corner.</summary>
    public static Button CloseButton(Transform frame, float w, float h)
    {
        var close = SceneKit.Button(frame, "Close", "", (w / 2f) - 64f, (h / 2f) - 64f, CloseSize, CloseSize, Palette.PaperDeep, Palette.Ink);
        Decor(SceneKit.Image(close.transform, "Icon", 0f, 0f, 56f, 56f, Palette.Ink, "close"));
        return close;
    }

    public static TextLabel Title(Transform frame, string text, float y, float width = 680f) =>
        SceneKit.Text(frame, "Title", text, 0f, y, width, 100f, TitleSize, Palette.AccentDeep);

    public static TextLabel Body(Transform frame, string name, string text, float y, float width, float height) =>
        Decor(SceneKit.Text(frame, name, text, 0f, y, width, height, BodySize, Palette.Ink, bold: false));

    /// <summary>
    /// Enter and Space press <paramref name="submit"/>, Esc presses <paramref name="cancel"/>, while the window is on
    /// top; a window or a screen's canvas also gets its prompt line.
    /// </summary>
    public static DialogKeys Keys(GameObject window, Button? submit, Button? cancel)
    {
        var keys = window.AddComponent<DialogKeys>();
        keys.submit = submit;
        keys.cancel = cancel;
        if (window.GetComponent<CanvasGroup>() is null && window.GetComponent<Canvas>() is null) return keys;
        if (cancel is null) Prompts(window.transform, keys, PromptTexts.ScreenKeys, PromptTexts.ScreenPad);
        else Prompts(window.transform, keys);
        return keys;
    }

    private const float PromptHeight = 52f;
    private const float PromptWidth = 1040f;
    private const float PromptTextSize = 34f;
    private const float PromptFromFoot = 30f;

    /// <summary>
    /// The line at the foot of the screen naming what the keys or the controller's buttons do while
    /// <paramref name="keys"/> is on top; <paramref name="parent"/> is a screen-sized node centred on the screen.
    /// </summary>
    public static ButtonPrompts Prompts(Transform parent, DialogKeys keys, string keyboard = PromptTexts.WindowKeys, string controller = PromptTexts.WindowPad)
    {
        // A screen whose keys are its own says so over the generic line its window was given.
        if (parent.gameObject.GetComponent<ButtonPrompts>() is { } given)
        {
            (given._keys, given._keyboard, given._controller) = (keys, keyboard, controller);
            return given;
        }

        var y = (-Engine.Input.ScreenSpace.Height / 2f) + PromptFromFoot;
        return BuildPrompts(parent, keys, keyboard, controller, y);
    }

    /// <summary>The prompt line in the place of <paramref name="hides"/>, which it hides while it shows.</summary>
    public static void PromptsInPlaceOf(Transform parent, GameObject hides)
    {
        var prompts = GivenPrompts(parent);
        prompts._strip!.transform.localPosition = hides.transform.localPosition;
        prompts._hides = hides;
    }

    /// <summary>The prompt line at the head of the screen, for a screen whose foot is a row of captioned buttons.</summary>
    public static void PromptsAtTop(Transform parent) =>
        GivenPrompts(parent)._strip!.transform.localPosition = new Vector3(0f, (Engine.Input.ScreenSpace.Height / 2f) - PromptFromFoot, 0f);

    private static ButtonPrompts GivenPrompts(Transform parent) =>
        parent.gameObject.GetComponent<ButtonPrompts>() ?? throw new InvalidOperationException($"{parent.gameObject.name} has no prompt line.");

    private static ButtonPrompts BuildPrompts(Transform parent, DialogKeys keys, string keyboard, string controller, float y)
    {
        var strip = Decor(SceneKit.Image(parent, "Prompts", 0f, y, PromptWidth, PromptHeight, Palette.Paper.WithAlpha(0.92f), corner: PromptHeight / 2f));
        var label = Decor(SceneKit.Text(strip.transform, "PromptText", "", 0f, 0f, PromptWidth - 40f, PromptHeight, PromptTextSize, Palette.Ink, bold: false));
        var prompts = parent.gameObject.AddComponent<ButtonPrompts>();
        (prompts._keys, prompts._strip, prompts._label) = (keys, strip.gameObject, label);
        (prompts._keyboard, prompts._controller) = (keyboard, controller);
        strip.gameObject.SetActive(false);
        return prompts;
    }

    /// <summary>A switch: a pill that is green with the knob right when on, sand with the knob left when off.</summary>
    public static ToggleController Switch(Transform parent, string name, float x, float y, ToggleType type)
    {
        var root = SceneKit.Image(parent, name, x, y, SwitchWidth, SwitchHeight, Color.Clear);
        root.gameObject.AddComponent<Button>();
        var toggle = root.gameObject.AddComponent<ToggleController>();
        toggle._toggleType = type;
        var knob = SwitchHeight - (2f * KnobInset);
        var travel = (SwitchWidth / 2f) - KnobInset - (knob / 2f);
        toggle.fonImageOn = Pill(root.transform, "OnBackground", Palette.Leaf).gameObject;
        toggle.circleOn = Knob(root.transform, "OnKnob", travel, knob).gameObject;
        toggle.fonImageOff = Pill(root.transform, "OffBackground", SwitchOff).gameObject;
        toggle.circleOff = Knob(root.transform, "OffKnob", -travel, knob).gameObject;
        toggle.fonImageOff.SetActive(false);
        toggle.circleOff.SetActive(false);
        return toggle;
    }

    /// <summary>A settings line: the setting's icon and name on the left, its switch on the right.</summary>
    public static ToggleController SwitchRow(Transform parent, string label, string icon, float y, float width, ToggleType type, string? name = null)
    {
        var id = name ?? label;
        var row = Row(parent, id, label, icon, y, width, SwitchWidth);
        return Switch(row, id + "Switch", (width / 2f) - (SwitchWidth / 2f), 0f, type);
    }

    /// <summary>A settings line whose right side is a button naming the choice made; a press steps to the next one.</summary>
    public static (Button Button, TextLabel Label) ChoiceRow(Transform parent, string label, string icon, float y, float width)
    {
        var row = Row(parent, label, label, icon, y, width, ChoiceWidth);
        var button = SceneKit.Button(row, label + "Choice", "", (width / 2f) - (ChoiceWidth / 2f), 0f, ChoiceWidth, SwitchHeight, Palette.PaperDeep, Palette.Ink);
        var choice = Decor(SceneKit.Text(button.transform, "Choice", "", 0f, 0f, ChoiceWidth - 20f, SwitchHeight, RowLabelSize * 0.8f, Palette.Ink));
        return (button, choice);
    }

    public const float SliderWidth = 300f;
    // Short enough that the knob at 100 % ends well left of the value, whose box holds "100%".
    private const float SliderTrackWidth = 150f;
    private const float SliderTrackHeight = 24f;
    private const float SliderKnob = 56f;
    private const float SliderValueWidth = 100f;

    /// <summary>A settings line whose right side is a volume slider with its value beside it.</summary>
    public static VolumeSlider SliderRow(Transform parent, string label, string icon, float y, float width, string name)
    {
        var row = Row(parent, name, label, icon, y, width, SliderWidth);
        var root = SceneKit.Image(row, name + "Slider", (width / 2f) - (SliderWidth / 2f), 0f, SliderWidth, SwitchHeight, Color.Clear);
        var slider = root.gameObject.AddComponent<VolumeSlider>();
        var trackX = (-SliderWidth / 2f) + (SliderTrackWidth / 2f) + 6f;
        // The focus ring: a dark pill with the window's paper inside it, drawn under the track.
        var ring = Decor(SceneKit.Image(root.transform, "Focus", trackX, 0f, SliderTrackWidth + 28f, SliderKnob + 20f, Palette.AccentDeep, corner: (SliderKnob + 20f) / 2f));
        Decor(SceneKit.Image(ring.transform, "Inside", 0f, 0f, SliderTrackWidth + 16f, SliderKnob + 8f, Palette.Paper, corner: (SliderKnob + 8f) / 2f));
        ring.gameObject.SetActive(false);
        var track = Decor(SceneKit.Image(root.transform, "Track", trackX, 0f, SliderTrackWidth, SliderTrackHeight, SwitchOff, corner: SliderTrackHeight / 2f));
        slider._fill = Decor(SceneKit.Image(track.transform, "Fill", 0f, 0f, SliderTrackWidth, SliderTrackHeight, Palette.Leaf, corner: SliderTrackHeight / 2f));
        slider._knob = Knob(track.transform, "Knob", SliderTrackWidth / 2f, SliderKnob).transform;
        slider._valueLabel = Decor(SceneKit.Text(root.transform, "Value", "", (SliderWidth / 2f) - (SliderValueWidth / 2f), 0f, SliderValueWidth, SwitchHeight, RowLabelSize * 0.72f, Palette.Ink));
        slider._track = track.transform;
        slider._trackWidth = SliderTrackWidth;
        slider._focusRing = ring.gameObject;
        return slider;
    }

    // The left of a settings line: the icon in its disc, then the name up to the control on the right.
    private static Transform Row(Transform parent, string id, string label, string icon, float y, float width, float controlWidth)
    {
        var row = SceneKit.Node(parent, id + "Row", 0f, y);
        var left = -width / 2f;
        var disc = Decor(SceneKit.Image(row.transform, "IconDisc", left + 50f, 0f, 96f, 96f, Palette.PaperDeep, "circle"));
        Decor(SceneKit.Image(disc.transform, "Icon", 0f, 0f, 64f, 64f, Palette.Ink, icon));
        var labelWidth = width - RowLabelLeft - controlWidth - RowLabelGap;
        var text = Decor(SceneKit.Text(row.transform, "Label", label, left + RowLabelLeft + (labelWidth / 2f), 0f, labelWidth, 80f, RowLabelSize, Palette.Ink));
        text.alignment = TextAlignment.Left;
        return row.transform;
    }

    public const float ChoiceWidth = 220f;

    /// <summary>The coin pill of a top bar; its label is returned for whoever keeps it up to date.</summary>
    public static TextLabel CoinPill(Transform parent, float x, float y)
    {
        var coins = Decor(SceneKit.Image(parent, "Coins", x, y, 300f, 100f, Palette.Paper, corner: 50f));
        coins.shadow = true;
        Decor(SceneKit.Image(coins.transform, "CoinIcon", -100f, 0f, 72f, 72f, Color.White, "coin"));
        return Decor(SceneKit.Text(coins.transform, "Amount", "0", 40f, 0f, 180f, 90f, 52f, Palette.Ink));
    }

    /// <summary>Decoration never catches a press.</summary>
    public static T Decor<T>(T graphic) where T : Graphic
    {
        graphic.raycastTarget = false;
        return graphic;
    }

    private static Image Pill(Transform root, string name, Color colour)
    {
        var pill = Decor(SceneKit.Image(root, name, 0f, 0f, SwitchWidth, SwitchHeight, colour, corner: SwitchHeight / 2f));
        pill.gradientBottom = Palette.Darker(colour, 0.92f);
        return pill;
    }

    private static Image Knob(Transform root, string name, float x, float size)
    {
        var knob = Decor(SceneKit.Image(root, name, x, 0f, size, size, Color.White, "circle"));
        knob.shadow = true;
        return knob;
    }

    /// <summary>An avatar picture: a disc with a white rim and a cat on it; the figure is the disc's first child.</summary>
    public static AvatarPicture Avatar(Transform parent, string name, float x, float y, float diameter, AvatarLook look)
    {
        var disc = SceneKit.Image(parent, name, x, y, diameter, diameter, look.Backdrop, "circle");
        disc.shadow = true;
        var figureObj = SceneKit.Node(disc.transform, "Figure", 0f, diameter * FigureLift);
        var figure = figureObj.AddComponent<SkeletonAnimation>();
        figure.size = new Vector2(diameter * FigureShare, diameter * FigureShare);
        figure.unscaledTime = true;
        figure.SetAnimation(0, Board.ElementConroller.IdleAnimation, true);
        figure.raycastTarget = false;
        var picture = disc.gameObject.AddComponent<AvatarPicture>();
        picture._disc = disc;
        picture._figure = figure;
        picture.Look = look;
        return picture;
    }

    private const float FigureShare = 0.84f;
    private const float FigureLift = 0.03f;
}
