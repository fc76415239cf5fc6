using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A few copies of one particle effect used in turn, so bursts close together each get their own.</summary>
public sealed class BurstPool
{
    private readonly ParticleEffect[] _effects;
    private int _next;

    /// <summary>Makes the copies under a parent, each set up by the given action.</summary>
    public BurstPool(Transform parent, string name, int size, Action<ParticleEffect> setUp)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(setUp);
        _effects = new ParticleEffect[size];
        for (var i = 0; i < size; i++)
        {
            var effect = new GameObject(parent.Runtime, name, parent).AddComponent<ParticleEffect>();
            setUp(effect);
            _effects[i] = effect;
        }
    }

    /// <summary>Particles alive in every copy together.</summary>
    public int AliveCount
    {
        get
        {
            var alive = 0;
            foreach (var effect in _effects)
            {
                alive += effect.AliveCount;
            }

            return alive;
        }
    }

    /// <summary>Plays the next copy at a world point.</summary>
    public void Play(Vector3 at)
    {
        _effects[_next].Play(at);
        _next = (_next + 1) % _effects.Length;
    }
}
