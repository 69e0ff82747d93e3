using System.Numerics;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Draws the twenty chip cats with raylib shapes, posed by their animations.</summary>
public static class CatArt
{
    /// <summary>
    /// Draws cat <paramref name="catIndex"/> (0..19) centred on <paramref name="center"/> in a square cell of
    /// <paramref name="size"/> pixels. <paramref name="animation"/> is "start", "merger", "tap", "idle" or null
    /// (idle); <paramref name="animationTime"/> is seconds since it began. A once-only animation past its end
    /// holds the idle pose unless <paramref name="loop"/> repeats it. <paramref name="alpha"/> fades everything.
    /// </summary>
    public static void Draw(int catIndex, Vector2 center, float size, string? animation, float animationTime,
        bool loop, float alpha)
    {
        if ((uint)catIndex >= CatDesigns.Count || size <= 0f || alpha <= 0f) return;
        var d = CatDesigns.All[catIndex];
        var pose = CatPose.Compute(catIndex, animation, animationTime, loop, d.Floats);
        var c = new CatCanvas(center, size, pose.ScaleX, pose.ScaleY, pose.Rotation,
            new Vector2(0f, pose.PivotY), new Vector2(0f, pose.OffsetY), alpha);

        var shadowScale = d.Floats ? 0.7f : 1f;
        CatBody.Shadow(c.Unposed(shadowScale * MathF.Min(1f, pose.ScaleY), alpha), pose);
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

    /// <summary>An idle time at which the cat has its eyes shut, for previews.</summary>
    public static float BlinkMoment(int catIndex) => CatPose.BlinkMoment(catIndex);
}
