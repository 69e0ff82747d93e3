using System.Collections;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Routines;

namespace TabbyNook.Game.Versus;

/// <summary>
/// The frames of one computer turn, written out by hand so a turn starts without making a routine: up to
/// three real swipes, each chosen by the search spread over frames while a frozen picture of the board
/// stands in for the real one. One is kept per turn under way and armed again for the next.
/// </summary>
internal sealed class BotTurnSteps(BotController bot) : IEnumerator
{
    private GameObject _board = null!;
    private int _swipes;
    private int _step;

    /// <summary>Armed and not yet ended (a turn stopped with its object never ends, and stays busy).</summary>
    public bool Busy { get; private set; }

    public object? Current { get; private set; }

    public BotTurnSteps Begin(GameObject board)
    {
        _board = board;
        _swipes = 0;
        _step = 0;
        Busy = true;
        return this;
    }

    public bool MoveNext()
    {
        var grid = bot.Grid;
        switch (_step)
        {
            case 0:
                bot.TurnBegins();
                return Yield(1, BotController.BeforeFirstSwipe);
            case 1:
                if (bot.score >= VersusMatch.WinningScore || !grid.AnyMoveLeft() || grid.endGame) return End();

                // The real move credits the whole board value back, so the bot keeps exactly what its swipe gains.
                bot.score -= bot.BoardValue();
                return Yield(2, Wait.NextFrame);
            case 2:
                // Repacking the board first keeps every chip under the board node (the spare chip is not),
                // so the picture shows them all and none stays behind in view.
                grid.Repack();
                bot.Frozen.Show(_board);
                _board.transform.position = BotController.SearchPlace;
                return Yield(3, bot.TurnSearch());
            case 3:
                return Yield(4, Wait.NextFrame);
            case 4:
                _board.transform.position = Vector3.Zero;

                // The picture goes when this frame has been drawn, as a copy destroyed now would.
                return Yield(5, Wait.EndOfFrame);
            case 5:
                bot.Frozen.Hide();
                return Yield(6, Wait.NextFrame);
            case 6:
                grid.MakeMove(bot.BestMove, false);
                return Yield(7, Wait.NextFrame);
            case 7:
                return Yield(8, BotController.AfterSwipe);
            default:
                if (++_swipes >= BotController.MovesPerTurn) return End();
                return Yield(1, BotController.BetweenSwipes);
        }
    }

    public void Reset() => _step = 0;

    private bool Yield(int next, object? wait)
    {
        _step = next;
        Current = wait;
        return true;
    }

    private bool End()
    {
        bot.TurnEnds();
        Current = null;
        Busy = false;
        return false;
    }
}
