/*
 * Pins down when the engine calls a component's lifecycle methods as objects are hidden, shown,
 * kept across scenes and destroyed. Each test builds a small scene in a host, attaches probes that
 * write their calls to the shared _log, and advances frames with Step. The exact order in the log
 * is the main evidence, so tests clear it after the set-up frames whose calls are not under test.
 * Checks made before the next Step show what happens at once, and those after it show what waits
 * for a frame.
 */
using System.Collections;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

public sealed class ActivationTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Never ends by itself, so the tick count stops growing only when the engine stops the
    /// routine.
    /// </summary>
    private static IEnumerator CountFrames(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void Hiding_a_parent_hides_the_subtree_disables_it_and_stops_its_routines_until_shown_again()
    {
        Probe panel = null!, item = null!;
        var host = Hosts.Loaded(scene =>
        {
            panel = Probe.On(scene.CreateObject("panel"), _log);
            item = Probe.On(panel.gameObject.CreateChild("item"), _log);
        });
        host.Step();
        var ticks = 0;
        var routine = item.StartCoroutine(CountFrames(() => ticks++));
        host.Step();
        _log.Clear();

        // No Step follows before the checks, so OnDisable, parent first, and the stopping of the
        // routine must happen inside this call.
        panel.gameObject.SetActive(false);
        Assert.Equal<string>(["panel.OnDisable", "item.OnDisable"], _log);
        // The item keeps its own active flag; it is hidden only through its parent, which is why
        // showing the panel alone brings it back.
        Assert.True(item.gameObject.activeSelf);
        Assert.False(item.gameObject.activeInHierarchy);
        Assert.False(item.isActiveAndEnabled);
        Assert.True(routine.IsDone);

        var (ticksWhenHidden, updatesWhenHidden) = (ticks, item.updates);
        host.Step(3);
        Assert.Equal(ticksWhenHidden, ticks);
        Assert.Equal(updatesWhenHidden, item.updates);
        Assert.Equal(0, host.Runtime.RunningRoutines);

        _log.Clear();
        panel.gameObject.SetActive(true);
        // Only OnEnable runs again. Awake and Start belong to the first showing and must not be
        // repeated.
        Assert.Equal<string>(["panel.OnEnable", "item.OnEnable"], _log);
        Assert.True(item.gameObject.activeInHierarchy);
        host.Step();
        Assert.Equal<string>(["panel.OnEnable", "item.OnEnable", "panel.Update", "item.Update"], _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Awake_of_a_component_on_a_hidden_object_waits_until_it_is_first_shown(bool hideParent)
    {
        GameObject box = null!, lazy = null!;
        var host = Hosts.Loaded(scene =>
        {
            box = scene.CreateObject("box");
            lazy = box.CreateChild("lazy");
            // The probe is attached while the object is still active and hidden just afterwards,
            // so the empty log also shows that Awake does not run during the scene's building.
            Probe.On(lazy, _log);
            (hideParent ? box : lazy).SetActive(false);
        });
        host.Step(3);
        Assert.Empty(_log);

        (hideParent ? box : lazy).SetActive(true);
        // Awake and OnEnable run within SetActive itself, while Start waits for the next frame and
        // comes just before the first Update.
        Assert.Equal<string>(["lazy.Awake", "lazy.OnEnable"], _log);
        host.Step();
        Assert.Equal<string>(["lazy.Awake", "lazy.OnEnable", "lazy.Start", "lazy.Update"], _log);
    }

    [Fact]
    public void A_hidden_kept_object_shown_by_the_next_scene_builder_wakes_with_that_load()
    {
        GameObject popup = null!;
        var host = Hosts.With(
            new TestScene("A", scene =>
            {
                var keeper = scene.CreateObject("keeper");
                // Keeping the parent keeps its hidden child too, so scene B's builder can still
                // reach popup.
                Component.DontDestroyOnLoad(keeper);
                popup = keeper.CreateChild("popup");
                popup.SetActive(false);
                Probe.On(popup, _log);
            }),
            new TestScene("B", _ => popup.SetActive(true)));
        host.Load("A");
        host.Step();
        Assert.Empty(_log);

        host.Runtime.Scenes.LoadScene("B");
        host.Step(2);

        // Two steps give only one Update, so the popup is not updated in one of them. Awake must
        // also appear once, although the object has lived through two scenes.
        Assert.Equal<string>(["popup.Awake", "popup.OnEnable", "popup.Start", "popup.Update"], _log);
    }

    [Fact]
    public void Destroy_waits_for_the_frame_end_and_stops_the_routines_of_the_whole_tree()
    {
        Probe killer = null!, victim = null!, child = null!;
        var host = Hosts.Loaded(scene =>
        {
            killer = Probe.On(scene.CreateObject("killer"), _log);
            victim = Probe.On(scene.CreateObject("victim"), _log);
            child = Probe.On(victim.gameObject.CreateChild("child"), _log);
        });
        host.Step();
        var ticks = 0;
        child.StartCoroutine(CountFrames(() => ticks++));
        var seenInFrame = false;
        killer.onUpdate = () =>
        {
            Component.Destroy(victim.gameObject);
            // Read straight after Destroy in the same Update, this shows that the victim can still
            // be found and is not yet marked as destroyed.
            seenInFrame = host.Find("victim") is not null && !victim.IsDestroyed;
            // Clearing the callback makes it run once, so later steps do not destroy the victim
            // again.
            killer.onUpdate = null;
        };
        _log.Clear();

        host.Step();

        Assert.True(seenInFrame);
        // The victim and its child still get their Update in this frame, although the killer ran
        // before them.
        Assert.Equal<string>(["killer.Update", "victim.Update", "child.Update"], _log.Take(3));
        // Sorting drops the order of the teardown calls, so the test requires each of the four
        // exactly once without fixing their sequence.
        Assert.Equal(
            ["child.OnDestroy", "child.OnDisable", "victim.OnDestroy", "victim.OnDisable"],
            _log.Skip(3).Order(StringComparer.Ordinal));
        Assert.True(victim.gameObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Find("child"));

        var (ticksAtDestroy, updatesAtDestroy) = (ticks, child.updates);
        host.Step(3);
        Assert.Equal(ticksAtDestroy, ticks);
        Assert.Equal(updatesAtDestroy, child.updates);
        Assert.Equal(0, host.Runtime.RunningRoutines);
    }
}
