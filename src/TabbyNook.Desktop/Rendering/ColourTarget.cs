using Raylib_cs;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Render textures with a colour buffer only. The drawing is flat and never tests depth, and with a software
/// renderer the depth buffer of a large target costs as much to make as its colour.
/// </summary>
internal static class ColourTarget
{
    /// <summary>A target of <paramref name="width"/> × <paramref name="height"/>, holding <paramref name="pixels"/> (RGBA, the texture's row order) or undefined pixels.</summary>
    public static unsafe RenderTexture2D Load(int width, int height, byte[]? pixels = null)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        uint texture;
        fixed (byte* data = pixels) texture = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (Rlgl.FramebufferComplete(framebuffer)) return target;

        // A driver that insists on a depth buffer gets the library's usual target.
        Raylib.UnloadRenderTexture(target);
        var usual = Raylib.LoadRenderTexture(width, height);
        if (pixels is not null) Raylib.UpdateTexture(usual.Texture, pixels);
        return usual;
    }
}
