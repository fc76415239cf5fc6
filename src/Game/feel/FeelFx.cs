using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The pooled effects that answer the player's actions: floating texts, value chips and the bursts of rejected
/// runners, popped balloons, fallen towers and merges. Everything is made once with the scene and reused; no effect
/// touches the simulation or its random stream.
/// </summary>
public sealed class FeelFx : Behaviour
{
    public static FeelFx? instance;

    private static readonly Lazy<Mesh> _cross = new(() => new MeshBuilder()
        .Add(Meshes.Box, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), new Vector3(1f, 0.28f, 0.28f))
        .Add(Meshes.Box, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f), new Vector3(1f, 0.28f, 0.28f))
        .Build("cross"));

    private static readonly Color[] _confettiColours =
    [
        Color.FromHex("#FF4B6E"), Color.FromHex("#FFC83D"), Color.FromHex("#3DD6FF"), Color.FromHex("#7CFF6B"), Color.FromHex("#C77DFF"),
    ];

    internal PopTexts? _pops;
    internal ValueChips? _chips;
    internal BurstPool? _crosses;
    internal BurstPool? _confetti;
    internal BurstPool? _crumble;
    internal BurstPool? _flash;
    internal CameraShake? _shake;
    internal CoinFly? _coins;

    /// <summary>Floating texts.</summary>
    public PopTexts Pops => _pops!;

    /// <summary>Value labels over the leading runners.</summary>
    public ValueChips Chips => _chips!;

    /// <summary>Everything of the effects still alive: pops, chips and particles.</summary>
    public int ActiveCount => Pops.ActiveCount + Chips.ActiveCount + (_coins?.ActiveCount ?? 0)
        + _crosses!.AliveCount + _confetti!.AliveCount + _crumble!.AliveCount + _flash!.AliveCount;

    /// <summary>Makes the hub and its pools under a parent; the camera shakes through its follow target.</summary>
    public static FeelFx Build(Runtime runtime, Transform parent, Transform? cameraTarget)
    {
        var node = new GameObject(runtime, "Feel", parent);
        var pops = node.AddComponent<PopTexts>();
        pops.Build(24);
        var chips = node.AddComponent<ValueChips>();
        chips.Build(8);
        return node.AddComponent(new FeelFx
        {
            _pops = pops,
            _chips = chips,
            _crosses = new BurstPool(node.Transform, "Reject Cross", 6, SetUpCross),
            _confetti = new BurstPool(node.Transform, "Balloon Confetti", 4, SetUpConfetti),
            _crumble = new BurstPool(node.Transform, "Tower Crumble", 3, SetUpCrumble),
            _flash = new BurstPool(node.Transform, "Merge Flash", 2, SetUpFlash),
            _shake = cameraTarget?.GameObject.AddComponent<CameraShake>(),
        });
    }

    /// <summary>Red crosses burst so far; a picture taker watches it.</summary>
    public int Rejections { get; private set; }

    /// <summary>Merges popped so far.</summary>
    public int Merges { get; private set; }

    /// <summary>Castle damage numbers shown so far.</summary>
    public int DamagePops { get; private set; }

    /// <summary>A red cross bursting where a limit gate stopped a runner.</summary>
    public void Rejected(Vector3 at)
    {
        Rejections++;
        _crosses!.Play(at);
    }

    /// <summary>A castle's damage of a moment, as a floating number.</summary>
    public void CastleDamage(Vector3 at, ReadOnlySpan<char> text, Color color)
    {
        DamagePops++;
        Pops.Pop(at, text, color, 2f, 0.9f);
    }

    /// <summary>Confetti where a balloon cluster popped.</summary>
    public void BalloonPopped(Vector3 at) => _confetti!.Play(at);

    /// <summary>Stone chunks where a tower fell.</summary>
    public void TowerFell(Vector3 at) => _crumble!.Play(at);

    /// <summary>A bright flash swelling round a merge.</summary>
    public void MergeFlash(Vector3 at) => _flash!.Play(at);

    /// <summary>Coins paid on the track since the level started.</summary>
    public BigDouble EarnedThisLevel { get; private set; } = BigDouble.Zero;

    /// <summary>A runner paid coins at a world point: counted for the victory panel and flown to the counter.</summary>
    public void CoinsEarned(Vector3 at, int value)
    {
        if (value <= 0)
        {
            return;
        }

        EarnedThisLevel += value;
        _coins?.Earned(at);
    }

    /// <summary>Starts counting a new level's earnings.</summary>
    public void StartLevelCount() => EarnedThisLevel = BigDouble.Zero;

    /// <summary>Shakes the camera a little, for a hit that counts.</summary>
    public void ShakeCamera(float strength) => _shake?.Shake(strength);

    /// <summary>A merged item pops, flashes and announces its level.</summary>
    public void Merged(Dragable item, Vector3 cellPoint)
    {
        Merges++;
        item.GetComponent<ItemBounce>()?.Pop();
        MergeFlash(cellPoint + new Vector3(0f, 0.8f, 0f));
        Span<char> text = stackalloc char[24];
        "LV ".AsSpan().CopyTo(text);
        var level = (item._dragableInfo_so?._index ?? 0) + 1;
        level.TryFormat(text[3..], out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        text[3 + digits] = '!';
        Pops.Pop(cellPoint + new Vector3(0f, 2.6f, 0f), text[..(4 + digits)], Ui.Gold, 1.3f, 0.9f);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void SetUpCross(ParticleEffect effect)
    {
        effect.Mesh = _cross.Value;
        effect.Count = 2;
        effect.MinSpeed = 1f;
        effect.MaxSpeed = 2f;
        effect.SpreadAngle = 25f;
        effect.Gravity = Vector3.Zero;
        effect.MinLifetime = 0.55f;
        effect.MaxLifetime = 0.7f;
        effect.StartSize = 1.4f;
        effect.EndSize = 0.7f;
        effect.Spin = 40f;
        effect.StartColor = TrackColors.Loss;
        effect.StartColorAlt = Color.FromHex("#FF2030");
        effect.EndColor = TrackColors.Loss.WithAlpha(0f);
    }

    private static void SetUpConfetti(ParticleEffect effect)
    {
        effect.Count = 36;
        effect.MinSpeed = 3f;
        effect.MaxSpeed = 7f;
        effect.SpreadAngle = 70f;
        effect.Gravity = new Vector3(0f, -6f, 0f);
        effect.Drag = 0.8f;
        effect.MinLifetime = 0.7f;
        effect.MaxLifetime = 1.2f;
        effect.StartSize = 0.28f;
        effect.EndSize = 0.18f;
        effect.Palette = _confettiColours;
        effect.EndColor = Color.White;
    }

    private static void SetUpCrumble(ParticleEffect effect)
    {
        effect.Count = 26;
        effect.MinSpeed = 2f;
        effect.MaxSpeed = 5f;
        effect.SpreadAngle = 80f;
        effect.Gravity = new Vector3(0f, -14f, 0f);
        effect.MinLifetime = 0.6f;
        effect.MaxLifetime = 1f;
        effect.StartSize = 0.42f;
        effect.EndSize = 0.2f;
        effect.StartColor = TrackColors.Stone;
        effect.StartColorAlt = TrackColors.Obstacle;
        effect.EndColor = TrackColors.StoneDark.WithAlpha(0f);
    }

    private static void SetUpFlash(ParticleEffect effect)
    {
        // One soft sphere that swells and fades: a ring of light round the new item.
        effect.Mesh = Meshes.Sphere;
        effect.Count = 1;
        effect.MinSpeed = 0f;
        effect.MaxSpeed = 0f;
        effect.Gravity = Vector3.Zero;
        effect.Spin = 0f;
        effect.MinLifetime = 0.3f;
        effect.MaxLifetime = 0.3f;
        effect.StartSize = 0.6f;
        effect.EndSize = 3.2f;
        effect.StartColor = Color.White.WithAlpha(0.8f);
        effect.StartColorAlt = Ui.Gold.WithAlpha(0.8f);
        effect.EndColor = Ui.Gold.WithAlpha(0f);
    }
}
