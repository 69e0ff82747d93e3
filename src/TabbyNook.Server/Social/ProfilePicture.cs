/*
 * Draws a PNG cat face from a user id without storing anything. Png hashes the id and sets up a
 * scaled canvas, and Draw spends the first five hash bytes on backdrop, fur, ear tilt, muzzle
 * shade and eye colour. Shapes are painted back to front, so the order of the draw calls decides
 * what stays visible.
 */
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace TabbyNook.Server.Social;

/// <summary>
/// Every user id gets its own cat face: the id's hash picks the backdrop, the fur, the eyes and
/// the ear tilt, so the same id always draws the same picture and neighbours look different.
/// </summary>
internal static class ProfilePicture
{
    /// <summary>
    /// The array's length is the divisor that maps a hash byte to a colour, so adding, removing or
    /// reordering entries changes the pictures of existing ids.
    /// </summary>
    private static readonly SKColor[] Backdrops =
    [
        new(0xFF, 0xE8, 0xC8), new(0xD8, 0xEE, 0xF7), new(0xE4, 0xF2, 0xD9), new(0xF6, 0xDD, 0xEA),
        new(0xEC, 0xE4, 0xF7), new(0xFF, 0xF3, 0xC4), new(0xDD, 0xEF, 0xEA), new(0xF3, 0xE1, 0xD3),
    ];

    private static readonly SKColor[] Furs =
    [
        new(0xE8, 0x8A, 0x3C), new(0x4A, 0x4A, 0x52), new(0xB9, 0xB4, 0xAE), new(0x8B, 0x5A, 0x3B),
        new(0xF4, 0xF0, 0xE8), new(0xD9, 0xA4, 0x6C), new(0x2B, 0x2B, 0x30), new(0xC7, 0x7B, 0x4F),
    ];

    private static readonly SKColor[] Eyes =
    [
        new(0x3F, 0x9B, 0x4A), new(0x2F, 0x7F, 0xC9), new(0xD6, 0x9E, 0x1E), new(0x9A, 0x6B, 0x2E),
    ];

    private static readonly SKColor Nose = new(0xE0, 0x6C, 0x7A);
    private static readonly SKColor Pupil = new(0x1A, 0x1A, 0x1E);

    public static byte[] Png(string userId, int size)
    {
        var seed = SHA256.HashData(Encoding.UTF8.GetBytes(userId));
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No drawing surface could be made.");
        var canvas = surface.Canvas;
        // Draw works in units of a 100-wide square; a size of 128 scales each unit to 1.28 pixels.
        canvas.Scale(size / 100f);
        Draw(canvas, seed);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Drawn on a 100 × 100 square.</summary>
    private static void Draw(SKCanvas canvas, byte[] seed)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // The remainder keeps the index in range: byte 203 with 8 backdrops picks entry 3.
        canvas.Clear(Backdrops[seed[0] % Backdrops.Length]);

        var fur = Furs[seed[1] % Furs.Length];
        // Runs from 0 to 7 and moves both ears as mirror images about x = 50: a tilt of 4 puts the
        // outer corners at 18 and 82 and the tips at 22 and 78.
        var earTilt = seed[2] % 8;
        paint.Color = fur;
        using (var left = Triangle(22 - earTilt, 40, 20 + earTilt / 2f, 10, 44, 30))
        using (var right = Triangle(78 + earTilt, 40, 80 - earTilt / 2f, 10, 56, 30))
        {
            canvas.DrawPath(left, paint);
            canvas.DrawPath(right, paint);
        }
        // The head goes over the ears and hides their inner corners.
        canvas.DrawOval(new SKRect(18, 26, 82, 86), paint);

        // A lighter muzzle when the fur is dark, a darker one when it is light.
        paint.Color = fur.WithAlpha(255).Lerp(seed[3] % 2 == 0 ? SKColors.White : SKColors.Black, 0.25f);
        canvas.DrawOval(new SKRect(36, 56, 64, 78), paint);

        var eye = Eyes[seed[4] % Eyes.Length];
        // The eyes sit 13 units either side of the middle, each pupil painted over its iris.
        foreach (var x in (ReadOnlySpan<float>)[37f, 63f])
        {
            paint.Color = eye;
            canvas.DrawOval(new SKRect(x - 7, 45, x + 7, 57), paint);
            paint.Color = Pupil;
            canvas.DrawOval(new SKRect(x - 2, 46, x + 2, 56), paint);
        }

        paint.Color = Nose;
        using var nose = Triangle(45, 61, 55, 61, 50, 67);
        canvas.DrawPath(nose, paint);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it; Detach hands it over before the
    /// builder is disposed.
    /// </summary>
    private static SKPath Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
        path.LineTo(x3, y3);
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Moves each channel the given share of the way and drops the fraction: 232 towards 255 by
    /// 0.25 is 237.75, stored as 237. The amount must stay within 0 to 1 to fit a byte, and the
    /// result is opaque.
    /// </summary>
    private static SKColor Lerp(this SKColor from, SKColor to, float amount) => new(
        (byte)(from.Red + (to.Red - from.Red) * amount),
        (byte)(from.Green + (to.Green - from.Green) * amount),
        (byte)(from.Blue + (to.Blue - from.Blue) * amount));
}
