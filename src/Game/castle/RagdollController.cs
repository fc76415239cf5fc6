/*
 * Switches on a character's bone colliders and frees its rigid bodies, then lets the caller push
 * the hips. EnemyCharacter.KnockDown enables the ragdoll first, because a kinematic body does not
 * respond to forces.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Hands a character's bones from its animator to physics.</summary>
public sealed class RagdollController : Behaviour
{
    internal Collider[] _colliders = [];
    internal Rigidbody[] _rbs = [];
    internal Rigidbody? _hips;

    public void EnableRagdoll()
    {
        foreach (var collider in _colliders)
        {
            collider.Enabled = true;
        }

        foreach (var body in _rbs)
        {
            body.IsKinematic = false;
        }
    }

    public void AddForceToHips(Vector3 force, ForceMode mode) => _hips!.AddForce(force, mode);
}
