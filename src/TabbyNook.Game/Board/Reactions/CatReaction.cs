using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;

namespace TabbyNook.Game.Board.Reactions;

/// <summary>One cat reaction: its animation now, idle once the reaction time has passed on game time.</summary>
internal sealed class CatReaction : ReusableRoutine
{
    private SkeletonAnimation? _cat;

    public CatReaction Arm(SkeletonAnimation cat, string animation, WaitForSeconds wait)
    {
        _cat = cat;
        Begin(wait);
        cat.SetAnimation(0, animation, false);
        return this;
    }

    protected override void Finish() => _cat?.SetAnimation(0, ElementConroller.IdleAnimation, false);

    protected override void Clear() => _cat = null;
}
