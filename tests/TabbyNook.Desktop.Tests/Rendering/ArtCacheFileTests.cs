/*
 * Checks the file that keeps baked art between starts, from writing and reading to the decision
 * whether a copy may be restored. Most tests write the copy built by Sample, spoil the file or the
 * copy in one way, and expect Read to return null instead of throwing. The last ones check the
 * identity, which must match before a copy goes back into the cache. Each test gets its own
 * temporary folder, deleted on Dispose.
 */
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>
/// The copy of the baked art kept between starts: what is written comes back the same, and a copy that is
/// damaged, from another format or of no use to this start is no copy at all, so the art is baked instead.
/// </summary>
public sealed class ArtCacheFileTests : IDisposable
{
    private const int Rows = 40;
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Builds a copy that is consistent in itself, so that a test which changes one thing knows why
    /// it is refused. The second picture, at x 600 and y 30 and 100 by 10 in size, ends at x 700
    /// and row 40, which agrees with the cursor, the shelf and Rows.
    /// </summary>
    private static ArtCopy Sample(string identity = "build 1; look normal;")
    {
        var pixels = new byte[AtlasPageCopy.PageBytes];
        var page = new AtlasPageCopy(Rows, ShelfY: 30, ShelfHeight: 10, CursorX: 700, pixels);
        // The used rows lie at the end of the buffer, from UsedFrom on, and the bytes before stay
        // zero. Values taken from the index make shifted or missing pixels show up in the
        // comparison.
        for (var i = page.UsedFrom; i < pixels.Length; i += 7) pixels[i] = (byte)(i * 31);
        KeptPicture[] pictures =
        [
            new(new BakeKey(BakeKind.Label, 1, 2, 3, 4, 5, 6, 7, 8, "Play ' ; DROP -- ñ 猫"), new Baked(new AtlasRegion(0, 0, 10, 0, 200, 30), 4, 5, 1f)),
            new(new BakeKey(BakeKind.Piece, 200, 3, 150, -2, 0, 0, 0, 0), new Baked(new AtlasRegion(0, 0, 600, 30, 100, 10), 50, 2, 0.75f)),
            new(new BakeKey(BakeKind.Shadow, 1, 9, 9, 0, 0, 0, 0, 0), new Baked(default, 0, 0, 1f)),
        ];
        return new ArtCopy(identity, page, pictures);
    }

    [Fact]
    public void A_written_copy_reads_back_the_same_and_only_its_used_rows_are_kept()
    {
        var path = _dir.File(ArtCacheFile.FileName);
        var copy = Sample();
        ArtCacheFile.Write(path, copy);
        var read = ArtCacheFile.Read(path);

        Assert.NotNull(read);
        Assert.Equal(copy.Identity, read.Identity);
        Assert.Equal(copy.Pictures, read.Pictures);
        Assert.Equal((copy.Page.Rows, copy.Page.ShelfY, copy.Page.ShelfHeight, copy.Page.CursorX),
            (read.Page.Rows, read.Page.ShelfY, read.Page.ShelfHeight, read.Page.CursorX));
        // Compares the whole page, so the reader must also give back the unwritten rows as zeros.
        Assert.True(copy.Page.Pixels.AsSpan().SequenceEqual(read.Page.Pixels));

        // Rows beyond the used ones are clear on a page and are not written: a page of 2048 rows is 16 MB.
        Assert.True(new FileInfo(path).Length < (long)Atlas.PageSide * 4 * Rows, $"{new FileInfo(path).Length} bytes");
        // No partial file may be left beside the finished one.
        Assert.False(File.Exists(path + ".part"));
    }

