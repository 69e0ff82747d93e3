using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Scenes;

/// <summary>The colour of the value written on each cat, taken from that cat's own look.</summary>
public static class CatLooks
{
    // r, g, b per level: bright enough to sing on the cream chip, and light enough to read at 3:1 against
    // the dark rim the label draws around every number.
    private static readonly (float R, float G, float B)[] Labels =
    [
        (0.94f, 0.54f, 0.14f), // ginger: orange fur
        (0.24f, 0.55f, 0.88f), // siamese: blue eyes
        (0.61f, 0.36f, 0.90f), // emo: violet streak
        (0.22f, 0.70f, 0.90f), // astronaut: visor blue
        (0.48f, 0.60f, 0.23f), // general: olive uniform
        (0.66f, 0.45f, 0.90f), // snob: plum hat band
        (0.95f, 0.71f, 0.20f), // hippi: sunflower
        (1.00f, 0.25f, 0.64f), // punk: pink mohawk
        (0.89f, 0.23f, 0.23f), // pirate: red bandana
        (0.95f, 0.76f, 0.19f), // king: gold crown
        (0.24f, 0.48f, 0.98f), // clown: blue face paint
        (0.49f, 0.85f, 0.34f), // witch: green eyes and hat band
        (0.92f, 0.33f, 0.26f), // limberjack: plaid red
        (0.49f, 0.77f, 0.96f), // baby: bonnet blue
        (0.88f, 0.47f, 0.23f), // viking: ginger beard
        (0.32f, 0.52f, 0.94f), // pharaoh: lapis stripes
        (0.96f, 0.97f, 1.00f), // ghost: sheet white
        (0.25f, 0.64f, 0.30f), // thief: money green
        (0.94f, 0.27f, 0.30f), // dracula: blood red
        (1.00f, 0.29f, 0.17f), // satan: fire
    ];

    /// <summary>The label colour of cat <paramref name="catIndex"/>; out-of-range levels get white.</summary>
    public static Color LabelColor(int catIndex)
    {
        if ((uint)catIndex >= (uint)Labels.Length) return Color.White;
        var (r, g, b) = Labels[catIndex];
        return new Color(r, g, b);
    }
}
