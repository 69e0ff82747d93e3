using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// PNG by the window library's own writer: the pixels were read back by it, the screenshot option writes
/// with it, and the checks read with it, so one codec serves the whole road. It writes 24-bit RGB as asked.
/// </summary>
internal sealed class RaylibPngEncoder : IImageEncoder
{
    public unsafe byte[] EncodeToPng(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.width == 0 || image.height == 0) return [];

        // PNG rows run top down; the picture's run bottom up.
        var rowBytes = image.width * PixelImage.BytesPerPixel;
        var topDown = new byte[image.pixels.Length];
        for (var y = 0; y < image.height; y++)
        {
            Buffer.BlockCopy(image.pixels, y * rowBytes, topDown, (image.height - 1 - y) * rowBytes, rowBytes);
        }

        fixed (byte* data = topDown)
        {
            // The library only reads this image: it never frees or grows memory it did not allocate here.
            var view = new Raylib_cs.Image { Data = data, Width = image.width, Height = image.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            var size = 0;
            var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var png = Raylib.ExportImageToMemory(view, fileType, &size);
            if (png is null || size <= 0) throw new IOException("The picture could not be encoded as PNG.");
            try
            {
                var bytes = new byte[size];
                Marshal.Copy((IntPtr)png, bytes, 0, size);
                return bytes;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }
}
