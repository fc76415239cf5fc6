using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

/// <summary>Records the physics and pointer callbacks its object receives, with the frame of each.</summary>
internal sealed class PhysicsProbe : Behaviour
{
    public List<Collider> TriggerEnters { get; } = [];

    public List<int> TriggerFrames { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public int Presses { get; private set; }

    /// <summary>Runs on every trigger enter, after it is recorded.</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters.Add(other);
        TriggerFrames.Add(Time.FrameCount);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);

    protected internal override void OnPointerPress() => Presses++;
}
