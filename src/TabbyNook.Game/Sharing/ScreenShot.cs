/*
 * Redirects the main camera into a small off-screen texture for one render, copies the pixels out
 * and publishes them as a sprite that replaces the holder's previous one.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Sharing;

/// <summary>Renders the main camera at a third of the screen's size into the run's <see cref="ScreenShotHolder"/>.</summary>
public sealed class ScreenShot : Component
{
    public const int Reduction = 3;
    public const int DepthBits = 24;

    internal Camera? _camera;
    internal PixelImage? _screenShot;

    public void MakeScreenShot()
    {
        _camera = runtime.MainCamera;
        var screen = runtime.Services.Screen;
        // Integer division drops any remainder: 1080 by 1921 gives 360 by 640.
        var target = new RenderTexture(screen.width / Reduction, screen.height / Reduction, DepthBits);
        _camera.targetTexture = target;
        _screenShot = new PixelImage(target.width, target.height);
        _camera.Render();
        target.ReadPixels(_screenShot);
        _screenShot.Apply();
        // Detached before the release, so the camera does not keep a released texture as its
        // target.
        _camera.targetTexture = null;
        target.Release();
        ScreenShotHolder.screenShot = Sprite.Whole(_screenShot);
    }
}
