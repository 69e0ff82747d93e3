using System.Numerics;
using TabbyNook.Game.Board;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tutorials;
using TutorialGuide = TabbyNook.Game.Tutorials.Tutorial;

namespace TabbyNook.Game.Tests.Tutorial;

/// <summary>A first game with the tutorial running, and the strokes that take it from step to step.</summary>
internal sealed class TutorialRun
{
    // Whole-pixel points keep a stroke's length exact, so the 40-pixel edge is tested as it stands.
    private static readonly Vector2 StrokeEnd = new(540f, 800f);

    public TutorialRun(int seed = 7)
        : this(new GameHost(seed: seed, tutorialDone: false))
    {
    }

    /// <summary>The tutorial on a host whose store a test has filled first.</summary>
    public TutorialRun(GameHost game) => Game = game.LoadGame();

    public GameHost Game { get; }
    public TutorialGuide Tutorial => Game.Host.Get<TutorialGuide>();
    public GenerateGrid Grid => Game.Grid;
    public int Step => Tutorial.tutorialStep;

    /// <summary>A stroke the given step accepts (start minus end); steps 3 and 6 take an equal diagonal.</summary>
    public static Vector2 Accepted(int step) => step switch
    {
        1 => new Vector2(0f, 300f),
        2 or 5 => new Vector2(-300f, 0f),
        3 => new Vector2(100f, 100f),
        4 => new Vector2(300f, 0f),
        _ => new Vector2(-100f, 100f),
    };

    public void Stroke(Vector2 startMinusEnd) => Game.Host.Stroke(StrokeEnd + startMinusEnd, StrokeEnd);

    /// <summary>Plays the accepted strokes until the step is the one awaiting a swipe.</summary>
    public TutorialRun AdvanceTo(int step)
    {
        while (Step < step)
        {
            Stroke(Accepted(Step));
            Game.Host.StepSeconds(TutorialGuide.StepPauseSeconds + 0.1f);
        }

        return this;
    }

    public static int[] BoardOf(params (int Cell, int Value)[] chips)
    {
        var board = new int[20];
        foreach (var (cell, value) in chips) board[cell] = value;
        return board;
    }
}
