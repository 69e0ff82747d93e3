using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>The picture of a player whose own has not come, or never will: a sand disc with a quiet cat's head on it.</summary>
internal static class AvatarSprites
{
    private const float HeadInset = 0.16f;
    private static readonly Color Head = Palette.Darker(Palette.Outline, 0.85f);

    public static void Register(SpriteArt art) =>
        art.Add(LeaderBoardSceneBuilder.DefaultAvatar, (in VectorCanvas c, Box area, Color tint) =>
        {
            c.Ellipse(area.Centre, area.Width / 2f, area.Height / 2f, Palette.Times(Palette.PaperDeep, tint));
            art.TryDraw("cathead", c, area.Inset(area.ShortSide * HeadInset), Palette.Times(Head, tint));
        });
}
