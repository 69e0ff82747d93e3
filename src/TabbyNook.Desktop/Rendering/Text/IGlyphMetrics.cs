using TabbyNook.Desktop.Rendering.Text.Fallback;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>How far each character advances the pen, at the size the font was rasterised at.</summary>
internal interface IGlyphMetrics
{
    float BaseSize { get; }

    /// <summary>Lays out what this font cannot draw alone; none means every character is drawn as it is.</summary>
    TextShaper? Shaper => null;

    float Advance(int codepoint);

    /// <summary>True when the font itself holds the character.</summary>
    bool Has(int codepoint) => true;
}
