using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Animations;

/// <summary>Hides chosen parts of the grandmother figure where a scene needs fewer of them.</summary>
public sealed class Babka : Component
{
    public List<string> _switchableSlots = new();
    public SkeletonAnimation? _skeletonGame;
    public SkeletonAnimation? _skeletonUi;

    protected override void Awake()
    {
        foreach (var slot in _switchableSlots)
        {
            _skeletonGame?.RemoveAttachment(slot);
            _skeletonUi?.RemoveAttachment(slot);
        }
    }
}

/// <summary>Hides the whole grandmother of an interface figure, part by part.</summary>
public sealed class DisableBabka : Component
{
    public static IReadOnlyList<string> Slots { get; } =
    [
        "buttoon_play", "babka_veko_1", "babka_veko_2", "babka_glaz_1", "babka_glaz_2", "babka_rukav_1", "babka_ruka_1",
        "babka_spiza_1", "babka_golova", "rbabka_uka_2", "babka_cpiza_2", "babka", "nitka",
    ];

    public SkeletonAnimation? _babka;

    protected override void Start()
    {
        foreach (var slot in Slots) _babka?.RemoveAttachment(slot);
    }
}
