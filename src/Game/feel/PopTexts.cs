using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// A fixed pool of floating world texts that pop up, rise and fade: gate operations, damage numbers, level-ups. When
/// every slot is busy the oldest is taken over, so a storm of pops never grows the pool.
/// </summary>
public sealed class PopTexts : Behaviour
{
    // Same tilt as the track's labels, so a pop reads flat on the screen.
    private static readonly Quaternion _facing = Euler.ToQuaternion(new Vector3(48f, 0f, 0f));

    private WorldText[] _texts = [];
    private Slot[] _slots = [];

    /// <summary>Pops alive now.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>The pool's size.</summary>
    public int Capacity => _texts.Length;

    /// <summary>Makes the pool's texts under this object; called once, when the scene is built.</summary>
    public void Build(int capacity)
    {
        _texts = new WorldText[capacity];
        _slots = new Slot[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var node = new GameObject(Runtime, "Pop", Transform);
            node.Transform.LocalRotation = _facing;
            var text = node.AddComponent<WorldText>();
            text.OutlineWidth = GateModels.SignOutline;
            node.SetActive(false);
            _texts[i] = text;
        }
    }

    /// <summary>Shows a text at a world point for a life in seconds; it swells in, rises and fades.</summary>
    public void Pop(Vector3 at, ReadOnlySpan<char> text, Color color, float size, float life = 0.8f)
    {
        if (_texts.Length == 0)
        {
            return;
        }

        var index = FreeOrOldest();
        ref var slot = ref _slots[index];
        if (!slot.Alive)
        {
            ActiveCount++;
        }

        slot = new Slot { Alive = true, Origin = at, Life = life, Size = size, Color = color };
        var label = _texts[index];
        label.SetText(text);
        label.Color = color;
        label.FontSize = size * 0.5f;
        label.Transform.Position = at;
        label.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var slot = ref _slots[i];
            if (!slot.Alive)
            {
                continue;
            }

            slot.Age += dt;
            var t = slot.Age / slot.Life;
            if (t >= 1f)
            {
                End(i);
                continue;
            }

            // Swells past its size in the first fifth, then rises while it fades over the last half.
            var swell = t < 0.2f ? 0.5f + (t / 0.2f * 0.75f) : 1.25f - (MathF.Min(1f, (t - 0.2f) / 0.15f) * 0.25f);
            var label = _texts[i];
            label.FontSize = slot.Size * swell;
            label.Transform.Position = slot.Origin + new Vector3(0f, t * 1.6f, 0f);
            label.Color = slot.Color.WithAlpha(t < 0.5f ? slot.Color.A : slot.Color.A * (1f - ((t - 0.5f) * 2f)));
        }
    }

    private int FreeOrOldest()
    {
        var oldest = 0;
        var oldestAge = -1f;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].Alive)
            {
                return i;
            }

            var left = _slots[i].Age / _slots[i].Life;
            if (left > oldestAge)
            {
                oldestAge = left;
                oldest = i;
            }
        }

        return oldest;
    }

    private void End(int index)
    {
        _slots[index].Alive = false;
        _texts[index].GameObject.SetActive(false);
        ActiveCount--;
    }

    private struct Slot
    {
        public bool Alive;
        public Vector3 Origin;
        public float Age;
        public float Life;
        public float Size;
        public Color Color;
    }
}
