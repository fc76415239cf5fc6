/*
 * Checks that ParticleManager cycles through its hit effects and reuses a single merge effect,
 * with bare objects in place of a game scene. xUnit creates the class anew for each test and
 * disposes it afterwards, so the world is fresh each time.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

public sealed class ParticleManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void HitEffects_AreUsedInTurn_AndTheMergeEffectIsOneObjectMovedToEachMerge()
    {
        var effects = Enumerable.Range(0, 3).Select(i => new GameObject(_world.Runtime, $"hit {i}").AddComponent<ParticleEffect>()).ToArray();
        var merge = new GameObject(_world.Runtime, "merge").AddComponent<ParticleEffect>();
        var manager = new GameObject(_world.Runtime).AddComponent(new ParticleManager { _projectileHitEffects = effects, _mergeEffect = merge });

        for (var hit = 0; hit < 4; hit++)
        {
            manager.PlayHitEffect(new Vector3(hit, 0f, 0f));
        }

        // Four hits on three effects: the hit at x = 3 wraps round to the first effect and
        // replaces x = 0, leaving 3, 1, 2.
        Assert.Equal([new Vector3(3f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)], effects.Select(e => e.Transform.Position));
        Assert.All(effects, e => Assert.True(e.IsPlaying));

        manager.PlayMergeEffect(new Vector3(1f, 0.5f, -3f));
        manager.PlayMergeEffect(new Vector3(-2f, 0.5f, -5f));
        Assert.Equal(new Vector3(-2f, 0.5f, -5f), merge.Transform.Position);
        Assert.True(merge.IsPlaying);
    }
}
