using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Switches;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The colours that change with the player's contrast setting. The usual look is warm and soft; the
/// high-contrast one darkens the outlines, deepens the value labels and lays the board on plain paper.
/// Every chip value is a deep shade of its cat's own colour, rimmed in the chip's cream, so it reads
/// against the chip and the paper behind it at 4.5:1 or better, whatever colours the eye can tell apart.
/// </summary>
public sealed class PaletteLook
{
    public static readonly PaletteLook Normal = new()
    {
        CatInk = Color.FromHex("#3a2826"),
        LabelRim = Color.FromHex("#fff4e0"),
        Outline = Color.FromHex("#e7c9a0"),
        ChipFaceTop = Color.FromHex("#fff4e0"),
        ChipFaceBottom = Color.FromHex("#f6e6cc"),
        ChipEdgeTop = Color.FromHex("#f0ddc0"),
        ChipEdgeBottom = Color.FromHex("#e2c8a8"),
        BackdropTop = Color.FromHex("#f7e1c1"),
        BackdropBottom = Color.FromHex("#eed4ae"),
        BackdropPaw = Color.FromHex("#e2c49b"),
        Labels =
        [
            new(0.53f, 0.29f, 0.04f), // ginger: orange fur
            new(0.10f, 0.35f, 0.62f), // siamese: blue eyes
            new(0.46f, 0.13f, 0.85f), // emo: violet streak
            new(0.06f, 0.38f, 0.50f), // astronaut: visor blue
            new(0.30f, 0.38f, 0.14f), // general: olive uniform
            new(0.47f, 0.15f, 0.83f), // snob: plum hat band
            new(0.46f, 0.32f, 0.03f), // hippi: sunflower
            new(0.69f, 0.00f, 0.36f), // punk: pink mohawk
            new(0.69f, 0.10f, 0.10f), // pirate: red bandana
            new(0.44f, 0.34f, 0.03f), // king: gold crown
            new(0.02f, 0.29f, 0.85f), // clown: blue face paint
            new(0.18f, 0.40f, 0.09f), // witch: green eyes and hat band
            new(0.67f, 0.14f, 0.07f), // limberjack: plaid red
            new(0.05f, 0.36f, 0.58f), // baby: bonnet blue
            new(0.56f, 0.26f, 0.09f), // viking: ginger beard
            new(0.07f, 0.31f, 0.80f), // pharaoh: lapis stripes
            new(0.30f, 0.32f, 0.42f), // ghost: the grey of a sheet in shadow
            new(0.16f, 0.40f, 0.19f), // thief: money green
            new(0.70f, 0.06f, 0.09f), // dracula: blood red
            new(0.69f, 0.10f, 0.00f), // satan: fire
        ],
    };

    public static readonly PaletteLook HighContrast = new()
    {
        IsHighContrast = true,
        CatInk = Color.FromHex("#140c0a"),
        LabelRim = Color.White,
        Outline = Color.FromHex("#7a5232"),
        ChipFaceTop = Color.White,
        ChipFaceBottom = Color.White,
        ChipEdgeTop = Color.FromHex("#8a6446"),
        ChipEdgeBottom = Color.FromHex("#6e4a30"),
        BackdropTop = Color.FromHex("#fff4e2"),
        BackdropBottom = Color.FromHex("#fff4e2"),
        BackdropPaw = Color.FromHex("#fff4e2"),
        Labels =
        [
            new(0.29f, 0.16f, 0.02f), // ginger
            new(0.05f, 0.19f, 0.34f), // siamese
            new(0.26f, 0.07f, 0.47f), // emo
            new(0.04f, 0.21f, 0.28f), // astronaut
            new(0.16f, 0.20f, 0.08f), // general
            new(0.26f, 0.08f, 0.46f), // snob
            new(0.25f, 0.18f, 0.02f), // hippi
            new(0.39f, 0.00f, 0.21f), // punk
            new(0.39f, 0.06f, 0.06f), // pirate
            new(0.24f, 0.18f, 0.01f), // king
            new(0.01f, 0.16f, 0.47f), // clown
            new(0.10f, 0.22f, 0.05f), // witch
            new(0.38f, 0.08f, 0.04f), // limberjack
            new(0.02f, 0.20f, 0.32f), // baby
            new(0.31f, 0.14f, 0.05f), // viking
            new(0.04f, 0.17f, 0.44f), // pharaoh
            new(0.16f, 0.17f, 0.24f), // ghost
            new(0.08f, 0.22f, 0.10f), // thief
            new(0.40f, 0.03f, 0.05f), // dracula
            new(0.39f, 0.06f, 0.00f), // satan
        ],
    };

    private PaletteLook()
    {
    }

    public bool IsHighContrast { get; private init; }

    /// <summary>The outline of every cat.</summary>
    public Color CatInk { get; private init; }

    /// <summary>The rim round every chip value, so the number reads over the darkest fur too.</summary>
    public Color LabelRim { get; private init; }

    /// <summary>The rim of windows, cards and panels.</summary>
    public Color Outline { get; private init; }

    public Color ChipFaceTop { get; private init; }
    public Color ChipFaceBottom { get; private init; }
    public Color ChipEdgeTop { get; private init; }
    public Color ChipEdgeBottom { get; private init; }
    public Color BackdropTop { get; private init; }
    public Color BackdropBottom { get; private init; }
    public Color BackdropPaw { get; private init; }

    /// <summary>Plain paper: no paw prints scattered over it.</summary>
    public bool PlainBackdrop => IsHighContrast;

    private Color[] Labels { get; init; } = [];

    /// <summary>The value colour of cat <paramref name="catIndex"/>; a level past the twenty is written in ink.</summary>
    public Color Label(int catIndex) => (uint)catIndex < (uint)Labels.Length ? Labels[catIndex] : CatInk;

    public static PaletteLook Of(bool highContrast) => highContrast ? HighContrast : Normal;

    /// <summary>The look the player chose; scene builders colour from it.</summary>
    public static PaletteLook Chosen(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Of(ShowSettings.ReadsHighContrast(runtime.Preferences));
    }
}
