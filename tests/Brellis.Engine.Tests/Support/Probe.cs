using Brellis.Engine.Objects;

namespace Brellis.Engine.Tests.Support;

/// <summary>A component that writes "name.Hook" into a shared journal for every hook it gets.</summary>
public class Probe : Component
{
    /// <summary>Where new probes write; the test world points it at its journal.</summary>
    public static List<string>? CurrentJournal { get; set; }

    public List<string> Journal { get; set; } = CurrentJournal ?? [];

    public string Label { get; set; } = "";

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? WhenUpdated { get; set; }

    /// <summary>Called on every physics step; not journaled, since most frames have one.</summary>
    public Action<Probe>? WhenPhysicsStep { get; set; }

    public Action<Probe>? WhenLate { get; set; }

    public Action<Probe>? WhenDisabled { get; set; }

    public Action<Probe>? WhenDestroyed { get; set; }

    private string Id => Label.Length > 0 ? Label : GameObject.Name;

    protected internal override void OnCreate()
    {
        Journal.Add($"{Id}.Create");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add($"{Id}.Enable");

    protected internal override void OnStart() => Journal.Add($"{Id}.Start");

    protected internal override void OnUpdate()
    {
        Journal.Add($"{Id}.Update");
        WhenUpdated?.Invoke(this);
    }

    protected internal override void OnPhysicsStep() => WhenPhysicsStep?.Invoke(this);

    protected internal override void OnLateUpdate()
    {
        Journal.Add($"{Id}.Late");
        WhenLate?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        Journal.Add($"{Id}.Disable");
        WhenDisabled?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Journal.Add($"{Id}.Destroy");
        WhenDestroyed?.Invoke(this);
    }
}
