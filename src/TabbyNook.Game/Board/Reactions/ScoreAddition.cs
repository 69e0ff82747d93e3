using TabbyNook.Engine.Routines;
using TabbyNook.Game.Board.Scoring;

namespace TabbyNook.Game.Board.Reactions;

/// <summary>A revealed chip's points, added to the counter when they have flown into it.</summary>
internal sealed class ScoreAddition : ReusableRoutine
{
    private readonly WaitForSeconds _wait = new(0f);
    private SetScore? _counter;
    private int _points;

    public ScoreAddition Arm(SetScore counter, int points, float seconds)
    {
        _counter = counter;
        _points = points;
        _wait.Seconds = seconds;
        Begin(_wait);
        return this;
    }

    protected override void Finish() => _counter?.Add(_points);

    protected override void Clear() => _counter = null;
}
