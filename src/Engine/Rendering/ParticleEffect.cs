using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// A burst of particles from a fixed pool: each play emits a burst at the object's position (world space), and
/// playing again restarts it. Playing and updating allocate nothing once the pool exists.
/// </summary>
public sealed class ParticleEffect : Behaviour, IRegistered
{
    private Particle[] _pool = new Particle[64];
    private uint _random;

    /// <summary>The pool size: the most particles alive at once. Setting it makes a new, empty pool.</summary>
    public int Capacity
    {
        get => _pool.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _pool = new Particle[value];
            AliveCount = 0;
        }
    }

    /// <summary>Particles emitted per play (at most the pool size).</summary>
    public int Count { get; set; } = 24;

    /// <summary>Slowest start speed, units per second.</summary>
    public float MinSpeed { get; set; } = 2f;

    /// <summary>Fastest start speed, units per second.</summary>
    public float MaxSpeed { get; set; } = 5f;

    /// <summary>The main direction of emission (world space).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Largest angle in degrees between a particle's start direction and the main direction; 180 sprays all round.</summary>
    public float SpreadAngle { get; set; } = 60f;

    /// <summary>Acceleration on every particle, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Shortest life in seconds.</summary>
    public float MinLifetime { get; set; } = 0.4f;

    /// <summary>Longest life in seconds.</summary>
    public float MaxLifetime { get; set; } = 0.8f;

    /// <summary>Size at birth, world units.</summary>
    public float StartSize { get; set; } = 0.25f;

    /// <summary>Size at the end of life.</summary>
    public float EndSize { get; set; }

    /// <summary>Colour at birth; each particle picks a blend between this and <see cref="StartColorAlt"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The other end of the birth colour range.</summary>
    public Color StartColorAlt { get; set; } = Color.White;

    /// <summary>Colour at the end of life; the colour runs from the birth colour to this.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>
    /// When set, each particle takes one of these colours for its whole life instead of a blend (confetti reads as
    /// distinct colours, where blends of them turn grey); only <see cref="EndColor"/>'s alpha then applies over life.
    /// </summary>
    public IReadOnlyList<Color>? Palette { get; set; }

    /// <summary>Tumbling speed in degrees per second.</summary>
    public float Spin { get; set; } = 360f;

    /// <summary>The shape of each particle; none uses a small box.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The particles' material (its colour tints theirs); none draws them unlit.</summary>
    public Material? Material { get; set; }

    /// <summary>Particles alive now.</summary>
    public int AliveCount { get; private set; }

    /// <summary>True while any particle is alive.</summary>
    public bool IsPlaying => AliveCount > 0;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Live => _pool.AsSpan(0, AliveCount);

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>Moves the effect to a world position and plays it there.</summary>
    public void Play(Vector3 position)
    {
        Transform.Position = position;
        Play();
    }

    /// <summary>Clears what is alive and emits a new burst at the object's position.</summary>
    public void Play()
    {
        if (_random == 0)
        {
            _random = (uint)InstanceId * 2654435761u | 1u;
        }

        AliveCount = 0;
        var origin = Transform.Position;
        var count = Math.Min(Count, _pool.Length);
        var toDirection = FromUp(Direction);
        var cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        for (var i = 0; i < count; i++)
        {
            var cosTheta = 1f - (Next() * (1f - cosSpread));
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var (sinPhi, cosPhi) = MathF.SinCos(Next() * 2f * MathF.PI);
            var local = new Vector3(sinTheta * cosPhi, cosTheta, sinTheta * sinPhi);
            var speed = MinSpeed + (Next() * (MaxSpeed - MinSpeed));
            var axis = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f);
            _pool[i] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, toDirection) * speed,
                Lifetime = MathF.Max(1e-3f, MinLifetime + (Next() * (MaxLifetime - MinLifetime))),
                ColorBlend = Next(),
                SpinAxis = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitY,
                Angle = Next() * MathF.PI,
            };
        }

        AliveCount = count;
    }

    /// <summary>Removes every live particle.</summary>
    public void Stop() => AliveCount = 0;

    /// <summary>Advances the live particles by dt seconds; the dead ones leave the pool's live part.</summary>
    public void Simulate(float dt)
    {
        var spin = Spin * MathF.PI / 180f;
        var damping = MathF.Max(0f, 1f - (Drag * dt));
        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[AliveCount - 1];
                AliveCount--;
                continue;
            }

            p.Velocity = (p.Velocity + (Gravity * dt)) * damping;
            p.Position += p.Velocity * dt;
            p.Angle += spin * dt;
            i++;
        }
    }

    /// <summary>The transform and colour a live particle is drawn with, from its age: size and colour over life.</summary>
    public void GetInstance(int index, out Matrix4x4 transform, out Color color)
    {
        ref readonly var p = ref _pool[index];
        var t = p.Age / p.Lifetime;
        var size = StartSize + ((EndSize - StartSize) * t);
        transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromAxisAngle(p.SpinAxis, p.Angle) * Matrix4x4.CreateTranslation(p.Position);
        if (Palette is { Count: > 0 } palette)
        {
            var own = palette[Math.Min((int)(p.ColorBlend * palette.Count), palette.Count - 1)];
            color = own.WithAlpha(own.A + ((EndColor.A - own.A) * t));
            return;
        }

        color = Color.Lerp(Color.Lerp(StartColor, StartColorAlt, p.ColorBlend), EndColor, t);
    }

    /// <inheritdoc />
    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Rendering.Particles.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Rendering.Particles.Remove(this);

    private static Quaternion FromUp(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (axis.LengthSquared() < 1e-12f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    // A small xorshift of the effect's own, so particles never draw from the game's shared random stream.
    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }
}
