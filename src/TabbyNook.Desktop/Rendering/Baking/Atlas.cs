using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>A rectangle of one atlas page (pixels, y down), valid while that page's generation lasts.</summary>
internal readonly record struct AtlasRegion(int Page, int Generation, int X, int Y, int Width, int Height);

/// <summary>
/// An atlas page's pixels and where its packing stood, to be put back in a later run. Its first
/// <see cref="Rows"/> rows (y down) are in use: in the texture's own row order, the last ones.
/// </summary>
internal sealed record AtlasPageCopy(int Rows, int ShelfY, int ShelfHeight, int CursorX, byte[] Pixels)
{
    public const int PageBytes = Atlas.PageSide * Atlas.PageSide * 4;

    /// <summary>Where the rows in use begin in <see cref="Pixels"/>.</summary>
    public int UsedFrom => (Atlas.PageSide - Rows) * Atlas.PageSide * 4;

    public bool IsConsistent =>
        Rows is > 0 and <= Atlas.PageSide && ShelfY >= 0 && ShelfHeight >= 0 && ShelfY + ShelfHeight == Rows
        && CursorX is >= 0 and <= Atlas.PageSide && Pixels.Length == PageBytes;
}

/// <summary>
/// A few large render textures that baked pictures are packed into, shelf by shelf. When every page is
/// full the page filled longest ago is cleared and reused: what was on it is baked again when next shown.
/// </summary>
internal sealed class Atlas : IDisposable
{
    public const int PageSide = 2048;
    public const int MaxPages = 4;

    private readonly RenderTexture2D[] _targets = new RenderTexture2D[MaxPages];
    private readonly int[] _generation = new int[MaxPages];
    private readonly int[] _shelfY = new int[MaxPages];
    private readonly int[] _shelfHeight = new int[MaxPages];
    private readonly int[] _cursorX = new int[MaxPages];
    private int _count;

    // Pages in use, from the first; past a clear of every page the pages behind stay wiped until reached.
    private int _inUse;
    private int _current;
    private int _nextToClear;

    /// <summary>Told which page was cleared, so whatever pointed into it can be forgotten.</summary>
    public event Action<int>? PageCleared;

    public int PageCount => _count;

    /// <summary>How many times a full atlas had to clear a page.</summary>
    public int Clears { get; private set; }

    public RenderTexture2D Target(int page) => _targets[page];

    public bool IsLive(in AtlasRegion region) => region.Page < _count && _generation[region.Page] == region.Generation;

    public bool TryAllocate(int width, int height, out AtlasRegion region)
    {
        region = default;
        if (width <= 0 || height <= 0 || width > PageSide || height > PageSide) return false;
        if (_inUse == 0) NextPage();
        if (TryPlace(_current, width, height, out region)) return true;
        if (_inUse < MaxPages)
        {
            NextPage();
        }
        else
        {
            _current = _nextToClear;
            _nextToClear = (_nextToClear + 1) % MaxPages;
            Clear(_current);
        }

        return TryPlace(_current, width, height, out region);
    }

    private bool TryPlace(int page, int width, int height, out AtlasRegion region)
    {
        region = default;
        if (_cursorX[page] + width > PageSide)
        {
            _shelfY[page] += _shelfHeight[page];
            _shelfHeight[page] = 0;
            _cursorX[page] = 0;
        }

        if (_shelfY[page] + height > PageSide) return false;
        region = new AtlasRegion(page, _generation[page], _cursorX[page], _shelfY[page], width, height);
        _cursorX[page] += width;
        _shelfHeight[page] = Math.Max(_shelfHeight[page], height);
        return true;
    }

    /// <summary>Clears every page: the art is drawn anew, as after a change of look.</summary>
    public void ClearAll()
    {
        for (var page = 0; page < _count; page++) Clear(page);
        _inUse = 0;
        _current = 0;
        _nextToClear = 0;
    }

    // The next page: a wiped one already made, or a new one.
    private void NextPage()
    {
        if (_inUse == _count) AddPage();
        _current = _inUse++;
    }

    // Made clear, or holding the pixels given.
    private void AddPage(byte[]? pixels = null)
    {
        var target = ColourTarget.Load(PageSide, PageSide, pixels);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[_count] = target;
        _current = _count;
        _count++;
        if (pixels is null) Wipe(target);
    }

    private void Clear(int page)
    {
        _generation[page]++;
        _shelfY[page] = 0;
        _shelfHeight[page] = 0;
        _cursorX[page] = 0;
        Clears++;
        Wipe(_targets[page]);
        PageCleared?.Invoke(page);
    }

    private static void Wipe(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Page 0 as premultiplied RGBA bytes in the texture's own row order, with where packing stood; null
    /// while nothing is on it.
    /// </summary>
    public AtlasPageCopy? CopyFirstPage()
    {
        if (_count == 0 || _inUse == 0) return null;
        var rows = Math.Min(PageSide, _shelfY[0] + _shelfHeight[0]);
        if (rows == 0) return null;
        var image = Raylib.LoadImageFromTexture(_targets[0].Texture);
        try
        {
            var pixels = new byte[AtlasPageCopy.PageBytes];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            }

            return new AtlasPageCopy(rows, _shelfY[0], _shelfHeight[0], _cursorX[0], pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Copies a picture of <paramref name="source"/> onto this atlas's page 0, pixel for pixel; false when it has no room.</summary>
    public bool TryCopyIn(Atlas source, in Baked baked, out Baked copied)
    {
        copied = baked;
        if (baked.IsEmpty) return true;
        var from = baked.Region;
        if (!source.IsLive(from) || !TryAllocate(from.Width, from.Height, out var region) || region.Page != 0) return false;
        FramebufferCopy.Copy(source._targets[from.Page].Id, PageSide, from.X, from.Y, from.Width, from.Height, _targets[0].Id, PageSide, region.X, region.Y);
        Rlgl.DisableFramebuffer();
        copied = baked with { Region = region };
        return true;
    }

    /// <summary>Puts a copied page 0 back into an atlas that holds nothing yet; false when it cannot.</summary>
    public bool RestoreFirstPage(AtlasPageCopy copy)
    {
        if (_count != 0 || !copy.IsConsistent) return false;
        AddPage(copy.Pixels);
        _inUse = 1;
        _current = 0;
        (_shelfY[0], _shelfHeight[0], _cursorX[0]) = (copy.ShelfY, copy.ShelfHeight, copy.CursorX);
        return true;
    }

    public void Dispose()
    {
        for (var i = 0; i < _count; i++) Raylib.UnloadRenderTexture(_targets[i]);
        _count = 0;
    }
}
