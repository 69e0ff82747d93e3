using System.Numerics;

namespace TabbyNook.Game.Board;

/// <summary>The guided first game as the board sees it: it takes the strokes while it runs.</summary>
public interface IBoardTutorial
{
    void StartTutorial();

    /// <summary>A finished stroke, start minus end, in screen pixels with y up.</summary>
    void Check(Vector2 shift);

    /// <summary>While true, the tutorial's own display chip shows the next value instead of the usual one.</summary>
    bool ShowsNextChip { get; }
}
