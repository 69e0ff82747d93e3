/*
 * Puts a tutorial run at a chosen step, makes one stroke and checks whether the step accepted it.
 * Strokes pairs each entry of Axes with lengths 39, 40 and 41, so the limit is tried just below,
 * exactly on and just above it.
 */
using System.Numerics;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tutorials;

namespace TabbyNook.Game.Tests.Tutorial;

/// <summary>Every step takes a stroke only when it is longer than 40 pixels along the axis it judges.</summary>
public class TutorialThresholdTests
{
    // Start minus end, one pixel long, along each axis a step judges.
    private static readonly (int Step, Vector2 Along)[] Axes =
    [
        (1, new Vector2(0f, 1f)),
        (2, new Vector2(-1f, 0f)),
        (3, new Vector2(1f, 0f)),
        (3, new Vector2(0f, -1f)),
        (4, new Vector2(1f, 0f)),
        (5, new Vector2(-1f, 0f)),
        (6, new Vector2(0f, 1f)),
        (6, new Vector2(-1f, 0f)),
    ];

    public static TheoryData<int, float, float, bool> Strokes()
    {
        var data = new TheoryData<int, float, float, bool>();
        foreach (var (step, along) in Axes)
        {
            foreach (var length in new[] { 39f, 40f, 41f })
            {
                // Axes holds one-pixel vectors, so the length is the distance in pixels: step 2 at
                // 41 gives (-41, 0).
                var d = along * length;
                data.Add(step, d.X, d.Y, length > 40f);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_step_takes_a_stroke_only_past_40_pixels(int step, float dx, float dy, bool taken)
    {
        var run = new TutorialRun().AdvanceTo(step);

        run.Stroke(new Vector2(dx, dy));

        // Step 6 is judged by the stored value; an earlier step by its number turning negative, so
        // step 2 becomes -2.
        var done = run.Game.Store.ReadString(StoredKeys.TutorialDone) == StoredKeys.TutorialDoneValue;
        if (step == 6) Assert.Equal(taken, done);
        else Assert.Equal(taken ? -step : step, run.Step);
    }
}
