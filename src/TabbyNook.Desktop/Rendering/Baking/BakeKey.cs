namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>What a baked picture is of.</summary>
internal enum BakeKind
{
    Sprite = 1,
    Box,
    Shadow,
    Label,
    Piece,
    Picture,
}

/// <summary>
/// Everything that decides a baked picture's pixels: its kind, sizes in whole pixels, colours as packed
/// bytes, and for labels the text. Two equal keys always bake to the same picture.
/// </summary>
internal readonly record struct BakeKey(BakeKind Kind, int A, int B, int C, int D, int E, int F, int G, int H, string? Text = null);
