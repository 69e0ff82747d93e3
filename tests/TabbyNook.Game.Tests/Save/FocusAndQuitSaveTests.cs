/*
 * Crosses three situations with losing focus, gaining focus and quitting. Each case prepares a
 * host, makes sure the saved-game keys are absent, triggers the event and then inspects the store.
 * When a save is expected, the stored board, step count and next chip must match the running game.
 */
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.BoardPlay;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Play;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Save;

/// <summary>A focus change or a quit keeps a running single game, and nothing once the game is over or in a versus match.</summary>
public class FocusAndQuitSaveTests
{
    // Laid straight onto the board, so no swipe has saved it: only the focus change or the quit can.
    private static readonly int[] Laid = State("3 . . 6", ". 1 . .", "12 . 2 .", ". . . 24", "1 . 3 .");

    private static readonly string[] SavedGameKeys = [StoredKeys.Board, StoredKeys.StepCount, StoredKeys.NextChipValue];

    public static TheoryData<string, string, bool> Cases()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var happening in new[] { "focus lost", "focus gained", "quit" })
        {
            data.Add("a running single game", happening, true);
            data.Add("a single game just ended", happening, false);
            data.Add("a versus match", happening, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_running_single_game_is_kept(string game, string happening, bool kept)
    {
        // The labels from Cases choose the setup, so the strings must match in both places; an
        // unknown label falls through to an ordinary single game.
        var host = game switch
        {
            "a versus match" => VersusSetup.PlayersTurn(),
            _ => new GameHost().LoadGame(),
        };
        if (game == "a single game just ended") LastSwipe.Play(host, 3, 6);
        else host.Lay(Laid);
        // Without this check, a key written during setup could pass for one written by the event.
        Assert.All(SavedGameKeys, key => Assert.False(host.Store.HasKey(key), $"{key} was stored before the {happening}"));

        if (happening == "quit") host.Host.Quit();
        else host.Host.Focus(happening == "focus gained");

        if (!kept)
        {
            Assert.All(SavedGameKeys, key => Assert.False(host.Store.HasKey(key), $"{key} was stored on {happening} in {game}"));
            return;
        }

        Assert.Equal(BoardText.Format(Laid), host.Store.GetString(StoredKeys.Board));
        Assert.Equal(host.Grid.stepCount, host.Store.GetInt(StoredKeys.StepCount));
        Assert.Equal(host.Grid.nextChipValue, host.Store.GetInt(StoredKeys.NextChipValue));
    }
}
