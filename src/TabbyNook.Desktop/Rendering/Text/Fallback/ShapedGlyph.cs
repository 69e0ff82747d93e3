namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>A shaped glyph on its line: its number in the glyph cache and its pen position (pixels from the line's left, on the baseline, y down).</summary>
internal readonly record struct ShapedGlyph(int Cached, float X, float Y);
