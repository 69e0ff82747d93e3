using System.Numerics;

namespace TabbyNook.Desktop.Rendering;

/// <summary>Where the 1080 × 1920 virtual screen (pixels, y down) lands in what is drawn into: an offset and a scale.</summary>
internal readonly record struct View(Vector2 Offset, float Scale)
{
    public static View Identity => new(Vector2.Zero, 1f);

    public Vector2 Map(Vector2 virtualPixel) => Offset + (virtualPixel * Scale);
}
