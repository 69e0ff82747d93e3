using System.Numerics;

namespace TabbyNook.Engine.Rendering;

/// <summary>A picture cut out of a <see cref="PixelImage"/>: the area in pixels and a pivot as a share of it.</summary>
public sealed record Sprite(PixelImage texture, RectInt rect, Vector2 pivot)
{
    /// <summary>The whole picture, pivot at its centre.</summary>
    public static Sprite Whole(PixelImage texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
    }
}

/// <summary>A rectangle of whole pixels, origin at the bottom left.</summary>
public readonly record struct RectInt(int x, int y, int width, int height);
