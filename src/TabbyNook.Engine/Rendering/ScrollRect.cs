using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;

namespace TabbyNook.Engine.Rendering;

/// <summary>
/// A list taller than its box: drag it, or turn the wheel over it. The <see cref="content"/> (a child) has
/// its top edge at this box's top, moved up by <see cref="offset"/>, which stays between 0 and how far the
/// content overhangs the box. A <see cref="RectMask"/> and a see-through raycast image on the same object
/// hide what is outside and let a press anywhere on the box take hold of the list.
/// </summary>
public sealed class ScrollRect : Component, IUpdatable, IPointerDownHandler, IScrollHandler
{
    public Transform? content;

    /// <summary>How far one notch of the wheel moves the list, in canvas units.</summary>
    public float wheelStep = 100f;

    private bool _dragging;
    private float _grabY;
    private float _grabOffset;

    /// <summary>How far the content has moved up from resting at the top, in canvas units.</summary>
    public float offset { get; private set; }

    public bool isDragging => _dragging;

    /// <summary>The furthest the content can move: what it overhangs the box by, or 0 when it fits.</summary>
    public float maxOffset => content is null ? 0f : MathF.Max(0f, (content.size.Y * content.localScale.Y) - transform.size.Y);

    public void ScrollTo(float value)
    {
        offset = Math.Clamp(value, 0f, maxOffset);
        Place();
    }

    public void ScrollBy(float units) => ScrollTo(offset + units);

    protected internal override void Start() => ScrollTo(offset);

    protected internal override void OnDisable() => _dragging = false;

    void IPointerDownHandler.OnPointerDown()
    {
        if (Input.touchCount == 0) return;
        _dragging = true;
        _grabY = Input.GetTouch(0).position.Y;
        _grabOffset = offset;
    }

    // The wheel turned away from the player shows what is above.
    void IScrollHandler.OnScroll(float notches) => ScrollBy(-notches * wheelStep);

    void IUpdatable.Update()
    {
        if (!_dragging || Input.touchCount == 0)
        {
            _dragging = false;

            // The content may have shrunk since: keep it in reach.
            ScrollTo(offset);
            return;
        }

        var touch = Input.GetTouch(0);
        ScrollTo(_grabOffset + (touch.position.Y - _grabY));
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) _dragging = false;
    }

    private void Place()
    {
        if (content is null) return;
        var height = content.size.Y * content.localScale.Y;
        var at = content.localPosition;
        content.localPosition = new Vector3(at.X, (transform.size.Y / 2f) - (height / 2f) + offset, at.Z);
    }
}
