using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;

namespace TabbyNook.Engine.Input;

/// <summary>
/// The button a resting desktop pointer is over. Touch screens have no such thing, so the host asks
/// for it only where there is a mouse; only buttons that would take a press count.
/// </summary>
internal sealed class PointerHover
{
    private readonly DrawList _drawList = new();
    private Button? _hovered;

    public Button? Hovered => _hovered is { isActiveAndEnabled: true } ? _hovered : null;

    public void Update(SceneManager scenes, Vector2? screenPoint)
    {
        Button? now = null;
        if (screenPoint is { } point)
        {
            _drawList.Build(scenes);
            if (InterfaceHit.Find(_drawList, ScreenSpace.ScreenToCanvas(point), out var handler) && handler is not null)
            {
                var button = handler.GetComponent<Button>();
                if (button is { interactable: true }) now = button;
            }
        }

        if (now == _hovered) return;
        if (_hovered is not null) _hovered.isHovered = false;
        _hovered = now;
        if (now is not null) now.isHovered = true;
    }
}
