using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Rendering;

/// <summary>
/// The world camera: orthographic, world y from −5 to +5 over the screen's height. Rendered on its own
/// it draws every loaded scene, interface included, into its target instead of the screen.
/// </summary>
public sealed class Camera
{
    internal Camera(GameRuntime runtime) => this.runtime = runtime;

    public GameRuntime runtime { get; }

    /// <summary>The camera of the runtime whose code is running.</summary>
    public static Camera? main => GameRuntime.Current?.MainCamera;

    /// <summary>Where <see cref="Render"/> draws; null for the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Draws one frame into the target at once; with no target there is nothing to do off-screen.</summary>
    public bool Render() => targetTexture is { } target && runtime.Services.Screen.Render(this, target);
}

/// <summary>An off-screen picture a camera draws into; its pixels are read back as a <see cref="PixelImage"/>.</summary>
public sealed class RenderTexture(int width, int height, int depth)
{
    public int width { get; } = width;
    public int height { get; } = height;

    /// <summary>Bits of the depth buffer asked for; the flat 2D drawing needs none, but the request is kept.</summary>
    public int depth { get; } = depth;

    /// <summary>What the last render left, filled by the platform.</summary>
    public PixelImage contents { get; } = new(width, height);

    public bool released { get; private set; }

    /// <summary>Copies the whole target into <paramref name="into"/> at its origin.</summary>
    public void ReadPixels(PixelImage into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var rows = Math.Min(height, into.height);
        var row = Math.Min(width, into.width) * PixelImage.BytesPerPixel;
        for (var y = 0; y < rows; y++)
        {
            Buffer.BlockCopy(contents.pixels, y * width * PixelImage.BytesPerPixel, into.pixels, y * into.width * PixelImage.BytesPerPixel, row);
        }
    }

    public void Release() => released = true;
}
