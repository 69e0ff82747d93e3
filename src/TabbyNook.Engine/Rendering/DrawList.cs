using TabbyNook.Engine.Core;
using TabbyNook.Engine.Scenes;

namespace TabbyNook.Engine.Rendering;

/// <summary>One graphic to draw, with the opacity and input state its canvas groups give it, and the box its masks clip it to.</summary>
public readonly record struct DrawItem(Graphic Graphic, float Alpha, bool Interactable, bool BlocksRaycasts, bool OnCanvas, ClipRect? Clip = null);

/// <summary>
/// Every active graphic of the loaded scenes in drawing order: world graphics by sorting order (then
/// hierarchy order), then each canvas in ascending sorting order, its graphics in hierarchy order.
/// Under a <see cref="RectMask"/> a graphic carries the mask's box, and one wholly outside it is left out.
/// The lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new(512);
    private readonly List<(int Order, int Index, DrawItem Item)> _world = new(256);
    private readonly List<(int Order, int Index, Transform Root, float Alpha, bool Interactable, bool Blocks, ClipRect? Clip)> _canvases = new(16);
    private readonly List<(int Order, int Index, List<DrawItem> Items)> _layers = new(16);

    // One item list per canvas layer, kept from frame to frame.
    private readonly List<List<DrawItem>> _layerPool = new(16);
    private int _counter;

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(SceneManager scenes)
    {
        _items.Clear();
        _world.Clear();
        _canvases.Clear();
        _counter = 0;
        for (var s = 0; s < scenes.LoadedScenes.Count; s++) VisitScene(scenes.LoadedScenes[s]);
        VisitScene(scenes.persistentScene);

        _world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var w in _world) _items.Add(w.Item);

        // Canvases nested in canvases are appended while walking, so walk by index.
        _layers.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var (order, index, root, alpha, interactable, blocks, clip) = _canvases[i];
            if (_layerPool.Count <= i) _layerPool.Add(new List<DrawItem>(64));
            var list = _layerPool[i];
            list.Clear();
            VisitCanvas(root, alpha, interactable, blocks, clip, list, true);
            _layers.Add((order, index, list));
        }

        _layers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var layer in _layers) _items.AddRange(layer.Items);
    }

    private void VisitScene(Scene scene)
    {
        for (var i = 0; i < scene.roots.Count; i++)
        {
            var root = scene.roots[i];
            if (root.activeInHierarchy) VisitWorld(root.transform);
        }
    }

    private void VisitWorld(Transform t)
    {
        var obj = t.gameObject;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null && canvas.enabled)
        {
            _canvases.Add((canvas.sortingOrder, _counter++, t, 1f, true, true, null));
            return;
        }

        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabled && !g.IsDestroyed)
            {
                _world.Add((g.sortingOrder, _counter++, new DrawItem(g, 1f, true, true, false)));
            }
        }

        for (var i = 0; i < t.children.Count; i++)
        {
            var child = t.children[i];
            if (child.gameObject.activeInHierarchy) VisitWorld(child);
        }
    }

    private void VisitCanvas(Transform t, float alpha, bool interactable, bool blocks, ClipRect? clip, List<DrawItem> into, bool isRoot)
    {
        var obj = t.gameObject;
        if (!isRoot)
        {
            var nested = obj.GetComponent<Canvas>();
            if (nested is not null && nested.enabled)
            {
                _canvases.Add((nested.sortingOrder, _counter++, t, alpha, interactable, blocks, clip));
                return;
            }
        }

        var mask = obj.GetComponent<RectMask>();
        if (mask is not null && mask.enabled)
        {
            var box = ClipRect.Of(t);
            clip = clip is { } outer ? outer.Intersect(box) : box;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled)
        {
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }

        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabled && !g.IsDestroyed && (clip is not { } c || c.Overlaps(Bounds(g))))
                into.Add(new DrawItem(g, alpha, interactable, blocks, true, clip));
        }

        for (var i = 0; i < t.children.Count; i++)
        {
            var child = t.children[i];
            if (child.gameObject.activeInHierarchy) VisitCanvas(child, alpha, interactable, blocks, clip, into, false);
        }
    }

    // Figures and sprites have a box of their own; everything else fills its transform's.
    private static ClipRect Bounds(Graphic g) => ClipRect.Of(g.transform, g switch
    {
        SpriteRenderer sprite => sprite.size,
        SkeletonAnimation skeleton => skeleton.size,
        _ => g.transform.size,
    });
}
