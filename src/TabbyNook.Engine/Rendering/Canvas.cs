using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Rendering;

/// <summary>
/// Root of an interface layer: its descendants are placed in canvas units (1080 × 1920, origin at the
/// centre, y up) and drawn over the world, canvases in ascending sorting order.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}

/// <summary>Fades and blocks a whole subtree of the interface.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
