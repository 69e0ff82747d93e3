/*
 * Exercises the per-runtime registry and GameRuntime.Current on headless hosts that are stepped by
 * hand. Keeper is the probe: it registers itself in Awake, records the current runtime in its
 * updates and, when given a wait, looks once more after an awaited delay. HostWithKeeper builds a
 * host around one Keeper and AddKeeper puts a further one into a running host. The tests then step
 * the hosts in a chosen order, or on two threads, and compare the registry and the recorded
 * runtimes with the host each Keeper belongs to.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Testing;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

/// <summary>
/// Objects that live for a runtime's whole run: one registry per runtime, and the rule by which a static
/// name finds "the" runtime when two run side by side.
/// </summary>
public sealed class AppWideTests
{
    private interface IScoreSink;

    /// <summary>Registers itself when created, as an app-wide component does, and notes which runtime runs it.</summary>
    private sealed class Keeper : Component, IUpdatable, IScoreSink
    {
        /// <summary>
        /// Gets one entry per Update, so its count is also the number of frames this keeper has
        /// lived through.
        /// </summary>
        public readonly List<GameRuntime?> seenInUpdate = new();
        /// <summary>
        /// Zero leaves the delay out; it has to be set before the Update that should start the
        /// wait.
        /// </summary>
        public int waitMilliseconds;
        public GameRuntime? seenAfterDelay;
        private Task? _waiting;

        protected internal override void Awake() => runtime.AppWide.Register(this);

        public void Update()
        {
            seenInUpdate.Add(GameRuntime.Current);
            // Update runs every frame, but ??= keeps the first task, so the wait starts once and
            // seenAfterDelay comes from a single continuation.
            if (waitMilliseconds > 0) _waiting ??= WaitAndLook();
        }

        private async Task WaitAndLook()
        {
            await Delay(waitMilliseconds);
            seenAfterDelay = GameRuntime.Current;
        }
    }

    private static (HeadlessHost Host, Keeper Keeper) HostWithKeeper()
    {
        Keeper keeper = null!;
        // The callback fills keeper while Loaded runs, so the local has its value before the tuple
        // is returned.
        var host = Hosts.Loaded(scene => keeper = scene.CreateObject("keeper").AddComponent<Keeper>());
        return (host, keeper);
    }

    private static Keeper AddKeeper(HeadlessHost host, string name)
    {
        var keeper = host.Runtime.CreateObject(name).AddComponent<Keeper>();
        // Gives the runtime a frame, so callers can count on the new keeper's Awake having
        // registered it.
        host.Step();
        return keeper;
    }

    [Fact]
    public void The_newest_registration_wins_and_an_older_one_leaving_does_not_take_it_away()
    {
        var (host, first) = HostWithKeeper();
        var registry = host.Runtime.AppWide;
        Assert.Same(first, registry.Get<Keeper>());

        var second = AddKeeper(host, "second");
        Assert.Same(second, registry.Get<Keeper>());

        // Two ways of leaving are tried on the older keeper, an explicit Unregister and then its
        // destruction, and neither may clear the entry that second holds by now.
        registry.Unregister(first);
        Component.Destroy(first.gameObject);
        host.Step();
        Assert.Same(second, registry.Get<Keeper>());

        registry.Unregister(second);
        Assert.Null(registry.Get<Keeper>());
    }

    [Fact]
    public void A_registered_component_leaves_every_type_it_was_registered_under_when_destroyed()
    {
        var (host, keeper) = HostWithKeeper();
        var registry = host.Runtime.AppWide;
        // The same object now stands under two types: Keeper from its own Awake and IScoreSink
        // from here.
        registry.Register<IScoreSink>(keeper);
        Assert.Same(keeper, registry.Get<IScoreSink>());

        Component.Destroy(keeper.gameObject);
        // Destroy takes effect with the next step, so the registry still answers with the keeper
        // until then.
        Assert.Same(keeper, registry.Get<Keeper>());
        host.Step();

        Assert.Null(registry.Get<Keeper>());
        Assert.Null(registry.Get<IScoreSink>());
    }

    [Fact]
    public void A_copy_of_a_registered_component_is_not_registered_until_it_registers_itself()
    {
        var (host, keeper) = HostWithKeeper();
        // The copy gets its own Awake, which registers it as the newest Keeper and so puts it
        // ahead of the one it was made from.
        var copy = Component.Instantiate(keeper.gameObject).GetComponent<Keeper>()!;
        host.Step();
        Assert.Same(copy, host.Runtime.AppWide.Get<Keeper>());

        // The original leaving must not drop the copy, which took its place when it was created.
        Component.Destroy(keeper.gameObject);
        host.Step();
        Assert.Same(copy, host.Runtime.AppWide.Get<Keeper>());
    }

    [Fact]
    public void Each_runtime_has_its_own_registry()
    {
        var (one, keeperOne) = HostWithKeeper();
        var (two, keeperTwo) = HostWithKeeper();

        Assert.Same(keeperOne, one.Runtime.AppWide.Get<Keeper>());
        Assert.Same(keeperTwo, two.Runtime.AppWide.Get<Keeper>());
    }

    [Fact]
    public void The_current_runtime_is_the_one_running_and_afterwards_the_one_that_ran_last()
    {
        var (one, keeperOne) = HostWithKeeper();
        var (two, keeperTwo) = HostWithKeeper();
        // Building and loading a host already makes its runtime current, so without a step the one
        // built last is found.
        Assert.Same(two.Runtime, GameRuntime.Current);

        one.Step();
        Assert.Same(one.Runtime, GameRuntime.Current);
        // The counts differ per call but even out: one gets 1 + 1 frames and two gets 2 at once,
        // hence two recorded updates for each keeper.
        two.Step(2);
        one.Step();

        Assert.All(keeperOne.seenInUpdate, seen => Assert.Same(one.Runtime, seen));
        Assert.All(keeperTwo.seenInUpdate, seen => Assert.Same(two.Runtime, seen));
        Assert.Equal(2, keeperOne.seenInUpdate.Count);
        Assert.Equal(2, keeperTwo.seenInUpdate.Count);
        Assert.Same(one.Runtime, GameRuntime.Current);
    }

    [Fact]
    public void Awaited_work_comes_back_in_its_own_runtime_even_when_another_ran_in_between()
    {
        var (one, keeperOne) = HostWithKeeper();
        var (two, keeperTwo) = HostWithKeeper();
        // The ten frames below must cover more than these 50 ms of frame time, or the waits would
        // still be pending at the asserts.
        keeperOne.waitMilliseconds = keeperTwo.waitMilliseconds = 50;

        for (var frame = 0; frame < 10; frame++)
        {
            // Alternating the hosts means that the other runtime has run between the start of each
            // wait and its end, so a continuation that kept to the runtime that ran last could be
            // caught.
            two.Step();
            one.Step();
        }

        Assert.NotNull(keeperOne.seenAfterDelay);
        Assert.Same(one.Runtime, keeperOne.seenAfterDelay);
        Assert.Same(two.Runtime, keeperTwo.seenAfterDelay);
    }

    [Fact]
    public void Two_runtimes_stepped_on_two_threads_at_once_never_see_each_other()
    {
        const int Frames = 2000;
        // Holds each thread until both have built their host, so that the stepping overlaps
        // instead of running one after the other.
        using var bothReady = new Barrier(2);
        var errors = new List<string>();

        void Run(string label)
        {
            try
            {
                RunSteps(label);
            }
            catch (Exception error)
            {
                // An exception that escaped a thread would bring down the test process, so it
                // becomes an entry in the list, which both threads share and therefore lock.
                lock (errors) errors.Add($"{label}: {error}");
            }
        }

        void RunSteps(string label)
        {
            var (host, keeper) = HostWithKeeper();
            // The timeout lets a thread go on alone if the other failed before it got here, so the
            // test ends with that error instead of hanging.
            bothReady.SignalAndWait(TimeSpan.FromSeconds(30));
            for (var frame = 0; frame < Frames; frame++)
            {
                host.Step();
                // Looks after Step has returned, when the other thread may be in the middle of a
                // frame; what this thread sees must still be its own runtime and keeper.
                if (!ReferenceEquals(GameRuntime.Current, host.Runtime) || !ReferenceEquals(GameRuntime.Current?.AppWide.Get<Keeper>(), keeper))
                {
                    lock (errors) errors.Add($"{label}: frame {frame} saw another runtime between frames");
                    // Stops at the first mismatch, so one fault does not fill the list with up to
                    // 2000 entries.
                    return;
                }
            }

            // The loop above checks between frames; this checks what the updates saw inside them.
            var strays = keeper.seenInUpdate.Count(seen => !ReferenceEquals(seen, host.Runtime));
            if (strays > 0) lock (errors) errors.Add($"{label}: {strays} updates saw another runtime");
        }

        var threads = new[] { new Thread(() => Run("one")), new Thread(() => Run("two")) };
        // Both threads are started before either is joined; joining inside the same loop would
        // leave the first waiting at the barrier for a partner not yet started.
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.Empty(errors);
    }
}
