using Raylib_cs;

namespace TabbyNook.Desktop.Rendering;

/// <summary>The two ways colour reaches a target: shapes as drawn, and baked pictures already premultiplied.</summary>
internal static class Blending
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Colours blend by their alpha, but coverage only ever adds up: a soft edge never punches a hole in a
    /// target's alpha, and over a clear target the colour lands premultiplied, as a baked picture wants it.
    /// </summary>
    public static void BeginShapes()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Baked pictures carry colour premultiplied by coverage.</summary>
    public static void BeginBaked() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public static void End() => Raylib.EndBlendMode();
}
