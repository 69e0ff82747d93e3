using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Desktop.Rendering;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Shows a frame by copying only its painted parts from the back buffer to the window (Mesa's GLX copy of
/// a sub-buffer), instead of swapping the buffers. Without a swap the back buffer keeps the last frame, so
/// the next frame need only paint what changed. Where the extension is missing (other drivers, other
/// systems) there is no presenter, and frames are painted whole and swapped as usual.
/// The driver sizes its back buffer to the window only after a swap, and copying parts of a window larger than
/// that buffer is an X error that ends the game; so a frame after any change of size swaps once, and copies
/// again only when the buffer is known to have the size the window reports.
/// </summary>
internal sealed unsafe partial class SubBufferPresenter
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;

    // The size the driver's back buffer was last made for; unknown until the first frame's resync.
    private int _bufferWidth = -1;
    private int _bufferHeight = -1;
    private bool _swapThisFrame;
    private bool _polledThisFrame;

    private SubBufferPresenter(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copy;
    }

    /// <summary>The presenter for the window's current context, or null where the driver cannot copy parts.</summary>
    public static SubBufferPresenter? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = GetCurrentDisplay();
            var drawable = GetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var extensions = Marshal.PtrToStringUTF8(QueryExtensionsString(display, DefaultScreen(display)));
            if (extensions is null || !HasExtension(extensions)) return null;
            var copy = GetProcAddress("glXCopySubBufferMESA"u8);
            return copy == 0 ? null : new SubBufferPresenter(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Call before a frame is prepared. When the window's size differs from the back buffer's, swaps once so the
    /// driver sizes the buffer anew (reading the window's size as it draws), then reads the window's events at
    /// once: the size the driver read was sent before its answer, so the window reports it now too. False when
    /// the back buffer no longer holds the last frame, which must then be painted whole.
    /// </summary>
    public bool KeepsLastFrame(GameWindow window)
    {
        _swapThisFrame = false;
        _polledThisFrame = false;
        if (window.Width == _bufferWidth && window.Height == _bufferHeight) return true;

        Raylib.SwapScreenBuffer();
        Rlgl.ClearScreenBuffers();
        var width = window.Width;
        var height = window.Height;
        Raylib.PollInputEvents();
        _polledThisFrame = true;
        if (window.Width == width && window.Height == height)
        {
            _bufferWidth = width;
            _bufferHeight = height;
        }
        else
        {
            // Resized again meanwhile: the buffer's size is not known for sure, and a swap shows any size safely.
            _bufferWidth = -1;
            _swapThisFrame = true;
        }

        return false;
    }

    /// <summary>Ends the frame: the painted parts (or the whole window) shown, then the window's events read.</summary>
    public void Present(FramePainter painter, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (_swapThisFrame)
        {
            Raylib.SwapScreenBuffer();
        }
        else if (painter.PaintedWhole)
        {
            _copySubBuffer(_display, _drawable, 0, 0, width, height);
        }
        else
        {
            var painted = painter.Painted;
            for (var r = 0; r < painted.Count; r++)
            {
                // The window counts rows from the bottom.
                var part = painted[r];
                _copySubBuffer(_display, _drawable, part.Left, height - part.Bottom, part.Width, part.Height);
            }
        }

        // Events already read this frame are the game's next input: a second read would drop them.
        if (!_polledThisFrame) Raylib.PollInputEvents();
    }

    private static bool HasExtension(string extensions)
    {
        foreach (var name in extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == Extension) return true;
        }

        return false;
    }

    private static nint GetProcAddress(ReadOnlySpan<byte> name)
    {
        fixed (byte* p = name) return GetProcAddressArb(p);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddressArb(byte* name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
