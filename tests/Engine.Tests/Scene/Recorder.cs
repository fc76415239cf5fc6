/*
 * Serves as the probe of the scene tests: each override appends its tag and call name to Events,
 * so recorders given the same list show their relative order.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

/// <summary>Writes every lifecycle call it gets into a shared list, as "name:Call".</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// A recorder that is given no list writes to one of its own.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public string Tag { get; set; } = "r";

    /// <summary>
    /// Runs after the Update entry is written, so whatever it triggers is recorded behind it.
    /// </summary>
    public Action<Recorder>? OnUpdateAction { get; set; }

    protected internal override void Awake() => Events.Add($"{Tag}:Awake");

    protected internal override void OnEnable() => Events.Add($"{Tag}:OnEnable");

    protected internal override void Start() => Events.Add($"{Tag}:Start");

    protected internal override void Update()
    {
        Events.Add($"{Tag}:Update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void LateUpdate() => Events.Add($"{Tag}:LateUpdate");

    protected internal override void OnDisable() => Events.Add($"{Tag}:OnDisable");

    protected internal override void OnDestroy() => Events.Add($"{Tag}:OnDestroy");
}
