namespace TabbyNook.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text drawn in its transform's box. In the world the size is in world units, on a canvas in canvas
/// units. With <see cref="useGradient"/> the four corner colours tint the glyphs instead of the colour.
/// </summary>
public sealed class TextLabel : Graphic
{
    public string text = "";

    /// <summary>A text that reads the same in every language (a version, a code): never looked up in a table.</summary>
    public bool asWritten;
    public float fontSize = 48f;
    public TextAlignment alignment = TextAlignment.Center;
    public bool bold;
    public Color outlineColor = Color.Clear;
    public float outlineWidth;
    public bool useGradient;
    public Color topLeft = Color.White;
    public Color topRight = Color.White;
    public Color bottomLeft = Color.White;
    public Color bottomRight = Color.White;
}
