using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Art.Cats;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.App;

/// <summary>The window's icon: the ginger cat on a cream disc with a tangerine rim, drawn once at start.</summary>
internal static class WindowIcon
{
    public const int Side = 128;
    private const float RimShare = 0.06f;
    private const float CatShare = 0.86f;
    private const float CatDrop = 0.03f;

    /// <summary>Call once the window is open: it needs the graphics context to draw.</summary>
    public static void Apply()
    {
        var image = Render(Side);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The icon as an RGBA image of <paramref name="side"/> pixels; needs an open graphics context. The caller unloads it.</summary>
    public static Image Render(int side)
    {
        var target = Raylib.LoadRenderTexture(side, side);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            var pixels = VectorCanvas.Place(Vector2.Zero, 1f);
            var centre = new Vector2(side / 2f, side / 2f);
            var radius = side / 2f;
            var face = radius * (1f - RimShare);
            pixels.Circle(centre, radius, Palette.Accent);
            pixels.Radial(centre, face, face, Palette.Chip.FaceTop, Palette.Chip.FaceBottom);
            var cell = pixels.Scaled(centre + new Vector2(0f, side * CatDrop), side * CatShare / CatShape.CellUnits);
            CatArt.Draw(cell, 0, null, 0f, false);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render targets come back upside down.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
