using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Plays a controller's procedural clips on the object's child transforms, after the frame's late updates. Triggers
/// set by name stay set until a transition uses them. A disabled animator leaves the pose where it is.
/// </summary>
public sealed class Animator : Behaviour, IRegistered
{
    private readonly List<string> _pendingTriggers = [];
    private Transform?[] _targets = [];
    private Vector3[] _restPosition = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _restScale = [];
    private Vector3[] _position = [];
    private Vector3[] _rotation = [];
    private Vector3[] _scale = [];
    private AnimatorLayout? _layout;
    private AnimatorController? _bound;
    private int _state = -1;
    private int _previous = -1;
    private float _previousTime;
    private float _blend = 1f;
    private bool _rewound;

    /// <summary>The state machine played.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>The current state's name, or null before the first update.</summary>
    public string? CurrentState => _bound is not null && _state >= 0 ? _bound.StateName(_state) : null;

    /// <summary>Sets a trigger; the next transition that waits for it takes it and clears it.</summary>
    public void SetTrigger(string name)
    {
        if (!_pendingTriggers.Contains(name))
        {
            _pendingTriggers.Add(name);
        }
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => _pendingTriggers.Remove(name);

    /// <summary>True while the trigger waits for a transition.</summary>
    public bool IsTriggerSet(string name) => _pendingTriggers.Contains(name);

    /// <summary>Jumps straight into a state from its start, without a blend.</summary>
    public void Play(string state)
    {
        Bind();
        var index = _bound?.IndexOf(state) ?? -1;
        if (index < 0)
        {
            throw new InvalidOperationException($"The animator has no state \"{state}\".");
        }

        _state = index;
        _previous = -1;
        _blend = 1f;
        StateTime = 0f;
    }

    /// <summary>Advances the state machine by dt seconds and poses the targets.</summary>
    public void Advance(float dt)
    {
        Bind();
        if (_bound is null || _state < 0)
        {
            return;
        }

        dt *= Speed;
        StateTime += dt;
        _previousTime += dt;
        TakeTransition(_bound);
        var fade = _bound.CrossfadeDuration;
        _blend = _previous < 0 || fade <= 0f ? 1f : MathF.Min(1f, _blend + (dt / fade));
        if (_blend >= 1f)
        {
            _previous = -1;
        }

        Pose(_bound);
    }

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Rendering.Animators.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Rendering.Animators.Remove(this);

    /// <inheritdoc />
    internal override void OnReissued()
    {
        // Back to the entry state with no triggers; the rest pose is read again from the built pose at the next update.
        _pendingTriggers.Clear();
        _rewound = true;
    }

    private void TakeTransition(AnimatorController controller)
    {
        var clip = controller.Clips[_state];
        var layout = _layout!;
        for (var i = 0; i < layout.TransitionTo.Length; i++)
        {
            var t = controller.Transitions[i];
            if (layout.TransitionFrom[i] >= 0 && layout.TransitionFrom[i] != _state)
            {
                continue;
            }

            if (t.Trigger is null)
            {
                if (clip.Loop || StateTime < clip.Length)
                {
                    continue;
                }
            }
            else if (!_pendingTriggers.Remove(t.Trigger))
            {
                continue;
            }

            _previous = _state;
            _previousTime = StateTime;
            _state = layout.TransitionTo[i];
            StateTime = 0f;
            _blend = 0f;
            return;
        }
    }

    private void Pose(AnimatorController controller)
    {
        Array.Clear(_position);
        Array.Clear(_rotation);
        Array.Clear(_scale);
        Accumulate(controller, _state, StateTime, _blend);
        if (_previous >= 0)
        {
            Accumulate(controller, _previous, _previousTime, 1f - _blend);
        }

        // Only what some clip animates is written: the rest of a transform is left as it stands.
        var writes = _layout!.Writes;
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            var write = writes[i];
            if ((write & AnimatorLayout.Position) != 0)
            {
                target.LocalPosition = _restPosition[i] + _position[i];
            }

            if ((write & AnimatorLayout.Rotation) != 0)
            {
                target.LocalRotation = _restRotation[i] * Euler.ToQuaternion(_rotation[i]);
            }

            if ((write & AnimatorLayout.Scale) != 0)
            {
                target.LocalScale = _restScale[i] * (Vector3.One + _scale[i]);
            }
        }
    }

    private void Accumulate(AnimatorController controller, int state, float time, float weight)
    {
        var clip = controller.Clips[state];
        var local = clip.Loop || time < clip.Length ? time : clip.Length;
        var targets = _layout!.ChannelTargets[state];
        for (var c = 0; c < clip.Channels.Count; c++)
        {
            var target = targets[c];
            if (target < 0)
            {
                continue;
            }

            var channel = clip.Channels[c];
            var value = channel.Evaluate(local) * weight;
            switch (channel.Property)
            {
                case AnimatedProperty.Position:
                    _position[target] += value;
                    break;
                case AnimatedProperty.Rotation:
                    _rotation[target] += value;
                    break;
                default:
                    _scale[target] += value;
                    break;
            }
        }
    }

    /// <summary>True when the next advance must first find its targets and read their rest pose, which only the main thread may do.</summary>
    internal bool NeedsBinding => _bound != Controller || _rewound;

    // Finds the targets once per controller and keeps their rest pose, so every frame poses relative to it.
    private void Bind()
    {
        if (_bound == Controller && !_rewound)
        {
            return;
        }

        _rewound = false;
        _state = -1;
        _previous = -1;
        _previousTime = 0f;
        if (_bound != Controller)
        {
            _bound = Controller;
            FindTargets();
        }

        if (_bound is null)
        {
            return;
        }

        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is { } target)
            {
                _restPosition[i] = target.LocalPosition;
                _restRotation[i] = target.LocalRotation;
                _restScale[i] = target.LocalScale;
            }
        }

        _state = _bound.IndexOf(_bound.DefaultState);
        StateTime = 0f;
        _blend = 1f;
    }

    private void FindTargets()
    {
        if (_bound is null)
        {
            return;
        }

        _layout = _bound.Layout;
        var names = _layout.TargetNames;
        _targets = new Transform?[names.Length];
        _restPosition = new Vector3[names.Length];
        _restRotation = new Quaternion[names.Length];
        _restScale = new Vector3[names.Length];
        _position = new Vector3[names.Length];
        _rotation = new Vector3[names.Length];
        _scale = new Vector3[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var target = names[i].Length == 0 ? Transform : FindDescendant(Transform, names[i]);
            if (target is null)
            {
                Log.Warning($"Animator on {GameObject.Name}: no child named \"{names[i]}\".");
                continue;
            }

            _targets[i] = target;
        }
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = FindDescendant(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
