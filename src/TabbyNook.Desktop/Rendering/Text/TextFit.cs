namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// Makes a label's text fit its box: laid out at its own size first (wrapping between words), then a little
/// smaller step by step down to <see cref="SmallestShare"/> of it, and at that size, if it still does not
/// fit, its last line that fits is cut with an ellipsis. Text that fits is laid out once, as before.
/// </summary>
internal static class TextFit
{
    /// <summary>How far a label may shrink before it is cut: below this, captions stop matching their neighbours.</summary>
    public const float SmallestShare = 0.75f;
    public const string Ellipsis = "…";

    private const float Step = 0.05f;

    // Text sizes and boxes are rounded to pixels; a hair over is not a miss.
    private const float Slack = 1f;

    /// <summary>Lays <paramref name="text"/> out to fit the box and returns the size it was laid out at.</summary>
    public static float Build(TextLayout layout, string text, IGlyphMetrics metrics, float pixelSize, float boxWidth, float boxHeight)
    {
        layout.Build(text, metrics, pixelSize, boxWidth);
        if (Fits(layout, pixelSize, boxWidth, boxHeight)) return pixelSize;
        for (var share = 1f - Step; share >= SmallestShare - 1e-3f; share -= Step)
        {
            var size = pixelSize * share;
            layout.Build(text, metrics, size, boxWidth);
            if (Fits(layout, size, boxWidth, boxHeight)) return size;
        }

        var smallest = pixelSize * SmallestShare;
        Cut(layout, text, metrics, smallest, boxWidth, boxHeight);
        return smallest;
    }

    /// <summary>Every line within the box's width and the block within its height (one line always counts as fitting the height).</summary>
    public static bool Fits(TextLayout layout, float pixelSize, float boxWidth, float boxHeight) =>
        layout.Width <= boxWidth + Slack &&
        (layout.Lines.Count <= 1 || TextPainter.BlockHeight(layout.Lines.Count, pixelSize) <= boxHeight + Slack);

    // Keeps the lines that fit the height and shortens the last until it fits with the ellipsis after it.
    private static void Cut(TextLayout layout, string text, IGlyphMetrics metrics, float size, float boxWidth, float boxHeight)
    {
        var lines = 1;
        while (lines < layout.Lines.Count && TextPainter.BlockHeight(lines + 1, size) <= boxHeight + Slack) lines++;
        var last = layout.Lines[lines - 1];
        var end = last.Start + last.Length;
        var keep = end;
        while (keep > 0)
        {
            var candidate = text[..keep].TrimEnd() + Ellipsis;
            layout.Build(candidate, metrics, size, boxWidth);
            if (layout.Lines.Count <= lines && layout.Width <= boxWidth + Slack) return;
            keep = PreviousBoundary(text, keep);
        }

        layout.Build(Ellipsis, metrics, size, boxWidth);
    }

    private static int PreviousBoundary(string text, int index)
    {
        index--;
        if (index > 0 && char.IsLowSurrogate(text[index])) index--;
        return index;
    }
}
