/*
 * Drives the versus tutorial through real taps on a headless host and checks what it holds back
 * and what it releases. Open builds a fresh match whose tutorial has not been seen, finds the
 * tutorial, and turns its pages by tapping their buttons. The theories first turn to a given page,
 * then check its highlights or close from it; the last test leaves the tutorial open to show that
 * the match waits.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tutorials;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>The first match's six pages: game time stands still, highlights move, and closing starts the match.</summary>
public class VersusTutorialTests
{
    private sealed class Open
    {
        public Open()
        {
            Match = new VersusHost(seed: 3, tutorialSeen: false);
            Tutorial = Match.Host.Get<MultiplayerTutorial>();
        }

        public VersusHost Match { get; }
        public MultiplayerTutorial Tutorial { get; }

        public Transform PageAt(int page) => Tutorial._stepHolder!.transform.GetChild(page);

        /// <summary>Presses a button with the finger, as the player would, and lets its page turn finish.</summary>
        public void Press(Transform button)
        {
            // Button positions are in canvas units, so they are converted before the tap. The 1.1
            // seconds outlast the page turn, so callers see the settled page.
            Match.Host.Tap(ScreenSpace.CanvasToScreen(button.position));
            Match.Host.StepSeconds(1.1f);
        }

        /// <summary>
        /// Goes forward only, by each page's child 0. It stops on arrival, so TurnTo(5) leaves the
        /// last page's child 0 unpressed; that button closes the tutorial.
        /// </summary>
        public void TurnTo(int page)
        {
            while (Tutorial.Page < page) Press(PageAt(Tutorial.Page).GetChild(0));
        }
    }

    /// <summary>
    /// Each row is a page and the indexes it lifts in _startButtonAnimations: page 1 lifts none,
    /// page 5 lifts both 3 and 4.
    /// </summary>
    public static TheoryData<int, int[]> Highlights => new()
    {
        { 1, [] },
        { 2, [0] },
        { 3, [1] },
        { 4, [2] },
        { 5, [3, 4] },
    };

    [Theory]
    [MemberData(nameof(Highlights))]
    public void Each_page_lifts_its_own_highlights(int page, int[] lifted)
    {
        var open = new Open();
        open.TurnTo(page);

        Assert.Equal(page, open.Tutorial.Page);
        for (var p = 0; p < MultiplayerTutorial.PageCount; p++) Assert.Equal(p == page, open.PageAt(p).gameObject.activeSelf);
        var text = open.PageAt(page).GetChild(3).gameObject.GetComponent<TextLabel>()!;
        Assert.Equal(1f, text.color.a, 3);

        var highlights = open.Tutorial._startButtonAnimations;
        for (var i = 0; i < highlights.Count; i++)
        {
            var up = lifted.Contains(i);
            // A lifted highlight hangs under _lowerBlur, pulsing and visible; the others wait
            // under _upperBlur, still and hidden.
            Assert.Equal(up ? open.Tutorial._lowerBlur : open.Tutorial._upperBlur, highlights[i].transform.parent);
            Assert.Equal(up, highlights[i].IsPulsing);
            Assert.Equal(up, highlights[i].gameObject.activeInHierarchy);
        }

        // All of it ran on real time: the game clock still stands still.
        Assert.Equal(0f, open.Match.Host.Runtime.Time.timeScale);
    }

    /// <summary>
    /// Each row is a page and the child index of the button pressed there: 1 is the close button, 0
    /// on page 5 the last page's own.
    /// </summary>
    public static TheoryData<int, int> Closings => new()
    {
        { 0, 1 }, { 1, 1 }, { 2, 1 }, { 3, 1 }, { 4, 1 }, { 5, 1 },
        { 5, 0 },
    };

    /// <summary>Any page's close button, or the last page's own button, starts the match.</summary>
    [Theory]
    [MemberData(nameof(Closings))]
    public void Closing_from_any_page_starts_the_match(int page, int button)
    {
        var open = new Open();
        open.TurnTo(page);
        var grid = open.Match.Grid;
        // With no chips before the press, the 20 found afterwards, one per cell, must come from
        // closing.
        Assert.Empty(grid.chips);

        open.Press(open.PageAt(page).GetChild(button));

        Assert.True(open.Match.Store.HasKey(StoredKeys.TutorialMultiplayerDone));
        Assert.Equal(1f, open.Match.Host.Runtime.Time.timeScale);
        Assert.False(open.Tutorial._stepHolder!.activeInHierarchy);
        Assert.False(open.Tutorial.IsOpen);
        Assert.Equal(20, grid.chips.Count);
        Assert.True(grid._onlineObjects!.activeInHierarchy);
        Assert.True(open.Match.Clock.IsRunning);
        Assert.All(open.Tutorial._startButtonAnimations, h =>
        {
            Assert.False(h.IsPulsing);
            Assert.Equal(System.Numerics.Vector3.One, h.transform.localScale);
        });

        // The match really runs: whoever moves first, a turn of three swipes gets made.
        var steps = grid.stepCount;
        if (grid._isPlayerMove) open.Match.Swipe(open.Match.ValidSwipe());
        else open.Match.UntilPlayersTurn();
        Assert.True(grid.stepCount > steps);
    }

    [Fact]
    public void The_clock_stands_still_while_the_tutorial_is_open()
    {
        var open = new Open();
        var match = open.Match;
        Assert.True(open.Tutorial.IsOpen);
        Assert.True(match.Grid._onlineObjects!.activeInHierarchy);
        var shown = match.ClockText;

        // Longer than the 30 seconds a turn starts with, so a running clock could not still show
        // the same text.
        match.Host.StepSeconds(45f);

        Assert.Equal(shown, match.ClockText);
        Assert.False(match.Clock.IsRunning);
        Assert.False(match.Bot.IsPlaying);
        Assert.Empty(match.Grid.chips);

        // Tapped directly because Press would also step 1.1 seconds, and the clock would no longer
        // read 30.
        match.Host.Tap(ScreenSpace.CanvasToScreen(open.PageAt(0).GetChild(1).position));
        Assert.True(match.Clock.IsRunning);
        Assert.Equal("30", match.ClockText);
        // Stops midway between the first and second tick, so a few frames more or less still read
        // 29.
        match.Host.StepSeconds(1.5f);
        Assert.Equal("29", match.ClockText);
    }
}
