using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Profile;

/// <summary>Shows an avatar picture: the disc takes its colour, the figure its cat.</summary>
public sealed class AvatarPicture : Component
{
    public Image? _disc;
    public SkeletonAnimation? _figure;

    public AvatarLook Look
    {
        get => new(_figure?.skeletonName ?? "", _disc?.color ?? Color.White);
        set
        {
            if (_disc is not null) _disc.color = value.Backdrop;
            if (_figure is not null) _figure.skeletonName = value.Figure;
        }
    }
}
