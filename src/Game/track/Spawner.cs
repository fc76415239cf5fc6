using System.Collections;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The spawner gate: for every runner passing once, makes copies of a level beside it, one every 0.07 s.</summary>
public sealed class Spawner : Behaviour
{
    private const int SlotCount = 10;

    private static readonly WaitForSeconds spawnWait = new(0.07f);

    internal SpawnerEditor.SpawnType _type;
    internal int _value;
    internal BoxCollider? _coll;
    internal GateFlash? _flash;

    public void Configure(int count, SpawnerEditor.SpawnType type)
    {
        _type = type;
        _value = count;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var q = other.GetComponent<Projectile>();
        if (q is null)
        {
            return;
        }

        q.IgnoreCollider(_coll!);
        _flash?.Crossed(q.Transform.Position);
        var x = Transform.InverseTransformPoint(q.Transform.Position).X;
        var pos = q.Transform.Position;
        var right = Transform.Right;
        var forward = Transform.Forward;
        var offsetArray = new Vector3[SlotCount];
        for (var half = 0; half < SlotCount; half += SlotCount / 2)
        {
            // The second five repeat the first: a sixth copy and later ones land where the first five did.
            offsetArray[half] = 0.4f * right;
            offsetArray[half + 1] = (0.2f * right) - (0.2f * forward);
            offsetArray[half + 2] = (0.3f * right) - (0.2f * forward);
            offsetArray[half + 3] = -0.4f * forward;
            offsetArray[half + 4] = (0.4f * right) - (0.4f * forward);
        }

        var sign = x > 0f ? -1 : 1;
        var indexOfDragableToSpawn = _type != 0 ? q.dragableInfoIndex : 0;
        StartRoutine(Delayed(indexOfDragableToSpawn, pos, sign, offsetArray, q.GetScale(), q.GetVelocity()));
    }

    private IEnumerator Delayed(int indexOfDragableToSpawn, Vector3 pos, int sign, Vector3[] offsetArray, float scale, Vector3 vel)
    {
        for (var i = 0; i < _value && i < SlotCount; i++)
        {
            yield return spawnWait;

            // A level below the catalogue has no definition, so such a runner gets no copies.
            var catalogue = TrackCatalogue.Current;
            if (catalogue is null || indexOfDragableToSpawn < 0)
            {
                yield break;
            }

            var d = catalogue.GetDragableInfo(indexOfDragableToSpawn);
            var p = TrackCatalogue.SpawnProjectile(this, d, pos + (sign * offsetArray[i]), Quaternion.Identity);
            p.SetScale(scale);
            p._rb!.Velocity = vel;
            p.IgnoreCollider(_coll!);
        }
    }
}
