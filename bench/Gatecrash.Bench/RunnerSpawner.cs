using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>Fires runners as an item on the board does: made through the catalogue's spawn path, launched and grown in.</summary>
internal sealed class RunnerSpawner(Runtime runtime, AllDragablesInfos_SO catalogue)
{
    private const int Levels = 7;
    private int _made;

    /// <summary>Fires one runner at a random point of the given stretch of the track's start.</summary>
    public void Spawn(float nearZ = 0f, float farZ = 18f)
    {
        var random = runtime.Random;
        var at = new Vector3(random.Range(-3.5f, 3.5f), 0f, random.Range(nearZ, farZ));
        var info = catalogue.GetDragableInfo(_made % Levels);
        var runner = info.SpawnProjectile(catalogue, NodeManager.instance!, at, Quaternion.Identity, null);
        runner.Launch();
        runner.GrowIn(1f, 0.3f);
        _made++;
    }
}
