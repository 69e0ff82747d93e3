using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Tests.Support;

/// <summary>Writes each lifecycle call into a shared log so a test can read the order they came in.</summary>
internal sealed class Probe : Component, IUpdatable
{
    public List<string> log = new();
    public string label = "";
    public Probe? partner;
    public bool logUpdates = true;
    public Action? onUpdate;
    public int updates;

    /// <summary>Adds a probe the way a scene builder does: fields are filled after the component exists.</summary>
    public static Probe On(GameObject obj, List<string> log, string? label = null)
    {
        var probe = obj.AddComponent<Probe>();
        probe.log = log;
        probe.label = label ?? obj.name;
        return probe;
    }

    protected internal override void Awake() => Write(partner is null ? "Awake" : $"Awake({partner.label})");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    public void Update()
    {
        updates++;
        if (logUpdates) Write("Update");
        onUpdate?.Invoke();
    }

    private void Write(string call) => log.Add($"{label}.{call}");
}
