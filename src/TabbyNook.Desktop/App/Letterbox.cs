using System.Numerics;
using TabbyNook.Engine.Input;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Where the 1080 × 1920 virtual screen sits in a framebuffer of any size: as large as fits, centred,
/// never stretched. Also turns window points back into virtual-screen points (origin bottom left, y up).
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(float framebufferWidth, float framebufferHeight)
    {
        var w = Math.Max(1f, framebufferWidth);
        var h = Math.Max(1f, framebufferHeight);
        var scale = MathF.Min(w / ScreenSpace.Width, h / ScreenSpace.Height);
        var width = ScreenSpace.Width * scale;
        var height = ScreenSpace.Height * scale;
        return new Letterbox((w - width) / 2f, (h - height) / 2f, width, height, scale);
    }

    /// <summary>A framebuffer point (y down) as a virtual-screen point (y up).</summary>
    public Vector2 ToVirtual(Vector2 framebufferPoint)
    {
        var x = (framebufferPoint.X - X) / Scale;
        var yDown = (framebufferPoint.Y - Y) / Scale;
        return new Vector2(x, ScreenSpace.Height - yDown);
    }

    /// <summary>A virtual-screen point (y up) as a framebuffer point (y down).</summary>
    public Vector2 ToFramebuffer(Vector2 virtualPoint) =>
        new(X + (virtualPoint.X * Scale), Y + ((ScreenSpace.Height - virtualPoint.Y) * Scale));

    public static bool IsOnScreen(Vector2 virtualPoint) =>
        virtualPoint.X >= 0 && virtualPoint.X <= ScreenSpace.Width && virtualPoint.Y >= 0 && virtualPoint.Y <= ScreenSpace.Height;
}
