using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    /// <summary>Builds the grid for a played-back game; its chips open nothing and the board takes no swipe.</summary>
    internal void PrepareReplay()
    {
        endGame = true;
        CreateGrid();
        foreach (var chip in _elementsPool) chip._showsOnly = true;
    }

    /// <summary>
    /// Shows one recorded swipe as a real one shows: the chips glide and merge as the rules moved them
    /// from <paramref name="before"/>, and the chip that came in appears on its cell of <paramref name="after"/>.
    /// </summary>
    internal void ShowReplaySwipe(in BoardModel before, SwipeType swipe, in BoardModel after)
    {
        _model = before;
        var outcome = _model.Move(swipe);
        View.Show(outcome, _model, isBot: false, botTurn: true);
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            if (_model[i] == 0 && after[i] != 0) PlaceNew(i, after[i]);
        }
    }
}
