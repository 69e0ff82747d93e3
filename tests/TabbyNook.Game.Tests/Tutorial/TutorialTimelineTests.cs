using TabbyNook.Engine.Input;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tutorials;

namespace TabbyNook.Game.Tests.Tutorial;

/// <summary>Each step's success watched frame by frame: the dimming lifts, a second passes, the next step dims the screen again.</summary>
public class TutorialTimelineTests
{
    // At 64 frames a second the one-second pause is exactly 64 frames, and the 0.2 s fade (12.8 frames)
    // ends in its 13th frame, counting the frame it starts in.
    private const int Fps = 64;
    private const int Pause = 64;
    private const int FadeEnds = 12;
    private const float Dimmed = 0.25f;
    private const int Watched = Pause + FadeEnds + 10;

    // The keyboard's stroke for each step's awaited swipe; step 3 takes any.
    private static readonly Key[] Keys = [Key.Down, Key.Right, Key.Down, Key.Left, Key.Right];

    [Fact]
    public void Every_step_lifts_the_dimming_pauses_a_second_and_dims_again()
    {
        var run = new TutorialRun();
        run.Game.Host.StepAt(Fps, Pause);
        Assert.Equal(Dimmed, Alpha(run));

        for (var step = 1; step <= Keys.Length; step++)
        {
            Assert.Equal(step, run.Step);
            var seen = new List<(int Frame, string What)>();
            run.Game.Host.KeyAt(Fps, Keys[step - 1]);
            var (shownStep, alpha) = (run.Step, Alpha(run));
            seen.Add((0, $"step {shownStep}"));
            for (var frame = 1; frame <= Watched; frame++)
            {
                run.Game.Host.StepAt(Fps);
                var (nowStep, nowAlpha) = (run.Step, Alpha(run));
                if (nowStep != shownStep) seen.Add((frame, $"step {nowStep}"));
                if (nowAlpha == 0f && alpha > 0f) seen.Add((frame, "clear"));
                if (nowAlpha == Dimmed && alpha != Dimmed) seen.Add((frame, "dimmed"));
                (shownStep, alpha) = (nowStep, nowAlpha);
            }

            Assert.Equal([(0, $"step {-step}"), (FadeEnds, "clear"), (Pause, $"step {step + 1}"), (Pause + FadeEnds, "dimmed")], seen);
        }
    }

    private static float Alpha(TutorialRun run) => run.Tutorial._fade!.color.a;
}
