using TabbyNook.Engine.Scenes;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests.Support;

/// <summary>A scene whose builder is a lambda, so each test lays out just what it needs.</summary>
internal sealed class TestScene(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name => name;

    public void Build(Scene scene) => build(scene);
}

internal static class Hosts
{
    public const float Step = HeadlessHost.FixedStep;

    public static HeadlessHost With(params ISceneBuilder[] scenes)
    {
        var host = new HeadlessHost();
        foreach (var scene in scenes) host.Runtime.Scenes.Register(scene);
        return host;
    }

    /// <summary>A host with one scene built by the lambda, already loaded.</summary>
    public static HeadlessHost Loaded(Action<Scene> build)
    {
        var host = With(new TestScene("Test", build));
        host.Load("Test");
        return host;
    }

    /// <summary>Whole fixed steps in this much time, rounded so float drift cannot add a frame.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds / Step);

    public static void StepFor(this HeadlessHost host, float seconds) => host.Step(Frames(seconds));
}
