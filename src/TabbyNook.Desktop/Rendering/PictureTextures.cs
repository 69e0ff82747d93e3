using System.Buffers.Binary;
using Raylib_cs;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// The textures of the pictures the game got from outside (downloaded avatars): each decoded and uploaded
/// once, the first time it is drawn, and freed once its scene has unloaded. A picture that is no PNG, or
/// too large, or will not decode is remembered as unusable, and its image shows its own sprite instead.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    /// <summary>Avatars are small; a larger picture would only cost memory, and a huge one could be a trap.</summary>
    public const int MaxSide = 1024;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;
    private const int HeaderEnd = 24;

    // An id of 0 marks a picture that could not be used.
    private readonly Dictionary<Picture, Texture2D> _textures = new();

    public int Count => _textures.Count;

    /// <summary>The picture's texture, made now if it is new; false when it cannot be shown.</summary>
    public bool TryGet(Picture picture, out Texture2D texture)
    {
        if (picture.isReleased)
        {
            texture = default;
            return false;
        }

        if (!_textures.TryGetValue(picture, out texture))
        {
            texture = Upload(picture.encoded);
            _textures.Add(picture, texture);
        }

        return texture.Id != 0;
    }

    /// <summary>Frees the textures of pictures whose scene has gone; once a frame, before drawing.</summary>
    public void Sweep()
    {
        foreach (var (picture, texture) in _textures)
        {
            if (!picture.isReleased) continue;
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
            _textures.Remove(picture);
        }
    }

    /// <summary>True for a PNG whose header gives a size from 1 to <see cref="MaxSide"/> on each side.</summary>
    public static bool IsUsablePng(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderEnd || !bytes[..PngSignature.Length].SequenceEqual(PngSignature) || !bytes[12..16].SequenceEqual(HeaderChunk)) return false;
        var width = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..20]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..24]);
        return width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    private static Texture2D Upload(byte[] encoded)
    {
        if (!IsUsablePng(encoded)) return default;
        var image = Raylib.LoadImageFromMemory(".png", encoded);
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || image.Width > MaxSide || image.Height > MaxSide) return default;
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id == 0) return default;

            // Shown far smaller than it comes: mipmaps keep it from shimmering.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
