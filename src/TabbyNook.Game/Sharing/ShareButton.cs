using System.Collections;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Sharing;

/// <summary>Captures the share strip of the finished frame into a PNG and hands it to the share sheet.</summary>
public sealed class ShareButton : Component
{
    public const string FileName = "shared img.png";

    // Filled in the scene: their world heights are the top and the bottom of the strip.
    internal GameObject? _upperDot;
    internal GameObject? _lowerDot;

    // Filled in the scene: the small picture of the whole screen made with the share, for the notice.
    internal ScreenShot? _preview;

    /// <summary>The file of the last share, for whoever shows or tests it.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>The band the last share captured, in screen pixels.</summary>
    public ShareStrip LastStrip { get; private set; }

    public IEnumerator TakeScreenshotAndShare()
    {
        yield return Wait.EndOfFrame;

        var screen = runtime.Services.Screen;
        var u = _upperDot?.transform.position.Y ?? 0f;
        var d = _lowerDot?.transform.position.Y ?? 0f;
        int w = screen.width, h = screen.height;
        var strip = ShareStrip.Between(u, d, h).Within(h);
        LastStrip = strip;

        var picture = new PixelImage(w, strip.Height);
        screen.ReadPixels(new RectInt(0, strip.Bottom, w, strip.Height), picture, 0, 0);
        picture.Apply();
        SavedPath = WritePicture(runtime.Services, picture, out var failure);

        // The notice's preview is made in the same finished frame, so it shows what was shared.
        _preview?.MakeScreenShot();
        ScreenShotHolder.sharedBand = h > 0 ? new UvRect(0f, strip.Bottom / (float)h, 1f, strip.Height / (float)h) : UvRect.Whole;

        // No file to offer: the player hears why, as from a share that failed, and the overlay goes.
        var unload = runtime.Scenes;
        if (SavedPath is null) runtime.Services.ShareSheet.ShareFailed(failure!, (_, _) => unload.UnloadSceneAsync(nameof(SceneNames.ShareScene)));
        else runtime.Services.ShareSheet.Share(SavedPath, (_, _) => unload.UnloadSceneAsync(nameof(SceneNames.ShareScene)));
    }

    /// <summary>
    /// Writes the picture over any earlier share's file; null when the cache folder takes no file. The
    /// file goes in whole or not at all: a half-written picture is never offered.
    /// </summary>
    private static string? WritePicture(PlatformServices services, PixelImage picture, out string? failure)
    {
        failure = null;
        try
        {
            var folder = services.Folders.temporaryCachePath;
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".part";
            if (!services.Folders.CanWriteFile(temp)) throw new IOException($"{temp} is in the way and is not a file.");
            File.WriteAllBytes(temp, services.ImageEncoder.EncodeToPng(picture));
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = error.Message;
            return null;
        }
    }
}
