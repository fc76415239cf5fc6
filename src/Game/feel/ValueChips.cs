using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Small value labels over the runners that matter most: the highest values on the track, the furthest along among
/// equals. A fixed handful of labels is handed out a few times a second, so a crowd of thousands costs one scan.
/// </summary>
public sealed class ValueChips : Behaviour
{
    private const float Rescan = 0.15f;
    private const float ChipSize = 0.8f;
    private const float ClumpRadius = 2.2f;
    private const float ChipBase = 0.55f;
    private const float ChipPerScale = 0.62f;
    private static readonly Quaternion _facing = Euler.ToQuaternion(new Vector3(48f, 0f, 0f));

    private static readonly Color[] _tiers =
    [
        Color.White,
        Color.FromHex("#9BE7FF"),
        Color.FromHex("#FFE066"),
        Color.FromHex("#FF9F43"),
        Color.FromHex("#FF5E7E"),
    ];

    private WorldText[] _chips = [];
    private Projectile?[] _owners = [];
    private Projectile?[] _candidates = [];
    private int[] _shown = [];
    private Transform[] _plates = [];
    private float _sinceScan = Rescan;
    private bool _held;

    /// <summary>The runners on the track, which the chips are chosen from.</summary>
    public RunnerRoster Roster { get; } = new();

    /// <summary>A runner needs at least this value to get a chip.</summary>
    public int MinValue { get; set; } = 2;

    /// <summary>Chips showing now.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var owner in _owners)
            {
                count += owner is null ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Makes the chips; called once, when the scene is built.</summary>
    public void Build(int capacity)
    {
        _chips = new WorldText[capacity];
        _owners = new Projectile?[capacity];
        _candidates = new Projectile?[capacity * 3];
        _shown = new int[capacity];
        _plates = new Transform[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var node = new GameObject(Runtime, "Value Chip", Transform);
            node.Transform.LocalRotation = _facing;
            var chip = node.AddComponent<WorldText>();
            chip.FontSize = ChipSize;
            chip.OutlineWidth = GateModels.SignOutline;

            // A dark tab behind the digits keeps them legible over track, crowd and grass alike.
            var plate = ArtParts.Part(node.Transform, "Chip Plate", new Vector3(0f, 0f, 0.06f), new Vector3(ChipSize, ChipSize, 0.04f), Meshes.Box, GateModels.Plate);
            _plates[i] = plate.Transform;
            node.SetActive(false);
            _chips[i] = chip;
        }
    }

    /// <summary>Shows no chip until the track is empty again, as it is when the next level starts.</summary>
    public void Hold()
    {
        _held = true;
        Clear();
    }

    /// <summary>Takes every chip off its runner.</summary>
    public void Clear()
    {
        for (var i = 0; i < _owners.Length; i++)
        {
            Release(i);
        }
    }

    protected override void LateUpdate()
    {
        if (_held)
        {
            _held = Roster.Count > 0;
            return;
        }

        _sinceScan += Time.DeltaTime;
        if (_sinceScan >= Rescan)
        {
            _sinceScan = 0f;
            Choose();
        }

        for (var i = 0; i < _owners.Length; i++)
        {
            var owner = _owners[i];
            if (owner is null)
            {
                continue;
            }

            if (owner._rosterSlot < 0)
            {
                Release(i);
                continue;
            }

            if (owner.value != _shown[i])
            {
                Write(i, owner.value);
            }

            // Over the head, which grows with the runner's model.
            _chips[i].Transform.Position = owner.Transform.Position + new Vector3(0f, ChipBase + (ChipPerScale * owner.GetScale()), 0f);
        }
    }

    // The best few by value, then by how far down the track, found by a partial insertion in one pass; then a chip
    // goes to each of them that no better chosen runner stands beside, so a clump shows one chip at its head.
    private void Choose()
    {
        var k = _candidates.Length;
        Array.Clear(_candidates);
        var filled = 0;
        for (var r = 0; r < Roster.Count; r++)
        {
            var runner = Roster[r];
            if (runner.value < MinValue)
            {
                continue;
            }

            var at = filled;
            while (at > 0 && Better(runner, _candidates[at - 1]!))
            {
                at--;
            }

            if (at >= k)
            {
                continue;
            }

            for (var j = Math.Min(filled, k - 1); j > at; j--)
            {
                _candidates[j] = _candidates[j - 1];
            }

            _candidates[at] = runner;
            filled = Math.Min(filled + 1, k);
        }

        Array.Clear(_owners);
        var chosen = 0;
        for (var c = 0; c < filled && chosen < _owners.Length; c++)
        {
            var candidate = _candidates[c]!;
            if (!Crowded(candidate, chosen))
            {
                _owners[chosen++] = candidate;
            }
        }

        Array.Clear(_candidates);
        for (var i = 0; i < _owners.Length; i++)
        {
            if (_owners[i] is { } owner)
            {
                Write(i, owner.value);
                _chips[i].GameObject.SetActive(true);
            }
            else
            {
                _chips[i].GameObject.SetActive(false);
            }
        }
    }

    private bool Crowded(Projectile candidate, int chosen)
    {
        var at = candidate.Transform.Position;
        for (var i = 0; i < chosen; i++)
        {
            var d = _owners[i]!.Transform.Position - at;
            if ((d.X * d.X) + (d.Z * d.Z) < ClumpRadius * ClumpRadius)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Better(Projectile a, Projectile b) =>
        a.value != b.value ? a.value > b.value : a.Transform.Position.Z > b.Transform.Position.Z;

    private void Write(int index, int value)
    {
        _shown[index] = value;
        Span<char> text = stackalloc char[32];
        BigDouble.TryFormatPostFix(value, text, out var written);
        _chips[index].SetText(text[..written]);
        _plates[index].LocalScale = new Vector3((written * 0.62f * ChipSize) + 0.3f, ChipSize * 0.95f, 0.04f);
        _chips[index].Color = ChipColor(value);
    }

    private void Release(int index)
    {
        _owners[index] = null;
        if (_chips.Length > index)
        {
            _chips[index].GameObject.SetActive(false);
        }
    }

    // Brighter and warmer as the value climbs by powers of ten, so tiers read without the digits.
    internal static Color ChipColor(int value) => value switch
    {
        < 10 => _tiers[0],
        < 100 => _tiers[1],
        < 1000 => _tiers[2],
        < 10000 => _tiers[3],
        _ => _tiers[4],
    };
}
