using System.Collections;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Versus;

/// <summary>
/// The frames of one turn search, written out by hand so the computer reuses a single object for every
/// swipe of every turn: one frame per first swipe, then one per second swipe after an open first.
/// </summary>
internal sealed class TurnSearchSteps(BotController bot) : IEnumerator
{
    private BoardModel _start;
    private BoardModel _afterFirst;
    private int _startValue;
    private int _afterFirstValue;
    private int _first;
    private int _second;
    private bool _inSeconds;

    public object? Current => null;

    /// <summary>Starts a search of the board as it stands now.</summary>
    public TurnSearchSteps Begin(in BoardModel start)
    {
        _start = start;
        _startValue = start.VersusSum();
        _first = -1;
        _inSeconds = false;
        return this;
    }

    public bool MoveNext()
    {
        var order = BotController.SearchOrder;
        if (_inSeconds)
        {
            // The frame of a second swipe came: search it, then wait for the next one's frame.
            bot.SearchSecond(_afterFirst, _afterFirstValue, order[_first], order[_second]);
            if (++_second < order.Length) return true;
            _inSeconds = false;
        }
        else if (_first >= 0)
        {
            // The frame of a first swipe came: play it, and give each second swipe a frame of its own.
            _afterFirst = _start;
            var outcome = _afterFirst.Move(order[_first]);
            if (outcome.Changed)
            {
                _afterFirstValue = _startValue + outcome.Gain;
                _second = 0;
                _inSeconds = true;
                return true;
            }
        }

        // On to the next first swipe's frame, if one is left.
        return ++_first < order.Length;
    }

    public void Reset() => _first = -1;
}
