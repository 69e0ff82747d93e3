using TabbyNook.Engine.Routines;

namespace TabbyNook.Game.Board.Reactions;

/// <summary>A merge's floating points, sent a moment after the merge unless the chip was hidden meanwhile.</summary>
internal sealed class LabelLaunch : ReusableRoutine
{
    private ElementConroller? _chip;
    private bool _botTurn;

    public LabelLaunch Arm(ElementConroller chip, bool botTurn, WaitForSeconds wait)
    {
        _chip = chip;
        _botTurn = botTurn;
        Begin(wait);
        return this;
    }

    protected override void Finish() => _chip?.LaunchScoreLabel(_botTurn);

    protected override void Clear() => _chip = null;
}