    /// <summary>
    /// Each case turns the bytes of a good file into a damaged one. The first eight bytes are the
    /// header, with the mark at 0 and the version at 4; the compressed body follows. The last two
    /// cases flip a single bit by XOR, so the byte is sure to change whatever it held.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", bytes => bytes[..(bytes.Length / 2)] },
        { "cut to its header", bytes => bytes[..8] },
        { "empty", _ => [] },
        { "another format's mark", bytes => Changed(bytes, 0, 0x58) },
        { "another version", bytes => Changed(bytes, 4, 99) },
        { "scrambled body", bytes => Changed(bytes, 12, 0xFF) },
        { "a byte of the pixels changed", bytes => Changed(bytes, bytes.Length - 12, (byte)(bytes[^12] ^ 0x10)) },
        { "its checksum changed", bytes => Changed(bytes, bytes.Length - 1, (byte)(bytes[^1] ^ 0x01)) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_copy_is_no_copy(string kind, Func<byte[], byte[]> damage)
    {
        var path = _dir.File(ArtCacheFile.FileName);
        ArtCacheFile.Write(path, Sample());
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        Assert.True(ArtCacheFile.Read(path) is null, kind);
    }

    [Fact]
    public void A_damaged_length_never_asks_for_gigabytes()
    {
        // A text said to be two billion bytes long, at the start of the body.
        var path = _dir.File(ArtCacheFile.FileName);
        ArtCacheFile.Write(path, Sample());
        // A genuine header gets the reader past the mark and version checks, so the refusal has to
        // come from the body.
        var header = File.ReadAllBytes(path)[..8];
        using (var file = File.Create(path))
        {
            file.Write(header);
            // Declared inside the block, so it is disposed before the file and its compressed data
            // is flushed in time.
            using var body = new System.IO.Compression.ZLibStream(file, System.IO.Compression.CompressionLevel.Fastest);
            // The first five bytes carry seven bits each, lowest first, and make 2,147,483,647,
            // while only two bytes of text follow.
            body.Write([0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x41, 0x42]);
        }

        Assert.Null(ArtCacheFile.Read(path));
    }

    [Fact]
    public void A_label_too_tooLongto_read_back_is_left_out_and_the_rest_kept()
    {
        var path = _dir.File(ArtCacheFile.FileName);
        var sample = Sample();
        // The region and scale are valid, so the length of the text is the only reason to leave
        // this picture out.
        var tooLong = new KeptPicture(new BakeKey(BakeKind.Label, 1, 2, 3, 4, 5, 6, 7, 8, new string('x', 20_000)), new Baked(new AtlasRegion(0, 0, 0, 0, 10, 10), 0, 0, 1f));
        ArtCacheFile.Write(path, sample with { Pictures = [.. sample.Pictures, tooLong] });
        // If the whole copy were refused, Read would give null and the comparison would fail.
        Assert.Equal(sample.Pictures, ArtCacheFile.Read(path)?.Pictures);
    }

    [Fact]
    public void A_missing_copy_is_no_copy() => Assert.Null(ArtCacheFile.Read(_dir.File("none")));

    /// <summary>
    /// Each entry breaks one rule. With 40 used rows, a region that starts at row 35 and is 10 high
    /// would end at 45; one that starts 5 short of the page's side and is 10 wide runs 5 past it.
    /// </summary>
    private static readonly Dictionary<string, KeptPicture> ImpossiblePictures = new()
    {
        ["region below the used rows"] = new(new BakeKey(BakeKind.Sprite, 1, 2, 2, 0, 0, 0, 0, 0), new Baked(new AtlasRegion(0, 0, 0, Rows - 5, 10, 10), 0, 0, 1f)),
        ["region past the page's edge"] = new(new BakeKey(BakeKind.Sprite, 1, 2, 2, 0, 0, 0, 0, 0), new Baked(new AtlasRegion(0, 0, Atlas.PageSide - 5, 0, 10, 10), 0, 0, 1f)),
        ["picture of this run only"] = new(new BakeKey(BakeKind.Picture, 7, 2, 2, 0, 0, 0, 0, 0), new Baked(new AtlasRegion(0, 0, 0, 0, 10, 10), 0, 0, 1f)),
        ["unknown kind"] = new(new BakeKey((BakeKind)42, 1, 2, 2, 0, 0, 0, 0, 0), new Baked(new AtlasRegion(0, 0, 0, 0, 10, 10), 0, 0, 1f)),
        ["no scale"] = new(new BakeKey(BakeKind.Sprite, 1, 2, 2, 0, 0, 0, 0, 0), new Baked(new AtlasRegion(0, 0, 0, 0, 10, 10), 0, 0, float.NaN)),
    };

    public static TheoryData<string> Impossible => new(ImpossiblePictures.Keys);

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_copy_naming_a_picture_no_run_could_have_kept_is_no_copy(string kind)
    {
        var path = _dir.File(ArtCacheFile.FileName);
        var sample = Sample();
        // One such picture costs the whole copy, unlike a label that is too long, which costs only
        // itself.
        ArtCacheFile.Write(path, sample with { Pictures = [.. sample.Pictures, ImpossiblePictures[kind]] });
        Assert.Null(ArtCacheFile.Read(path));
    }

    [Fact]
    public void A_copy_of_another_identity_is_not_put_back()
    {
        // Nothing reaches the card: the atlas stays without pages and the cache without pictures.
        var cache = new BakeCache(new Atlas());
        Assert.False(ArtCache.Restore(cache, Sample("build 1; look contrast;"), "build 1; look normal;"));
        Assert.False(ArtCache.Restore(cache, null, "build 1; look normal;"));
        Assert.Equal((0, 0), (cache.Atlas.PageCount, cache.Count));
    }

    [Fact]
    public void The_identity_tells_the_look_and_the_window_size_apart()
    {
        var normal = ArtCache.Identity("build", 540, 960);
        Assert.NotEqual(normal, ArtCache.Identity("build", 720, 1280));
        Assert.NotEqual(normal, ArtCache.Identity("other build", 540, 960));
        // The palette is shared static state, so the look is put back in the finally block even
        // when the assertion fails; otherwise later tests would run in high contrast.
        var look = TabbyNook.Game.Scenes.Palette.Current;
        try
        {
            TabbyNook.Game.Scenes.Palette.Current = TabbyNook.Game.Scenes.PaletteLook.HighContrast;
            Assert.NotEqual(normal, ArtCache.Identity("build", 540, 960));
        }
        finally
        {
            TabbyNook.Game.Scenes.Palette.Current = look;
        }
    }

    /// <summary>
    /// Works on a clone, so the caller's array stays as it was, and the length never changes.
    /// </summary>
    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
