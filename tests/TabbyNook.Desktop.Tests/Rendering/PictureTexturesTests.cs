/*
 * Feeds hand-built byte arrays to PictureTextures.IsUsablePng and checks its yes or no. Png writes
 * just enough of a PNG header for the size to be read, and Cases pairs such headers, and bytes
 * that are no PNG, with the expected verdict.
 */
using System.Buffers.Binary;
using TabbyNook.Desktop.Rendering;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>A downloaded picture is decoded only when its bytes say it is a PNG of a sensible size; anything else shows the default picture.</summary>
public sealed class PictureTexturesTests
{
    /// <summary>
    /// The default 33 bytes cover the 8-byte signature and a whole IHDR chunk: 4 for its length, 4
    /// for its name, 13 of data and 4 of checksum, which stays zero here.
    /// </summary>
    private static byte[] Png(uint width, uint height, int length = 33)
    {
        var bytes = new byte[length];
        byte[] start = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        start.AsSpan(0, Math.Min(start.Length, length)).CopyTo(bytes);
        // Width and height end at byte 24, so a shorter array, such as the 20-byte case, goes
        // without them.
        if (length >= 24)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        }

        return bytes;
    }

    public static TheoryData<string, byte[], bool> Cases => new()
    {
        { "the stand-in's 128 square", Png(128, 128), true },
        { "the largest side taken", Png(PictureTextures.MaxSide, 1), true },
        { "one pixel too wide", Png(PictureTextures.MaxSide + 1, 128), false },
        { "a huge picture that would eat the memory", Png(60_000, 60_000), false },
        { "no pixels at all", Png(0, 128), false },
        { "cut off before its size", Png(128, 128, length: 20), false },
        { "an error page instead of a picture", "<html>not found</html>"u8.ToArray(), false },
        { "nothing", [], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_png_of_a_sensible_size_is_decoded(string name, byte[] bytes, bool usable) =>
        Assert.True(PictureTextures.IsUsablePng(bytes) == usable, name);
}
