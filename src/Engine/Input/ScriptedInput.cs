using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>An input source driven by a test or a bot: press, move and release the pointer, hold keys, or schedule those on given frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] _allKeys = Enum.GetValues<Key>();

    private readonly Runtime _runtime;
    private readonly SortedDictionary<int, List<Action<ScriptedInput>>> _schedule = [];
    private readonly HashSet<Key> _keys = [];
    private bool _down;
    private bool _pressed;
    private bool _released;
    private Vector2 _position;

    /// <summary>Makes the source and installs it as the runtime's input.</summary>
    public ScriptedInput(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        runtime.Input.Source = this;
    }

    /// <summary>Puts the pointer down at a point of the game view.</summary>
    public void Press(Vector2 position)
    {
        _position = position;
        _down = true;
        _pressed = true;
    }

    /// <summary>Moves the pointer, held or not.</summary>
    public void Move(Vector2 position) => _position = position;

    /// <summary>Lifts the pointer.</summary>
    public void Release()
    {
        _down = false;
        _released = true;
    }

    /// <summary>Presses and releases within one frame.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Holds or lets go of a key.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            _keys.Add(key);
        }
        else
        {
            _keys.Remove(key);
        }
    }

    /// <summary>Runs an action on the input at the start of the given frame (the runtime's frame count).</summary>
    public void At(int frame, Action<ScriptedInput> action)
    {
        if (!_schedule.TryGetValue(frame, out var list))
        {
            list = [];
            _schedule[frame] = list;
        }

        list.Add(action);
    }

    /// <inheritdoc />
    public void Poll(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var frame = _runtime.Time.FrameCount;
        while (_schedule.Count > 0)
        {
            var first = _schedule.First();
            if (first.Key > frame)
            {
                break;
            }

            _schedule.Remove(first.Key);
            foreach (var action in first.Value)
            {
                action(this);
            }
        }

        input.PointerDown = _down;
        input.PointerPressedEvent = _pressed;
        input.PointerReleasedEvent = _released;
        input.PointerPosition = _position;
        foreach (var key in _allKeys)
        {
            input.SetKey(key, _keys.Contains(key));
        }

        _pressed = false;
        _released = false;
    }
}
