using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Gatecrash.Engine;

/// <summary>
/// A component with a lifecycle. Runs on the main thread: created when its object is first active, enabled and
/// disabled with its object, started once before its first update, destroyed at the end of a frame.
/// </summary>
// Per-frame calls are found by looking for overrides; this keeps them (and their metadata) in trimmed and native builds.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourTypeInfo TypeInfo { get; private set; } = null!;

    internal readonly int[] ListSlots = [-1, -1, -1, -1];

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsPendingStart { get; set; }

    /// <summary>True between the enable call and the matching disable call.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Incremented whenever the routines of this behaviour must stop (deactivation, destruction).</summary>
    internal int RoutineEpoch { get; set; }

    /// <summary>Whether the behaviour takes part in the frame; a disabled behaviour gets no updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal void InitTypeInfo() => TypeInfo = BehaviourTypeInfo.Of(GetType());

    /// <summary>Called once, when the behaviour first finds its object active.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called when the behaviour stops being enabled and active, and before it is destroyed.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once, before the behaviour's first update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled, after input and physics.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame while enabled, after updates, tweens and routines.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called once per fixed step, before the physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called when a destroyed behaviour that had been created goes away, at the end of the frame.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a tree taken again from its pool, before it is placed and enabled. The engine has put back the tree's
    /// poses, active and enabled flags and its own components' run state; put back what this behaviour changed.
    /// </summary>
    protected internal virtual void OnReuse()
    {
    }

    /// <summary>Called after the physics step in which another collider began to overlap a trigger of this object, or a collider of this object began to overlap another's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called after the physics step in which a solid collider of this object began to touch another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Called after the fixed steps of a frame in which the pointer went down over a collider of this object (the nearest along the main camera's ray, triggers included).</summary>
    protected internal virtual void OnPointerPress()
    {
    }

    /// <summary>Called when the application is sent to the background (true) or comes back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Starts a routine; its first step runs at once. It stops when this behaviour is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine started by this behaviour.</summary>
    public void StopAllRoutines() => RoutineEpoch++;
}
