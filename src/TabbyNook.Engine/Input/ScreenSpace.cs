using System.Numerics;

namespace TabbyNook.Engine.Input;

/// <summary>
/// The virtual portrait screen (1080 × 1920 pixels, origin bottom left, y up), the world camera that
/// shows world y from −5 to +5, and the canvas whose origin is the screen's centre.
/// </summary>
public static class ScreenSpace
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public const float WorldHalfHeight = 5f;
    public const float PixelsPerUnit = Height / (2f * WorldHalfHeight);

    public static Vector2 Centre => new(Width / 2f, Height / 2f);

    public static Vector2 WorldToScreen(Vector3 world) =>
        new(Centre.X + (world.X * PixelsPerUnit), Centre.Y + (world.Y * PixelsPerUnit));

    public static Vector2 ScreenToWorld(Vector2 screen) => (screen - Centre) / PixelsPerUnit;

    public static Vector2 CanvasToScreen(Vector3 canvas) => new(Centre.X + canvas.X, Centre.Y + canvas.Y);

    public static Vector2 ScreenToCanvas(Vector2 screen) => screen - Centre;
}
