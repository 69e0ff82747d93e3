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
        var target = Raylib.LoadRenderTexture(Side, Side);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            var pixels = VectorCanvas.Place(Vector2.Zero, 1f);
            var centre = new Vector2(Side / 2f, Side / 2f);
            var radius = Side / 2f;
            var face = radius * (1f - RimShare);
            pixels.Circle(centre, radius, Palette.Accent);
            pixels.Radial(centre, face, face, Palette.Chip.FaceTop, Palette.Chip.FaceBottom);
            var cell = pixels.Scaled(centre + new Vector2(0f, Side * CatDrop), Side * CatShare / CatShape.CellUnits);
            CatArt.Draw(cell, 0, null, 0f, false);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render targets come back upside down.
                Raylib.ImageFlipVertical(ref image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.SetWindowIcon(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
