using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

/// <summary>
/// A swipe reader marks the release that ended its swipe; a world tap made by that same release can tell,
/// and only that one: the mark belongs to its stroke, never to the next.
/// </summary>
public sealed class SwipeMarkTests
{
    /// <summary>The chip sits at world (1, 2), one unit square around screen pixel (732, 1344).</summary>
    private static readonly Vector2 OnChip = new(732f, 1344f);

    private sealed class TapRecorder : Component, ITapHandler
    {
        public readonly List<Tap> taps = new();
        public readonly List<bool> markedAtDispatch = new();

        public void OnTap(Tap tap)
        {
            taps.Add(tap);
            markedAtDispatch.Add(tap.endedSwipe);
        }
    }

    /// <summary>Reads strokes in its Update, after the taps went out, and marks the chosen ones in the chosen phase.</summary>
    private sealed class SwipeReader : Component, IUpdatable
    {
        public HashSet<int> strokesToMark = new();
        public TouchPhase markIn = TouchPhase.Ended;
        private int _strokes;

        public void Update()
        {
            if (Input.touchCount == 0) return;
            var phase = Input.GetTouch(0).phase;
            if (phase == TouchPhase.Began) _strokes++;
            if (phase == markIn && strokesToMark.Contains(_strokes - 1)) Input.MarkReleaseAsSwipe();
        }
    }

    public static TheoryData<int, int[], TouchPhase, bool[]> Cases => new()
    {
        { 1, [], TouchPhase.Ended, [false] },
        { 1, [0], TouchPhase.Ended, [true] },
        { 1, [0], TouchPhase.Began, [false] },
        { 1, [0], TouchPhase.Stationary, [false] },
        { 2, [0], TouchPhase.Ended, [true, false] },
        { 3, [1], TouchPhase.Ended, [false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_release_marked_in_its_own_frame_counts_as_the_end_of_a_swipe(
        int strokes, int[] marked, TouchPhase markIn, bool[] expected)
    {
        TapRecorder chip = null!;
        SwipeReader reader = null!;
        var host = Hosts.Loaded(scene =>
        {
            var obj = scene.CreateObject("chip");
            obj.transform.localPosition = new Vector3(1f, 2f, 0f);
            obj.AddComponent<BoxCollider2D>();
            chip = obj.AddComponent<TapRecorder>();
            reader = scene.CreateObject("board").AddComponent<SwipeReader>();
        });
        reader.strokesToMark = marked.ToHashSet();
        reader.markIn = markIn;

        for (var i = 0; i < strokes; i++)
        {
            host.Press(OnChip);
            host.Step();
            host.Release(OnChip);
        }

        host.Step();
        Assert.Equal(expected, chip.taps.Select(t => t.endedSwipe));
        // The reader runs after the taps go out: the mark can only be seen once the frame's updates are done.
        Assert.All(chip.markedAtDispatch, Assert.False);
    }

    [Fact]
    public void A_tap_with_no_input_behind_it_ended_no_swipe() => Assert.False(default(Tap).endedSwipe);
}
