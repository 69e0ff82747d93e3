using System.Collections;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>A host that draws tells the runtime when the frame is on the back buffer; end-of-frame routines run then, once.</summary>
public sealed class FrameDrawnTests
{
    private readonly List<string> _log = new();
    private readonly HeadlessHost _host;
    private readonly Probe _owner;

    public FrameDrawnTests()
    {
        Probe owner = null!;
        _host = Hosts.Loaded(scene => owner = Probe.On(scene.CreateObject("owner"), _log));
        _owner = owner;
        _owner.logUpdates = false;
        _host.Step();
        _log.Clear();
    }

    private IEnumerator Reader()
    {
        _log.Add("asked");
        yield return Wait.EndOfFrame;
        _log.Add("read");
        yield return Wait.EndOfFrame;
        _log.Add("read again");
    }

    [Fact]
    public void End_of_frame_routines_run_when_the_frame_is_drawn_not_again_at_its_end()
    {
        var runtime = _host.Runtime;
        Assert.False(runtime.WaitsForEndOfFrame);

        runtime.BeginFrame(HeadlessHost.FixedStep);
        _owner.StartCoroutine(Reader());
        Assert.True(runtime.WaitsForEndOfFrame, "a host could skip drawing the frame this routine reads");

        runtime.FrameDrawn();
        Assert.Equal(["asked", "read"], _log);
        runtime.FrameDrawn();
        runtime.EndFrame();
        Assert.Equal(["asked", "read"], _log);
        Assert.True(runtime.WaitsForEndOfFrame);

        // A host that does not draw has them run at the frame's end.
        runtime.BeginFrame(HeadlessHost.FixedStep);
        runtime.EndFrame();
        Assert.Equal(["asked", "read", "read again"], _log);
        Assert.False(runtime.WaitsForEndOfFrame);
    }
}
