namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>
/// A glyph in the cache: its page, its place there, and where its picture sits from the pen on the
/// baseline (pixels at <see cref="Size"/>, y down). Colour glyphs are drawn untinted.
/// </summary>
internal readonly record struct CachedGlyph(ushort Glyph, int Page, int X, int Y, int Width, int Height, float Left, float Top, int Size, bool Colour);
