using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Input;

/// <summary>Which interface element a canvas point falls on: the topmost raycast graphic and the object that handles it.</summary>
internal static class InterfaceHit
{
    /// <summary>True when an interface graphic catches the point; <paramref name="handler"/> is null when nothing under it takes presses.</summary>
    public static bool Find(DrawList drawList, Vector2 canvasPoint, out GameObject? handler)
    {
        handler = null;
        if (!Topmost(drawList, canvasPoint, out var item)) return false;
        handler = FindHandler(item.Graphic.gameObject);
        if (handler is not null && !item.Interactable) handler = null;
        return true;
    }

    /// <summary>The nearest component at or above the topmost graphic under the point that takes the wheel.</summary>
    public static IScrollHandler? FindScrollHandler(DrawList drawList, Vector2 canvasPoint)
    {
        if (!Topmost(drawList, canvasPoint, out var item) || !item.Interactable) return null;
        for (var t = item.Graphic.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is IScrollHandler handler && c.isActiveAndEnabled) return handler;
            }
        }

        return null;
    }

    private static bool Topmost(DrawList drawList, Vector2 canvasPoint, out DrawItem found)
    {
        var items = drawList.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.OnCanvas || !item.Graphic.raycastTarget || !item.BlocksRaycasts) continue;
            if (!Contains(item.Graphic.transform, canvasPoint)) continue;

            // What a mask hides is not there to press.
            if (item.Clip is { } clip && !clip.Contains(canvasPoint.X, canvasPoint.Y)) continue;
            found = item;
            return true;
        }

        found = default;
        return false;
    }

    private static bool Contains(Transform t, Vector2 point)
    {
        var centre = t.position;
        var scale = t.lossyScale;
        var half = new Vector2(MathF.Abs(t.size.X * scale.X), MathF.Abs(t.size.Y * scale.Y)) / 2f;
        return MathF.Abs(point.X - centre.X) <= half.X && MathF.Abs(point.Y - centre.Y) <= half.Y;
    }

    internal static GameObject? FindHandler(GameObject start)
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler && c.isActiveAndEnabled) return t.gameObject;
            }
        }

        return null;
    }
}
