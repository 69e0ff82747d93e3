using System.Numerics;
using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Versus;

/// <summary>The first game's guided steps.</summary>
public sealed class Tutorial : Component
{
    /// <summary>The step being taught; −2 while the tutorial's own display chip shows the next value.</summary>
    public int tutorialStep;

    public void StartTutorial()
    {
    }

    /// <summary>Judges a stroke (start minus end) against the step being taught.</summary>
    public void Check(Vector2 d)
    {
        _ = d;
    }
}
