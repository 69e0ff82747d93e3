/*
 * Checks what DrawList.Build collects from loaded scenes: which graphics, in what order, whether
 * they are on a canvas and with what alpha. Add and Canvas set up the scene, Drawn fills a new
 * list from the host's scenes, and the tests find the entries by the name of the graphic's object.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

public sealed class DrawListTests
{
    private static T Add<T>(GameObject obj, int sortingOrder = 0) where T : Graphic, new()
    {
        var graphic = obj.AddComponent<T>();
        graphic.sortingOrder = sortingOrder;
        return graphic;
    }

    private static GameObject Canvas(Scene scene, string name, int sortingOrder)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return obj;
    }

    private static DrawList Drawn(Testing.HeadlessHost host)
    {
        var list = new DrawList();
        list.Build(host.Runtime.Scenes);
        return list;
    }

    [Fact]
    public void World_graphics_draw_by_sorting_order_then_hierarchy_and_canvases_after_them_by_their_order()
    {
        // The objects are created in an order unlike the expected one, with the top canvas first
        // and "back" last, so creation order alone cannot pass.
        var host = Hosts.Loaded(scene =>
        {
            Add<Image>(Canvas(scene, "top canvas", 5).CreateChild("top image"));
            var low = Canvas(scene, "low canvas", -3);
            Add<Image>(low.CreateChild("low image"));
            Add<TextLabel>(low.CreateChild("low label"));

            Add<SpriteRenderer>(scene.CreateObject("front"), sortingOrder: 2);
            var board = scene.CreateObject("board");
            Add<SpriteRenderer>(board);
            Add<SpriteRenderer>(board.CreateChild("tile"));
            // "gone" has a disabled graphic on an active object and "hidden" an enabled graphic on
            // an inactive one; both must be missing from the list.
            Add<SpriteRenderer>(board.CreateChild("gone")).enabled = false;
            var hidden = board.CreateChild("hidden");
            Add<SpriteRenderer>(hidden);
            hidden.SetActive(false);
            Add<SpriteRenderer>(scene.CreateObject("back"), sortingOrder: -1);
        });

        var drawn = Drawn(host).Items;

        // In the world -1 comes first, then the two at 0 with parent before child, then 2. The
        // canvas at -3 still follows all of these, because canvas orders are compared among
        // canvases.
        Assert.Equal<string>(
            ["back", "board", "tile", "front", "low image", "low label", "top image"],
            drawn.Select(i => i.Graphic.name));
        Assert.Equal<bool>([false, false, false, false, true, true, true], drawn.Select(i => i.OnCanvas));
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree()
    {
        var host = Hosts.Loaded(scene =>
        {
            var canvas = Canvas(scene, "canvas", 0);
            var window = canvas.CreateChild("window");
            window.AddComponent<CanvasGroup>().alpha = 0.5f;
            Add<Image>(window);
            var inner = window.CreateChild("inner");
            inner.AddComponent<CanvasGroup>().alpha = 0.4f;
            Add<Image>(inner.CreateChild("icon"));
            Add<Image>(canvas.CreateChild("sibling"));
        });

        var alphas = Drawn(host).Items.ToDictionary(i => i.Graphic.name, i => i.Alpha);

        // The window's own group gives 0.5, the icon below both groups gets 0.5 × 0.4 = 0.2, and
        // the sibling has no group above it and keeps 1.
        Assert.Equal(0.5f, alphas["window"], 1e-6f);
        Assert.Equal(0.2f, alphas["icon"], 1e-6f);
        Assert.Equal(1f, alphas["sibling"]);
    }
}
