using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Versus;

/// <summary>Shows whose turn it is: the frames of the two sides, the tint of the clock and the moves, the veils.</summary>
public sealed class Turn : Component
{
    // Filled in the scene.
    internal Color _green;
    internal Color _orange;
    internal GameObject? _youGreenFrame;
    internal GameObject? _youOrangeFrame;
    internal GameObject? _opponentGreenFrame;
    internal GameObject? _opponentOrange;
    internal Image? _time;
    internal Image? _swipe;
    internal Image? _targetScore;
    internal GameObject? _fade;
    internal GameObject? _opponentFade;
    internal Transform? _lower;
    internal Transform? _upper;

    /// <summary>The holders of the elements that change layer, in a fixed order; filled on the first turn.</summary>
    internal readonly List<Transform> _uiElements = new(7);

    /// <summary>How many holders, from the front of the list, sink to the lower layer on the computer's turn.</summary>
    private const int SinkOnComputerTurn = 3;

    public void SetUiElements()
    {
        _uiElements.Clear();
        Add(_time?.transform);
        Add(_swipe?.transform);
        Add(_opponentGreenFrame?.transform);
        Add(_opponentOrange?.transform);
        Add(_youGreenFrame?.transform);
        Add(_youOrangeFrame?.transform);
        Add(_targetScore?.transform);
    }

    private void Add(Transform? element)
    {
        if (element?.parent is { } holder) _uiElements.Add(holder);
    }

    public void ChangeTurn(bool isYouTurn)
    {
        if (_uiElements.Count == 0) SetUiElements();
        _fade?.SetActive(!isYouTurn);

        var tint = isYouTurn ? _green : _orange;
        if (_time is not null) _time.color = tint;
        if (_swipe is not null) _swipe.color = tint;

        _youGreenFrame?.SetActive(isYouTurn);
        _opponentOrange?.SetActive(isYouTurn);
        _youOrangeFrame?.SetActive(!isYouTurn);
        _opponentGreenFrame?.SetActive(!isYouTurn);

        if (_upper is not null)
        {
            foreach (var holder in _uiElements) holder.SetParent(_upper, worldPositionStays: true);
        }

        if (!isYouTurn && _lower is not null)
        {
            for (var i = 0; i < SinkOnComputerTurn && i < _uiElements.Count; i++) _uiElements[i].SetParent(_lower, worldPositionStays: true);
        }

        _opponentFade?.SetActive(isYouTurn);
    }
}
