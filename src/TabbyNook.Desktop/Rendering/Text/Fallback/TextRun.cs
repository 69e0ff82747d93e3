namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>A stretch of one line drawn by one face in one direction; <see cref="Level"/> orders the runs for the eye.</summary>
internal struct TextRun(int start, int end, ShapingFace? face, bool rightToLeft)
{
    public int Start = start;
    public int End = end;
    public ShapingFace? Face = face;
    public bool RightToLeft = rightToLeft;
    public int Level;
}
