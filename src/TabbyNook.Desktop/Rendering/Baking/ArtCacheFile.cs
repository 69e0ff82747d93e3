using System.IO.Compression;
using System.Text;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>A run's first atlas page and the pictures on it, with what they were baked by.</summary>
internal sealed record ArtCopy(string Identity, AtlasPageCopy Page, IReadOnlyList<KeptPicture> Pictures);

/// <summary>A baked picture and what it is of.</summary>
internal readonly record struct KeptPicture(BakeKey Key, Baked Baked);

/// <summary>
/// The atlas copy on disk. Written whole to a side file and moved over the old one, so a run stopped while
/// writing leaves the last good copy; a copy that cannot be read in full is no copy, and the art is baked.
/// </summary>
internal static class ArtCacheFile
{
    public const string FileName = "baked-art.cache";

    private const int Magic = 0x4B414254; // "TBAK"
    private const int Version = 1;
    private const int MaxPictures = 1 << 16;
    private const int MaxTextBytes = 16 * 1024;

    public static void Write(string path, ArtCopy copy)
    {
        var part = path + ".part";
        Storage.OrdinaryFiles.EnsureCanWrite(part);
        Storage.OrdinaryFiles.EnsureCanWrite(path);
        using (var file = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using var header = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
            header.Write(Magic);
            header.Write(Version);
            header.Flush();

            // Most of a page is clear pixels: squeezed, the copy reads back from disk faster than it inflates.
            using var body = new BinaryWriter(new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true), Encoding.UTF8);
            body.Write(copy.Identity);
            var page = copy.Page;
            body.Write(page.Rows);
            body.Write(page.ShelfY);
            body.Write(page.ShelfHeight);
            body.Write(page.CursorX);
            // A label too long to read back is left to be baked.
            var pictures = copy.Pictures.Where(p => p.Key.Text is null || Encoding.UTF8.GetByteCount(p.Key.Text) <= MaxTextBytes).ToList();
            body.Write(pictures.Count);
            foreach (var (key, baked) in pictures) WritePicture(body, key, baked);
            // Only the rows in use: the rest of a page is clear.
            body.Write(page.Pixels, page.UsedFrom, page.Pixels.Length - page.UsedFrom);
        }

        File.Move(part, path, overwrite: true);
    }

    /// <summary>The copy at <paramref name="path"/>, or null when there is none or it is damaged.</summary>
    public static ArtCopy? Read(string path)
    {
        if (!Storage.OrdinaryFiles.CanRead(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
            using var header = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            if (header.ReadInt32() != Magic || header.ReadInt32() != Version) return null;
            using var body = new BinaryReader(new ZLibStream(file, CompressionMode.Decompress), Encoding.UTF8);
            if (ReadText(body) is not { } identity) return null;
            var (rows, shelfY, shelfHeight, cursorX) = (body.ReadInt32(), body.ReadInt32(), body.ReadInt32(), body.ReadInt32());
            if (rows is <= 0 or > Atlas.PageSide) return null;
            var count = body.ReadInt32();
            if (count is < 0 or > MaxPictures) return null;
            var pictures = new List<KeptPicture>(count);
            for (var i = 0; i < count; i++)
            {
                if (ReadPicture(body, rows) is not { } picture) return null;
                pictures.Add(picture);
            }

            // The whole page, made here off the window's thread so that it goes to the card in one piece.
            var pixels = new byte[AtlasPageCopy.PageBytes];
            var page = new AtlasPageCopy(rows, shelfY, shelfHeight, cursorX, pixels);
            body.BaseStream.ReadExactly(pixels.AsSpan(page.UsedFrom));

            // Reading on to the end makes the stream check its checksum: a changed byte anywhere is found.
            if (body.BaseStream.ReadByte() != -1) return null;
            return page.IsConsistent ? new ArtCopy(identity, page, pictures) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException
                                           or DecoderFallbackException or FormatException)
        {
            return null;
        }
    }

    // A text written by the writer, or null: a damaged length must not make the reader ask for gigabytes.
    private static string? ReadText(BinaryReader body)
    {
        var length = body.Read7BitEncodedInt();
        if (length is < 0 or > MaxTextBytes) return null;
        return Encoding.UTF8.GetString(body.ReadBytes(length) is { } bytes && bytes.Length == length ? bytes : throw new EndOfStreamException());
    }

    private static void WritePicture(BinaryWriter body, in BakeKey key, in Baked baked)
    {
        body.Write((int)key.Kind);
        body.Write(key.A);
        body.Write(key.B);
        body.Write(key.C);
        body.Write(key.D);
        body.Write(key.E);
        body.Write(key.F);
        body.Write(key.G);
        body.Write(key.H);
        body.Write(key.Text is not null);
        if (key.Text is { } text) body.Write(text);
        var region = baked.Region;
        body.Write(region.X);
        body.Write(region.Y);
        body.Write(region.Width);
        body.Write(region.Height);
        body.Write(baked.OriginX);
        body.Write(baked.OriginY);
        body.Write(baked.PixelsPerUnit);
    }

    // Null for a picture no run could have written: an unknown kind or a region off the copied rows.
    private static KeptPicture? ReadPicture(BinaryReader body, int rows)
    {
        var kind = (BakeKind)body.ReadInt32();
        var ints = new int[8];
        for (var i = 0; i < ints.Length; i++) ints[i] = body.ReadInt32();
        string? text = null;
        if (body.ReadBoolean() && (text = ReadText(body)) is null) return null;

        var (x, y, width, height) = (body.ReadInt32(), body.ReadInt32(), body.ReadInt32(), body.ReadInt32());
        var (originX, originY, pixelsPerUnit) = (body.ReadInt32(), body.ReadInt32(), body.ReadSingle());
        if (!Enum.IsDefined(kind) || kind == BakeKind.Picture || !(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit)) return null;
        var empty = width == 0;
        if (!empty && (x < 0 || y < 0 || width < 0 || height <= 0 || x + width > Atlas.PageSide || y + height > rows)) return null;

        // Page 0 of the run that reads the copy, in its first generation: what the copy is put back into.
        var region = empty ? default : new AtlasRegion(0, 0, x, y, width, height);
        var key = new BakeKey(kind, ints[0], ints[1], ints[2], ints[3], ints[4], ints[5], ints[6], ints[7], text);
        return new KeptPicture(key, new Baked(region, originX, originY, pixelsPerUnit));
    }
}
