/*
 * Keeps one GPU texture per run-time picture and draws raw images from it. Draw uploads on first
 * use or when the picture's version has changed, and stamps the entry with the current frame
 * number. EndFrame advances that number and unloads entries left undrawn too long, so it has to
 * run once per frame for the ages to mean anything.
 */
using System.Numerics;
using Raylib_cs;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Pictures the game makes at run time (a captured screen) as textures: uploaded once per version of the
/// picture and dropped once nothing has drawn them for a while.
/// </summary>
internal sealed class PixelTextures : IDisposable
{
    private const int UnusedFramesKept = 120;

    /// <summary>
    /// Keyed by object identity, so changed pixels are noticed only through the version number.
    /// </summary>
    private readonly Dictionary<PixelImage, Entry> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelImage> _stale = new();
    private int _frame;

    public void Draw(RawImage raw, in Placement at, float alpha)
    {
        if (raw.sprite is not { } sprite || sprite.texture.width == 0 || sprite.texture.height == 0) return;
        var texture = Upload(sprite.texture);
        var rect = sprite.rect;
        var uv = raw.uvRect;
        var h = sprite.texture.height;

        // The picture's rows run bottom up and the texture's top down; uv runs bottom up too.
        var source = new Rectangle(
            rect.x + (uv.x * rect.width),
            h - (rect.y + ((uv.y + uv.height) * rect.height)),
            uv.width * rect.width,
            uv.height * rect.height);
        var tint = new Raylib_cs.Color(255, 255, 255, (int)MathF.Round(Math.Clamp(raw.color.a * alpha, 0f, 1f) * 255f));
        Raylib.DrawTexturePro(texture, source, at.Rect, Vector2.Zero, 0f, tint);
    }

    /// <summary>Called once a frame: forgets textures nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (image, entry) in _uploaded)
        {
            // A texture last drawn at frame 10 survives frame 130 and goes at 131.
            if (_frame - entry.LastDrawn > UnusedFramesKept) _stale.Add(image);
        }

        foreach (var image in _stale)
        {
            // Unload first: the handle is read from the entry that the next line removes.
            Raylib.UnloadTexture(_uploaded[image].Texture);
            _uploaded.Remove(image);
        }

        _stale.Clear();
    }

    private unsafe Texture2D Upload(PixelImage image)
    {
        if (_uploaded.TryGetValue(image, out var entry) && entry.Version == image.version)
        {
            _uploaded[image] = entry with { LastDrawn = _frame };
            return entry.Texture;
        }

        // On a version mismatch the lookup above still filled entry, so this frees the outdated
        // texture before it is replaced.
        if (_uploaded.ContainsKey(image)) Raylib.UnloadTexture(entry.Texture);
        var row = image.width * PixelImage.BytesPerPixel;
        var topDown = new byte[image.pixels.Length];
        // Reverses the row order: of three rows, row 0 lands in row 2 and row 1 stays.
        for (var y = 0; y < image.height; y++) Buffer.BlockCopy(image.pixels, y * row, topDown, (image.height - 1 - y) * row, row);
        Texture2D texture;
        fixed (byte* data = topDown)
        {
            // Borrows the pinned managed array, so the upload must finish inside this block and
            // the view must not go to UnloadImage.
            var view = new Raylib_cs.Image { Data = data, Width = image.width, Height = image.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            texture = Raylib.LoadTextureFromImage(view);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _uploaded[image] = new Entry(texture, image.version, _frame);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) Raylib.UnloadTexture(entry.Texture);
        _uploaded.Clear();
    }

    private readonly record struct Entry(Texture2D Texture, int Version, int LastDrawn);
}
