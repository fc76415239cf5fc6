/*
 * Moves ready-made effects to the requested position and plays them there. Hits take turns through
 * an array, while merges share a single effect.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Plays the merge effect and the pooled hit effects at world positions; nothing is made at run time.</summary>
public sealed class ParticleManager : Behaviour
{
    internal ParticleEffect[] _projectileHitEffects = [];
    internal ParticleEffect? _mergeEffect;

    private int _hitEffectIndex;

    public void PlayMergeEffect(Vector3 position)
    {
        if (_mergeEffect is null)
        {
            return;
        }

        _mergeEffect.Transform.Position = position;
        _mergeEffect.Play();
    }

    /// <summary>
    /// With three effects, successive hits use 0, 1, 2 and then 0 again, so the one reused is the
    /// one started longest ago. An empty array plays nothing.
    /// </summary>
    public void PlayHitEffect(Vector3 position)
    {
        if (_projectileHitEffects.Length == 0)
        {
            return;
        }

        var effect = _projectileHitEffects[_hitEffectIndex];
        effect.Transform.Position = position;
        effect.Play();
        _hitEffectIndex++;
        if (_hitEffectIndex >= _projectileHitEffects.Length)
        {
            _hitEffectIndex = 0;
        }
    }
}
