using System.Numerics;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tutorials;
using TabbyNook.Testing;
using TutorialGuide = TabbyNook.Game.Tutorials.Tutorial;

namespace TabbyNook.Game.Tests.Tutorial;

public class TutorialTests
{
    private static readonly int[] LeftColumn = [0, 4, 8, 12, 16];

    [Theory]
    [InlineData(1, 0f, 40f)]
    [InlineData(1, 100f, 100f)]
    [InlineData(1, 0f, -300f)]
    [InlineData(2, -40f, 0f)]
    [InlineData(2, -100f, 100f)]
    [InlineData(2, 300f, 0f)]
    [InlineData(3, 40f, -40f)]
    [InlineData(3, 0f, 0f)]
    [InlineData(4, 40f, 0f)]
    [InlineData(4, 100f, -100f)]
    [InlineData(4, -300f, 0f)]
    [InlineData(5, -40f, 0f)]
    [InlineData(5, -100f, -100f)]
    [InlineData(5, 300f, 0f)]
    [InlineData(6, 40f, 40f)]
    [InlineData(6, 0f, -40f)]
    public void A_stroke_the_step_does_not_want_changes_nothing(int step, float dx, float dy)
    {
        var run = new TutorialRun().AdvanceTo(step);
        var board = run.Game.Board();
        var events = run.Game.Host.Services.Analytics.Events.Count;

        run.Stroke(new Vector2(dx, dy));
        run.Game.Host.StepSeconds(TutorialGuide.StepPauseSeconds + 0.1f);

        Assert.Equal(step, run.Step);
        Assert.Equal(board, run.Game.Board());
        Assert.Equal(events, run.Game.Host.Services.Analytics.Events.Count);
        Assert.NotEqual(StoredKeys.TutorialDoneValue, run.Game.Store.ReadString(StoredKeys.TutorialDone));
    }

    [Fact]
    public void The_six_steps_play_their_board_changes_and_pause_a_second_between()
    {
        var run = new TutorialRun();
        var host = run.Game.Host;
        var guide = run.Tutorial;
        Assert.Equal(TutorialRun.BoardOf((14, 1), (19, 2)), run.Game.Board());
        Assert.Equal(-1, run.Grid.nextChipValue);

        int[]?[] boardAfter =
        [
            TutorialRun.BoardOf((18, 2), (19, 1)),
            TutorialRun.BoardOf((19, 3)),
            TutorialRun.BoardOf((19, 3)),
            TutorialRun.BoardOf((18, 3), (19, 3)),
            null,
        ];

        for (var step = 1; step <= 5; step++)
        {
            Assert.Equal(step, run.Step);
            Assert.True(guide._textBox!.activeSelf);
            Assert.Equal(guide.messages[step - 1], guide._tutorialText!.text);
            Assert.Equal(step is not (3 or 6), guide._arrow!.gameObject.activeSelf);

            run.Stroke(TutorialRun.Accepted(step));
            Assert.Equal(-step, run.Step);
            Assert.False(guide._textBox.activeSelf);
            Assert.Equal(("Tutorial", $"Start|Step{step}|Level_Progress"), LastProgression(host));
            var board = run.Game.Board();
            if (boardAfter[step - 1] is { } expected) Assert.Equal(expected, board);
            if (step == 3)
            {
                // Back behind the dimming, the ordinary display keeps showing the cat that comes next.
                Assert.False(guide._nextCatFront!.activeSelf);
                Assert.Equal(3, run.Grid.nextElement!.elementValue);
            }

            // During the pause even the next step's own swipe is ignored.
            run.Stroke(TutorialRun.Accepted(step + 1));
            host.StepSeconds(0.8f);
            Assert.Equal(-step, run.Step);
            Assert.Equal(board, run.Game.Board());
            host.StepSeconds(0.2f);
            Assert.Equal(step + 1, run.Step);

            if (step == 2)
            {
                // The drawn cat is always a 3 and is shown in front of the dimming.
                Assert.Equal(3, run.Grid.nextChipValue);
                Assert.Equal(3, run.Grid._nextElementTutorial!.elementValue);
                Assert.True(guide._nextCatFront!.activeSelf);
            }
        }

        var last = run.Game.Board();
        Assert.Equal(6, last[19]);
        var entered = Enumerable.Range(0, 19).Where(i => last[i] != 0).ToArray();
        Assert.Single(entered);
        Assert.Contains(entered[0], LeftColumn);
        Assert.InRange(last[entered[0]], 1, 3);

        // The tutorial's board is never kept: losing focus or quitting on it saves nothing.
        host.Focus(false);
        host.Quit();
        Assert.False(run.Game.Store.HasKey(StoredKeys.Board));
        Assert.False(run.Game.Store.HasKey(StoredKeys.LastBoardState));
        run.Stroke(TutorialRun.Accepted(6));
        host.Step(2);

        Assert.Equal(StoredKeys.TutorialDoneValue, run.Game.Store.ReadString(StoredKeys.TutorialDone));
        Assert.False(run.Game.Store.HasKey(StoredKeys.Board));
        var attribution = Assert.Single(host.Services.Attribution.Events);
        Assert.Equal("tutorial", attribution.Name);
        Assert.Equal(new Dictionary<string, string> { ["af_tutorial_completion"] = "tutorial" }, attribution.Parameters);
        Assert.Equal(
            ["Start|Step1", "Start|Step2", "Start|Step3", "Start|Step4", "Start|Step5", "Complete|Step5"],
            TutorialProgressions(host).Select(d => d[..d.LastIndexOf('|')]));

        // The reloaded scene is an ordinary first game.
        var grid = run.Grid;
        Assert.NotSame(guide, run.Tutorial);
        Assert.False(grid._inTutorial);
        Assert.False(grid._tutorialHolder!.activeSelf);
        Assert.Equal(GenerateGrid.OpeningChips, run.Game.Board().Count(v => v != 0));
    }

    [Fact]
    public void Leaving_halfway_starts_the_tutorial_again_from_step_one()
    {
        var run = new TutorialRun().AdvanceTo(3);
        run.Game.LoadGame();

        Assert.Equal(1, run.Step);
        Assert.Equal(TutorialRun.BoardOf((14, 1), (19, 2)), run.Game.Board());
        Assert.NotEqual(StoredKeys.TutorialDoneValue, run.Game.Store.ReadString(StoredKeys.TutorialDone));
    }

    private static (string Id, string? Detail) LastProgression(HeadlessHost host)
    {
        var e = host.Services.Analytics.OfKind("progression").Last();
        return (e.Id, e.Detail);
    }

    private static IEnumerable<string> TutorialProgressions(HeadlessHost host) =>
        host.Services.Analytics.OfKind("progression").Where(e => e.Id == "Tutorial").Select(e => e.Detail ?? "");
}
