using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Draws the twenty chip cats from vector shapes, posed by their animations.</summary>
internal static class CatArt
{
    private const float FloatingShadowScale = 0.7f;

    /// <summary>
    /// Draws cat <paramref name="catIndex"/> (0..19) on <paramref name="cell"/>, a canvas in cat units: the chip cell
    /// is <see cref="CatShape.CellUnits"/> across with the origin at its centre, y down. <paramref name="animation"/> is
    /// "start", "merger", "tap", "idle" or null (idle); <paramref name="animationTime"/> is seconds since it began. A
    /// once-only animation past its end holds the idle pose unless <paramref name="loop"/> repeats it.
    /// </summary>
    public static void Draw(in VectorCanvas cell, int catIndex, string? animation, float animationTime, bool loop)
    {
        if ((uint)catIndex >= CatDesigns.Count || cell.PixelsPerUnit <= 0f || cell.Alpha <= 0f) return;
        var d = CatDesigns.All[catIndex];
        var pose = CatPose.Compute(catIndex, animation, animationTime, loop, d.Floats);
        var c = cell.Posed(new Vector2(0f, pose.PivotY), pose.Rotation, new Vector2(pose.ScaleX, pose.ScaleY),
            new Vector2(0f, pose.OffsetY));

        // The ground shadow keeps to the ground: no tilt or hop, only the squash.
        var shadowScale = (d.Floats ? FloatingShadowScale : 1f) * MathF.Min(1f, pose.ScaleY);
        CatBody.Shadow(cell.Scaled(Vector2.Zero, shadowScale), pose);
        CatAccessories.Draw(c, catIndex, d, CostumeLayer.Back, pose);

        if (d.Ghost)
        {
            CatGhost.Draw(c, pose);
        }
        else
        {
            CatBody.Tail(c, d, pose);
            CatBody.Torso(c, d);
            CatAccessories.Draw(c, catIndex, d, CostumeLayer.Body, pose);
            CatBody.Paws(c, d);
            CatBody.Ears(c, d, pose);
            CatAccessories.Draw(c, catIndex, d, CostumeLayer.BehindHead, pose);
            CatBody.Head(c, d);
        }

        CatAccessories.Draw(c, catIndex, d, CostumeLayer.FacePaint, pose);
        CatFace.Draw(c, d, pose);
        CatAccessories.Draw(c, catIndex, d, CostumeLayer.Front, pose);
    }
}
