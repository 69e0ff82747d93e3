using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Services;

/// <summary>The screen as pixels: its size, what the frame just drawn holds, and drawing a camera off-screen.</summary>
public interface IScreen
{
    /// <summary>Width of the game's picture on screen, in pixels.</summary>
    int width { get; }

    /// <summary>Height of the game's picture on screen, in pixels.</summary>
    int height { get; }

    /// <summary>
    /// Copies the rectangle of the frame just drawn (origin bottom left) into <paramref name="into"/> at
    /// (<paramref name="destX"/>, <paramref name="destY"/>). Only meaningful once the frame is drawn, at its
    /// end; false when there is no drawn frame to read.
    /// </summary>
    bool ReadPixels(RectInt source, PixelImage into, int destX, int destY);

    /// <summary>Draws every loaded scene as the camera sees it into the target, at once.</summary>
    bool Render(Camera camera, RenderTexture target);
}

/// <summary>Turns pictures into file formats.</summary>
public interface IImageEncoder
{
    byte[] EncodeToPng(PixelImage image);
}

/// <summary>The app's own folders on the device.</summary>
public interface IAppFolders
{
    /// <summary>Where the app keeps files it can make again; the system may empty it.</summary>
    string temporaryCachePath { get; }

    /// <summary>False when something other than a plain file stands at the path: opening a named pipe there would wait for ever.</summary>
    bool CanWriteFile(string path) => true;
}
