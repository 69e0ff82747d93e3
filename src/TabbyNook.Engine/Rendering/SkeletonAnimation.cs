using System.Numerics;
using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Rendering;

/// <summary>
/// A named animated figure. The renderer draws the figure that <see cref="skeletonName"/> names in the
/// pose of the animation on track 0 at its current time; slots whose attachment was removed are not drawn.
/// </summary>
public sealed class SkeletonAnimation : Graphic, IUpdatable
{
    private const int TrackCount = 2;
    private TrackEntry[] _tracks = new TrackEntry[TrackCount];
    private HashSet<string> _removedAttachments = new(StringComparer.Ordinal);

    public string skeletonName = "";

    /// <summary>The figure's box: world units in the world, canvas units on a canvas.</summary>
    public Vector2 size = Vector2.One;

    public float timeScale = 1f;

    /// <summary>Advance on real time (for figures shown while the game clock is stopped).</summary>
    public bool unscaledTime;

    /// <summary>The animation the figure rests in: it keeps its own speed, while the others run at the show's pace.</summary>
    public string restAnimation = "idle";

    public SkeletonAnimation()
    {
        for (var i = 0; i < TrackCount; i++) _tracks[i] = new TrackEntry();
    }

    public TrackEntry GetCurrent(int track) => _tracks[track];

    /// <summary>Plays an animation from its start on a track, once or looping.</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop)
    {
        var entry = _tracks[track];
        entry.animationName = animationName;
        entry.loop = loop;
        entry.time = 0f;
        entry.playCount++;
        return entry;
    }

    public void RemoveAttachment(string slot) => _removedAttachments.Add(slot);

    public void RestoreAttachment(string slot) => _removedAttachments.Remove(slot);

    public bool HasAttachment(string slot) => !_removedAttachments.Contains(slot);

    public IReadOnlyCollection<string> RemovedAttachments => _removedAttachments;

    void IUpdatable.Update()
    {
        var dt = (unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * timeScale;
        var pace = runtime.Pace;
        for (var i = 0; i < TrackCount; i++)
        {
            var track = _tracks[i];
            if (track.animationName is null) continue;
            var paced = !track.loop && !string.Equals(track.animationName, restAnimation, StringComparison.Ordinal);
            track.time += paced ? pace.Scale(dt) : dt;
        }
    }

    internal override void AfterClone()
    {
        _removedAttachments = new HashSet<string>(_removedAttachments, StringComparer.Ordinal);
        var copies = new TrackEntry[TrackCount];
        for (var i = 0; i < TrackCount; i++) copies[i] = _tracks[i].Copy();
        _tracks = copies;
    }
}

public sealed class TrackEntry
{
    public string? animationName { get; set; }
    public bool loop { get; set; }
    public float time { get; set; }

    /// <summary>Counts plays, so tests and the renderer can tell a replay of the same animation.</summary>
    public int playCount { get; set; }

    internal TrackEntry Copy() => (TrackEntry)MemberwiseClone();
}
