namespace TabbyNook.Engine.Rendering;

/// <summary>An interface picture that shows pixels made at run time (a captured screen), filling its transform's size.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? sprite;

    /// <summary>The share of the sprite shown, in its own 0..1 units, origin at the bottom left.</summary>
    public UvRect uvRect = UvRect.Whole;
}

public readonly record struct UvRect(float x, float y, float width, float height)
{
    public static UvRect Whole => new(0f, 0f, 1f, 1f);
}
