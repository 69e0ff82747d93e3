/*
 * Renders a contact sheet of the cats in a raylib window and exports the screen as a PNG. Render
 * owns the window and repeats DrawSheet for a few frames, capturing the last. DrawSheet places
 * three blocks from top to bottom: the large grid, a row of animation moments and the small grid.
 * They all go through ChipWithCat, which paints the chip, has CatArt draw the cat and adds the
 * value label on request.
 */
using System.Numerics;
using Raylib_cs;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>
/// A 1080 × 1920 picture of all twenty cats on their chips, one cat through its animations and the
/// cats at small size, saved as a PNG so the art can be judged without running the game.
/// </summary>
public static class CatSheet
{
    private const int Width = 1080;
    private const int Height = 1920;
    private const int Columns = 4;
    private const int Rows = 5;
    private const float ChipSize = 200f;
    private const float ChipPad = 8f;
    private const float RowPitch = 255f;
    private const float GridTop = 20f;
    /// <summary>
    /// The blocks are placed by fixed numbers. The last large row is centred at y = 1140 and its
    /// caption starts at 1254, just above this line, so a larger RowPitch or ChipSize means moving
    /// the blocks below.
    /// </summary>
    private const float AnimTop = 1300f;
    private const float SmallTop = 1620f;
    private const float SmallSize = 100f;
    private const int SmallPerRow = 10;
    private const int AnimCat = 7;
    private const int WarmUpFrames = 3;
    private const float LabelHeight = 0.78f;
    private const float LabelFont = 0.26f;

    private static readonly Color Paper = new(246, 235, 217, 255);
    private static readonly Color Chip = new(255, 246, 230, 255);
    private static readonly Color ChipShadow = new(150, 110, 70, 50);
    private static readonly Color Caption = new(90, 64, 52, 255);
    private static readonly Color LabelInk = new(60, 40, 36, 255);

    /// <summary>
    /// Indexed by cat, so it needs an entry for each cat drawn with a label. From 3 onwards each
    /// value doubles the one before.
    /// </summary>
    private static readonly int[] Ladder =
    [
        1, 2, 3, 6, 12, 24, 48, 96, 192, 384, 768, 1536, 3072, 6144, 12288, 24576, 49152, 98304, 196608, 393216,
    ];

    public static void Render(string pngPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The antialiasing hint only takes effect if set before the window is created.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "cat sheet");
        try
        {
            // Runs four times: frames 0 to 2 are only shown, and frame 3 is captured.
            for (var frame = 0; frame <= WarmUpFrames; frame++)
            {
                Raylib.BeginDrawing();
                DrawSheet();
                if (frame == WarmUpFrames)
                {
                    // raylib queues its draw calls, so they are flushed before the pixels are read
                    // back; otherwise the latest shapes could be missing from the picture.
                    Rlgl.DrawRenderBatchActive();
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, pngPath);
                    Raylib.UnloadImage(image);
                }

                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void DrawSheet()
    {
        Raylib.ClearBackground(Paper);
        var pitchX = Width / (float)Columns;
        for (var i = 0; i < Columns * Rows; i++)
        {
            // Integer division gives the row and the remainder the column. Cat 7 lands in column
            // 3, row 1, at x = 270 * 3.5 = 945 and y = 20 + 100 + 255 = 375.
            var centre = new Vector2(pitchX * (i % Columns + 0.5f), GridTop + ChipSize * 0.5f + RowPitch * (i / Columns));
            ChipWithCat(i, centre, ChipSize, null, 0f, withLabel: true);
            CaptionAt(CatDesigns.All[i].Name, centre + new Vector2(0f, ChipSize * 0.5f + 14f), 28);
        }

        // The cat's name and the times are typed into this text, so change them together with
        // AnimCat and the calls below.
        CaptionAt("punk: start 0.1 s / merger 0.15 s / tap 0.1 s / idle blink", new Vector2(Width * 0.5f, AnimTop), 26);
        var animY = AnimTop + 40f + ChipSize * 0.5f;
        AnimCell(0, animY, "start", 0.1f, "start");
        AnimCell(1, animY, "merger", 0.15f, "merger");
        AnimCell(2, animY, "tap", 0.1f, "tap");
        // Blink timing varies with the cat's index, so the moment is looked up rather than fixed.
        AnimCell(3, animY, "idle", CatArt.BlinkMoment(AnimCat), "idle blink");

        CaptionAt("at small size", new Vector2(Width * 0.5f, SmallTop - 24f), 24);
        var smallPitch = Width / (float)SmallPerRow;
        for (var i = 0; i < CatDesigns.Count; i++)
        {
            var centre = new Vector2(smallPitch * (i % SmallPerRow + 0.5f),
                SmallTop + SmallSize * 0.5f + (SmallSize + 32f) * (i / SmallPerRow));
            ChipWithCat(i, centre, SmallSize, "idle", 0.5f, withLabel: true);
        }
    }

    private static void AnimCell(int column, float y, string animation, float time, string caption)
    {
        var centre = new Vector2(Width / (float)Columns * (column + 0.5f), y);
        ChipWithCat(AnimCat, centre, ChipSize, animation, time, withLabel: false);
        CaptionAt(caption, centre + new Vector2(0f, ChipSize * 0.5f + 14f), 24);
    }

    private static void ChipWithCat(int cat, Vector2 centre, float size, string? animation, float time, bool withLabel)
    {
        var half = size * 0.5f;
        // Half the padding comes off each side, so a 200 chip is drawn 192 wide. The padding is in
        // pixels and does not shrink with size, and the cat still gets the full size.
        var box = new Rectangle(centre.X - half + ChipPad * 0.5f, centre.Y - half + ChipPad * 0.5f, size - ChipPad, size - ChipPad);
        var shadow = box with { Y = box.Y + size * 0.025f };
        Raylib.DrawRectangleRounded(shadow, 0.22f, 8, ChipShadow);
        Raylib.DrawRectangleRounded(box, 0.22f, 8, Chip);
        CatArt.Draw(cat, centre, size, animation, time, loop: false, alpha: 1f);
        if (withLabel) Label(cat, centre, size);
    }

    /// <summary>The value as the game writes it: the cat's colour with a dark edge, low on the chip.</summary>
    private static void Label(int cat, Vector2 centre, float size)
    {
        var text = Ladder[cat].ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Values longer than four digits shrink to three quarters to fit: on a 200 chip, about 39
        // instead of 52.
        var font = (int)(size * LabelFont * (text.Length > 4 ? 0.75f : 1f));
        var w = Raylib.MeasureText(text, font);
        var x = (int)(centre.X - w * 0.5f);
        var y = (int)(centre.Y - size * 0.5f + size * LabelHeight - font * 0.5f);
        // The minimum of 2 also keeps the loops below moving, since a font under 12 would give a
        // step of 0 and never finish.
        var edge = Math.Max(2, font / 12);
        // Stamps the text in a 3 by 3 grid of offsets to form the dark edge; the coloured text
        // must follow on top.
        for (var dx = -edge; dx <= edge; dx += edge)
        for (var dy = -edge; dy <= edge; dy += edge)
            Raylib.DrawText(text, x + dx, y + dy, font, LabelInk);
        var c = CatLooks.LabelColor(cat);
        Raylib.DrawText(text, x, y, font, new Color((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)255));
    }

    /// <summary>
    /// Centres the text on at.X, while at.Y is its top edge.
    /// </summary>
    private static void CaptionAt(string text, Vector2 at, int font)
    {
        var w = Raylib.MeasureText(text, font);
        Raylib.DrawText(text, (int)(at.X - w * 0.5f), (int)at.Y, font, Caption);
    }
}
