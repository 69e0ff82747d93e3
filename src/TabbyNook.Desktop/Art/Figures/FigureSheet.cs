using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TabbyNook.Desktop.Art.Figures;

/// <summary>
/// A contact sheet of both figures in several animation moments, saved as a PNG, for eyeballing
/// the art. Opens and closes its own window, so call it from a program's main thread.
/// </summary>
public static class FigureSheet
{
    private const int Width = 1260;
    private const int Height = 760;
    private const int Columns = 6;
    private const float GrandmaSize = 255f;
    private const float BasketSize = 200f;
    private const int LabelSize = 20;
    private static readonly Color Paper = new(247, 238, 221, 255);
    private static readonly Color Ink = new(110, 80, 60, 255);

    private static readonly (string? Animation, float Time, bool Partial, string Label)[] GrandmaMoments =
    [
        (null, 0f, false, "rest"),
        (GrandmaArt.StartAnimation, 0.12f, false, "start 0.12"),
        (GrandmaArt.StartAnimation, 0.25f, false, "start 0.25"),
        (GrandmaArt.IdleAnimation, 0.45f, false, "idle 0.45"),
        (GrandmaArt.IdleAnimation, 1.78f, false, "idle blink"),
        (GrandmaArt.IdleAnimation, 0.9f, true, "no head, no thread"),
    ];

    private static readonly (string? Animation, float Time, string Label)[] BasketMoments =
    [
        (null, 0f, "rest"),
        (BasketArt.CatEndAnimation, 0.1f, "Cat-end 0.1"),
        (BasketArt.CatEndAnimation, 0.3f, "Cat-end 0.3"),
        (BasketArt.CatEndAnimation, 0.5f, "Cat-end 0.5"),
        (BasketArt.CatStartAnimation, 0.12f, "Cat-start 0.12"),
        (BasketArt.CatStartAnimation, 0.25f, "Cat-start 0.25"),
    ];

    public static void Render(string pngPath)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(Width, Height, "Figures");
        SetExitKey(KeyboardKey.Null);
        // The first frame can come up blank on some drivers; the sheet is taken from the second.
        for (int frame = 0; frame < 2; frame++)
        {
            BeginDrawing();
            ClearBackground(Paper);
            DrawMoments();
            if (frame == 1)
            {
                // Shapes still queued in the batch would be missing from the read-back.
                Rlgl.DrawRenderBatchActive();
                var image = LoadImageFromScreen();
                ExportImage(image, pngPath);
                UnloadImage(image);
            }

            EndDrawing();
        }

        CloseWindow();
    }

    private static void DrawMoments()
    {
        float cell = Width / (float)Columns;
        for (int i = 0; i < Columns; i++)
        {
            float x = cell * (i + 0.5f);
            var g = GrandmaMoments[i];
            Func<string, bool> visible = g.Partial ? HeadAndThreadHidden : AllVisible;
            GrandmaArt.Draw(new Vector2(x, 200f), GrandmaSize, g.Animation, g.Time, visible, 1f);
            Label(g.Label, x, 365);

            var b = BasketMoments[i];
            BasketArt.Draw(new Vector2(x, 560f), BasketSize, b.Animation, b.Time, AllVisible, 1f);
            Label(b.Label, x, 700);
        }
    }

    private static bool AllVisible(string slot) => true;

    private static bool HeadAndThreadHidden(string slot) => slot != GrandmaArt.Head && slot != GrandmaArt.Thread;

    private static void Label(string text, float centreX, int y) =>
        DrawText(text, (int)(centreX - MeasureText(text, LabelSize) / 2f), y, LabelSize, Ink);
}
