using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Online.Leaderboard;

/// <summary>
/// The thin bar beside a list that tells there is more of it: as long against the track as the box is
/// against the list, and as far down as the list has moved. A list that fits shows none.
/// </summary>
public sealed class ScrollThumb : Component, IUpdatable
{
    public ScrollRect? _list;
    public Transform? _thumb;

    /// <summary>The thumb never shrinks below this, so a very long list still has one to see.</summary>
    public float _minLength = 60f;

    void IUpdatable.Update()
    {
        if (_list?.content is not { } content || _thumb is null) return;
        var track = _list.transform.size.Y;
        var length = content.size.Y;
        var shown = length > track && track > 0f;
        if (_thumb.gameObject.activeSelf != shown) _thumb.gameObject.SetActive(shown);
        if (!shown) return;

        var thumb = MathF.Max(_minLength, track * track / length);
        var travel = track - thumb;
        var share = _list.maxOffset > 0f ? _list.offset / _list.maxOffset : 0f;
        _thumb.size = new Vector2(_thumb.size.X, thumb);
        _thumb.localPosition = new Vector3(_thumb.localPosition.X, (track / 2f) - (thumb / 2f) - (share * travel), 0f);
    }
}
