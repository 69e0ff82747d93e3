using TabbyNook.Engine.Scenes;

namespace TabbyNook.Engine.Rendering;

/// <summary>
/// A picture that came from outside the game as encoded bytes (a PNG), shown by an <see cref="Image"/>.
/// It belongs to the scene that made it: the host decodes it once, the first time it is drawn, and lets
/// it go once that scene has unloaded.
/// </summary>
public sealed class Picture
{
    private static int _lastId;

    internal Picture(byte[] encoded, Scene scene)
    {
        this.encoded = encoded;
        this.scene = scene;
        id = Interlocked.Increment(ref _lastId);
    }

    /// <summary>Unique for the process, so a host may key what it made of the picture by it.</summary>
    public int id { get; }

    public byte[] encoded { get; }

    public Scene scene { get; }

    /// <summary>True once the owning scene has unloaded; the host frees whatever it made of it.</summary>
    public bool isReleased => !scene.isLoaded;
}
