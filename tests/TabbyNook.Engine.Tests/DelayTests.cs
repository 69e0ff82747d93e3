/*
 * Checks that awaiting the engine's Delay resumes inside a Step, on the thread that called it,
 * once the asked unscaled time has passed. Waiter starts its wait from the hook that startIn names
 * and notes time, frame and thread when it comes back. The test steps the host until resumedFrame
 * is set and then compares those notes with the host's clock.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

public sealed class DelayTests
{
    /// <summary>Awaits the engine's delay from Awake, its first Update or a focus change and notes where it came back.</summary>
    private sealed class Waiter : Component, IUpdatable
    {
        public int milliseconds;
        public string startIn = "";
        public Task? run;
        public float startedAt;
        public float resumedAt;
        /// <summary>
        /// Stays at -1 until the delay has ended; the test loop uses that as its sign to go on.
        /// </summary>
        public int resumedFrame = -1;
        public int resumedThread;

        protected internal override void Awake()
        {
            if (startIn == "awake") run = Run();
        }

        protected internal override void OnApplicationFocus(bool hasFocus)
        {
            if (startIn == "focus") run = Run();
        }

        public void Update()
        {
            if (startIn == "update") run ??= Run();
        }

        private async Task Run()
        {
            startedAt = Time.unscaledTime;
            await Delay(milliseconds);
            resumedThread = Environment.CurrentManagedThreadId;
            resumedFrame = Time.frameCount;
            resumedAt = Time.unscaledTime;
        }
    }

    [Theory]
    [InlineData(1f, "update", 500)]
    [InlineData(0f, "update", 500)]
    [InlineData(1f, "awake", 250)]
    [InlineData(0f, "awake", 250)]
    [InlineData(0f, "focus", 100)]
    public void An_awaited_delay_continues_on_the_main_loop_after_its_real_time(float timeScale, string startIn, int milliseconds)
    {
        Waiter waiter = null!;
        // The fields are set after AddComponent, so the awake cases rely on Awake running after
        // this callback has filled them in.
        var host = Hosts.Loaded(scene =>
        {
            waiter = scene.CreateObject("waiter").AddComponent<Waiter>();
            waiter.milliseconds = milliseconds;
            waiter.startIn = startIn;
        });
        host.Runtime.Time.timeScale = timeScale;
        var testThread = Environment.CurrentManagedThreadId;
        if (startIn == "focus") host.Focus(false);

        // The cap of 120 frames makes a wait that does not end fail at the assert below instead of
        // looping forever.
        for (var i = 0; i < 120 && waiter.resumedFrame < 0; i++)
        {
            host.Step();
            if (waiter.resumedFrame < 0) continue;

            // It came back inside the Step that just returned, on this very thread.
            Assert.Equal(host.Runtime.Time.frameCount, waiter.resumedFrame);
            Assert.Equal(testThread, waiter.resumedThread);
        }

        Assert.True(waiter.run!.IsCompletedSuccessfully);
        var waited = waiter.resumedAt - waiter.startedAt;
        // A delay can end only on a frame, so it may run up to one step over: 500 ms must give
        // between 0.5 s and 0.5 s plus Hosts.Step. The 1e-4 on both sides absorbs float rounding.
        Assert.InRange(waited, (milliseconds / 1000f) - 1e-4f, (milliseconds / 1000f) + Hosts.Step + 1e-4f);
    }
}
