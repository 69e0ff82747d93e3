using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Profile;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The avatar pictures, in avatar index order: eight cats, each on a soft disc of its own colour. Every
/// avatar list of the game (profile, end screen, player widgets) takes its pictures from here.
/// </summary>
public static class AvatarLooks
{
    public static IReadOnlyList<AvatarLook> All { get; } =
    [
        new(CatLook.SkeletonName(0), Color.FromHex("#ffd9ae")), // ginger
        new(CatLook.SkeletonName(1), Color.FromHex("#cfe3f7")), // siamese
        new(CatLook.SkeletonName(7), Color.FromHex("#ffd0e6")), // punk
        new(CatLook.SkeletonName(9), Color.FromHex("#fbe7a6")), // king
        new(CatLook.SkeletonName(11), Color.FromHex("#d8f0c8")), // witch
        new(CatLook.SkeletonName(13), Color.FromHex("#d6ecfb")), // baby
        new(CatLook.SkeletonName(8), Color.FromHex("#f7d2c8")), // pirate
        new(CatLook.SkeletonName(16), Color.FromHex("#e3dcf5")), // ghost
    ];
}
