/*
 * Presses the buttons of an open result window and checks which scene and match state follow.
 * Finished puts a match straight into its ended state, and Press taps a button where it is drawn.
 * The tests then compare the loaded scenes, the grid, the gold and the recorded events with what
 * each button should lead to.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>The result window's buttons, pressed with the finger once the window has opened.</summary>
public class ResultButtonsTests
{
    /// <summary>
    /// Sets the scores and the end flag by hand, then opens the window and gives it 0.6 s. The
    /// events are cleared last, so a test sees only what its own button press records.
    /// </summary>
    private static VersusHost Finished()
    {
        var match = new VersusHost(seed: 3);
        match.Grid._playerScore = 30;
        match.Bot.score = 20;
        match.Grid.endGame = true;
        match.Result.ShowWinnerLosserFrame(30, 20);
        match.Host.StepSeconds(0.6f);
        match.Analytics.Events.Clear();
        return match;
    }

    private static void Press(VersusHost match, Button? button)
    {
        Assert.NotNull(button);
        match.Host.Tap(ScreenSpace.CanvasToScreen(button.transform.position));
        match.Host.Step(2);
    }

    [Fact]
    public void Play_again_starts_a_new_match_without_a_fee()
    {
        var match = Finished();
        // Written after the window has opened, so a reward for the 30 to 20 result cannot blur the
        // check that a new match leaves the 80 coins alone.
        match.Store.SetInt(StoredKeys.Gold, 80);
        // Kept to prove that the restart builds another grid and does not merely reset this one.
        var old = match.Grid;
        Press(match, match.Result._restart);

        var grid = match.Grid;
        Assert.NotSame(old, grid);
        Assert.True(grid._pvb);
        Assert.False(grid.endGame);
        Assert.Equal(0, grid._playerScore);
        Assert.Equal(80, match.Store.GetInt(StoredKeys.Gold));
        var start = Assert.Single(match.Analytics.OfKind("progression"));
        Assert.Equal(VersusMatch.Progression, start.Id);
        Assert.StartsWith("Start|", start.Detail);
    }

    public static TheoryData<string> Leaving => new() { "menu", "exit" };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Leaving_the_match_opens_the_menu(string which)
    {
        var match = Finished();
        Press(match, which == "menu" ? match.Result._menu : match.Result._exit);

        Assert.Equal(nameof(SceneNames.Menu), match.Host.Runtime.Scenes.activeScene?.name);
        Assert.Empty(match.Host.Runtime.FindAll<GenerateGrid>());
    }

    [Fact]
    public void Share_opens_the_share_overlay_on_top_of_the_match()
    {
        var match = Finished();
        var grid = match.Grid;
        Press(match, match.Result._share);

        var scenes = match.Host.Runtime.Scenes;
        Assert.True(scenes.IsLoaded(nameof(SceneNames.ShareScene)));
        // The overlay is loaded beside the match: Game stays the active scene and the same grid
        // lives on beneath it.
        Assert.Equal(nameof(SceneNames.Game), scenes.activeScene?.name);
        Assert.Same(grid, match.Grid);
        Assert.True(match.Result._share!.gameObject.activeInHierarchy);
    }
}
