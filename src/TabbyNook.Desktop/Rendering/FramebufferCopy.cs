using System.Runtime.InteropServices;
using Raylib_cs;

namespace TabbyNook.Desktop.Rendering;

/// <summary>Copies pixels between framebuffers as they are: no blending, no sampling.</summary>
internal static class FramebufferCopy
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>
    /// Copies the rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>,
    /// <paramref name="height"/>) of <paramref name="from"/>, y down in a framebuffer <paramref name="fromHeight"/>
    /// tall, to (<paramref name="toX"/>, <paramref name="toY"/>) of <paramref name="to"/>, <paramref name="toHeight"/>
    /// tall; then binds <paramref name="to"/>.
    /// </summary>
    public static void Copy(uint from, int fromHeight, int x, int y, int width, int height, uint to, int toHeight, int toX, int toY)
    {
        Rlgl.DrawRenderBatchActive();

        // Framebuffers count rows from the bottom.
        var bottom = fromHeight - (y + height);
        var toBottom = toHeight - (toY + height);
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        BlitFramebuffer(x, bottom, x + width, bottom + height, toX, toBottom, toX + width, toBottom + height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, to);
    }

    // The binding the library ships takes no arguments; the native call takes the two rectangles' corners.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
