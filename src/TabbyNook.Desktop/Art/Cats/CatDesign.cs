using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Cats;

internal enum FurPattern { Plain, Tabby, Points, Tuxedo, Calico, Spots }

internal enum EyeStyle { Round, Sleepy, Angry, Slit, Button }

internal enum MouthStyle { Smile, Flat, Frown, Grin, Fangs, Oh, Hidden }

internal enum TailStyle { Curl, Fluffy, Devil, None }

/// <summary>The body-level look of one cat; its costume is drawn by the accessories.</summary>
internal sealed class CatDesign
{
    public required string Name { get; init; }
    public required Color Fur { get; init; }
    public required Color Belly { get; init; }
    public Color Marking { get; init; }
    public FurPattern Pattern { get; init; }
    public required Color Iris { get; init; }
    public EyeStyle Eyes { get; init; }
    public MouthStyle Mouth { get; init; }
    public TailStyle Tail { get; init; }

    /// <summary>+1 when the tail curls out on the right, -1 on the left (to make room for a prop).</summary>
    public float TailSide { get; init; } = 1f;

    public bool Ears { get; init; } = true;
    public bool Whiskers { get; init; } = true;
    public bool Fluffy { get; init; }
    public bool EyeLiner { get; init; }
    public bool Floats { get; init; }
    public bool Ghost { get; init; }
    public float EyeScale { get; init; } = 1f;
    public Color Nose { get; init; } = Palette.Cats.Nose;
}
