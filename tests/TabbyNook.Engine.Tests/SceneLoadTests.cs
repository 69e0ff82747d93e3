/*
 * Checks when scenes are built, woken, started and torn down, and what outlives a change of scene.
 * Probes write their lifecycle calls to one shared log, and the host adds a line for each loaded
 * scene, so a test can compare the whole order. LoadScene and UnloadSceneAsync only queue their
 * work, which is done at the end of the next step, so the tests look both before and after that
 * step.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Testing;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

public sealed class SceneLoadTests
{
    private readonly List<string> _log = new();
    /// <summary>
    /// Filled by the scene builders, so a label can be looked up only after its scene has been
    /// loaded.
    /// </summary>
    private readonly Dictionary<string, Probe> _probes = new();

    /// <summary>
    /// The builder runs when the scene is loaded, not here, so naming a scene creates no objects
    /// yet.
    /// </summary>
    private TestScene SceneWith(string sceneName, params string[] probes) => new(sceneName, scene =>
    {
        foreach (var label in probes) _probes[label] = Probe.On(scene.CreateObject(label), _log);
    });

    private HeadlessHost HostWith(params TestScene[] scenes)
    {
        var host = Hosts.With(scenes);
        host.Runtime.Scenes.sceneLoaded += scene => _log.Add($"loaded {scene.name}");
        return host;
    }

    private static string[] Loaded(HeadlessHost host) => host.Runtime.Scenes.LoadedScenes.Select(s => s.name).ToArray();

    [Fact]
    public void Load_wakes_every_component_after_the_builder_then_starts_them_before_the_first_update()
    {
        var host = HostWith(new TestScene("A", scene =>
        {
            var first = Probe.On(scene.CreateObject("first"), _log);
            var second = Probe.On(scene.CreateObject("second"), _log);
            // The partners are linked after both probes exist, and Awake logs the partner. Seeing
            // "second" in the first Awake therefore proves that waking waited for the whole
            // builder.
            first.partner = second;
            second.partner = first;
        }));

        host.Load("A");
        // Each component is woken and enabled before the next one is woken, and the scene is
        // reported as loaded last.
        Assert.Equal<string>(["first.Awake(second)", "first.OnEnable", "second.Awake(first)", "second.OnEnable", "loaded A"], _log);

        _log.Clear();
        // Two frames show that all starts come before the first update and are not repeated in the
        // second frame.
        host.Step(2);
        Assert.Equal<string>(
            ["first.Start", "second.Start", "first.Update", "second.Update", "first.Update", "second.Update"],
            _log);
    }

    [Fact]
    public void Non_additive_load_waits_for_the_frame_end_then_replaces_the_old_scene()
    {
        var host = HostWith(SceneWith("A", "a", "a2"), SceneWith("B", "b"));
        host.Load("A");
        host.Step();
        // Asked for in the middle of a frame, by the first probe, so a2 shows whether the rest of
        // the frame still runs.
        _probes["a"].onUpdate = () => host.Runtime.Scenes.LoadScene("B");
        _log.Clear();

        host.Step();

        // The rest of the frame still runs on the old scene; teardown and build come at its end.
        Assert.Equal<string>(["a.Update", "a2.Update"], _log.Take(2));
        // The order between the two objects is left open, so the lines are compared sorted; only
        // OnDisable before OnDestroy is checked for each.
        var teardown = _log.Skip(2).Take(4).ToList();
        Assert.Equal<string>(["a.OnDestroy", "a.OnDisable", "a2.OnDestroy", "a2.OnDisable"], teardown.Order(StringComparer.Ordinal));
        Assert.True(teardown.IndexOf("a.OnDisable") < teardown.IndexOf("a.OnDestroy"));
        Assert.True(teardown.IndexOf("a2.OnDisable") < teardown.IndexOf("a2.OnDestroy"));
        // The new scene wakes in the frame that removed the old one, but its Start and first
        // Update wait for the next step.
        Assert.Equal<string>(["b.Awake", "b.OnEnable", "loaded B"], _log.Skip(6));

        _log.Clear();
        host.Step();
        Assert.Equal<string>(["b.Start", "b.Update"], _log);
        Assert.Equal<string>(["B"], Loaded(host));
        Assert.Equal("B", host.Runtime.Scenes.activeScene?.name);
        Assert.True(_probes["a"].IsDestroyed);
        Assert.True(_probes["a"].gameObject.IsDestroyed);
        Assert.Null(host.Find("a"));
    }

    [Fact]
    public void Additive_load_keeps_the_old_scene_and_unload_removes_only_the_added_one()
    {
        var host = HostWith(SceneWith("A", "a"), SceneWith("B", "b"));
        host.Load("A");
        host.Step();

        host.Runtime.Scenes.LoadScene("B", additive: true);
        Assert.False(host.Runtime.Scenes.IsLoaded("B"));
        host.Step();
        Assert.Equal<string>(["A", "B"], Loaded(host));
        // An additive load does not change the active scene.
        Assert.Equal("A", host.Runtime.Scenes.activeScene?.name);
        Assert.Contains("loaded B", _log);
        Assert.DoesNotContain("a.OnDestroy", _log);

        // Taken after B was built at the end of its frame, so the next step gives one update to
        // each probe.
        var aUpdates = _probes["a"].updates;
        host.Step();
        Assert.Equal(aUpdates + 1, _probes["a"].updates);
        Assert.Equal(1, _probes["b"].updates);

        _log.Clear();
        host.Runtime.Scenes.UnloadSceneAsync("B");
        Assert.True(host.Runtime.Scenes.IsLoaded("B"));
        host.Step();
        // The added scene still gets its update in the frame of the unload and is taken down after
        // it.
        Assert.Equal<string>(["a.Update", "b.Update", "b.OnDisable", "b.OnDestroy"], _log);
        Assert.Equal<string>(["A"], Loaded(host));

        host.Step();
        // Three steps since the count was taken: one with both scenes, one that ended in the
        // unload and one after it.
        Assert.Equal(aUpdates + 3, _probes["a"].updates);
        Assert.False(_probes["a"].IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unknown_scene_name_throws_at_the_call_and_queues_nothing(bool additive)
    {
        var host = HostWith(SceneWith("A", "a"));
        host.Load("A");

        Assert.Throws<InvalidOperationException>(() => host.Runtime.Scenes.LoadScene("Nowhere", additive));
        // A load queued in spite of the exception would be carried out here and replace or join A.
        host.Step();

        Assert.Equal<string>(["A"], Loaded(host));
        Assert.False(_probes["a"].IsDestroyed);
    }

    [Fact]
    public void Objects_kept_with_dont_destroy_on_load_survive_a_load_and_keep_updating()
    {
        Probe? keptChild = null;
        var host = HostWith(
            new TestScene("A", scene =>
            {
                var keeper = scene.CreateObject("keeper");
                _probes["keeper"] = Probe.On(keeper, _log);
                // Only the parent is marked as kept; the child has to survive through it.
                keptChild = Probe.On(keeper.CreateChild("kept child"), _log);
                _probes["lost"] = Probe.On(scene.CreateObject("lost"), _log);
                Component.DontDestroyOnLoad(keeper);
            }),
            SceneWith("B", "b"));
        host.Load("A");
        host.Step();

        host.Runtime.Scenes.LoadScene("B");
        host.Step();
        // Read after the step that changed the scene, so the three updates counted next all happen
        // under B.
        var before = _probes["keeper"].updates;
        host.Step(3);

        Assert.True(_probes["lost"].IsDestroyed);
        Assert.False(_probes["keeper"].IsDestroyed);
        Assert.False(keptChild!.IsDestroyed);
        Assert.DoesNotContain("keeper.OnDestroy", _log);
        Assert.DoesNotContain("kept child.OnDisable", _log);
        Assert.Equal(before + 3, _probes["keeper"].updates);
        Assert.Same(keptChild.gameObject, host.Find("kept child"));
        // The kept object lives on outside the new scene and is not adopted as one of its roots.
        Assert.DoesNotContain(_probes["keeper"].gameObject, host.Runtime.Scenes.activeScene!.RootObjects);
    }
}
