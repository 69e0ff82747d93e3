namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>How far each character advances the pen, at the size the font was rasterised at.</summary>
internal interface IGlyphMetrics
{
    float BaseSize { get; }

    float Advance(int codepoint);
}
