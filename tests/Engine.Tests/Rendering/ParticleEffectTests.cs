/*
 * Exercises ParticleEffect: how a burst is emitted, ages, takes its colour and size, and dies.
 * Play fills the pool at once, then time moves either through the host's frames or by a direct
 * Simulate call, and GetInstance gives the transform and colour of a live particle. Where a test
 * needs a known age fraction, equal minimum and maximum lifetimes take out the random spread.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    [Fact]
    public void Play_EmitsTheBurstAtThePosition_AndParticlesDieAfterTheirLife()
    {
        using var world = new RenderingTestWorld();
        var effect = world.Object("Hit").AddComponent<ParticleEffect>();
        effect.Count = 20;
        effect.MinLifetime = 0.2f;
        effect.MaxLifetime = 0.5f;

        effect.Play(new Vector3(3f, 1f, 2f));

        Assert.Equal(20, effect.AliveCount);
        Assert.All(effect.Live.ToArray(), p => Assert.Equal(new Vector3(3f, 1f, 2f), p.Position));
        world.Host.RunFor(0.3f);
        // Lifetimes are spread over 0.2 to 0.5 s, so at 0.3 s some of the 20 have died and some
        // have not; the next 0.25 s passes the longest life.
        Assert.InRange(effect.AliveCount, 1, 19);
        world.Host.RunFor(0.25f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Palette_GivesEachParticleOneOfItsColours_FadingOnlyByTheEndAlpha()
    {
        using var world = new RenderingTestWorld();
        var effect = world.Object("Confetti").AddComponent<ParticleEffect>();
        Color[] palette = [Color.FromHex("#FF0000"), Color.FromHex("#0000FF")];
        effect.Count = 40;
        // One shared lifetime keeps the 40 particles alive together and puts each at half its life
        // after 0.5 s, where alpha is about 0.5.
        effect.MinLifetime = effect.MaxLifetime = 1f;
        effect.Palette = palette;
        // If white's red, green and blue were blended in as well, the colours would pale and the
        // set comparison at the end would fail.
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.Play();
        world.Host.RunFor(0.5f);

        var seen = new HashSet<Color>();
        for (var i = 0; i < effect.AliveCount; i++)
        {
            effect.GetInstance(i, out _, out var color);
            Assert.InRange(color.A, 0.4f, 0.6f);
            seen.Add(color.WithAlpha(1f));
        }

        Assert.Equal(palette.ToHashSet(), seen);
    }

    [Fact]
    public void PlayAgain_RestartsTheBurst_AtTheNewPlace()
    {
        using var world = new RenderingTestWorld();
        var effect = world.Object("Merge").AddComponent<ParticleEffect>();
        effect.Count = 10;
        effect.Play(Vector3.Zero);
        world.Host.Step(10);

        effect.Play(new Vector3(0f, 5f, 0f));

        // Ten, not twenty: the second Play replaces the particles of the first.
        Assert.Equal(10, effect.AliveCount);
        Assert.All(effect.Live.ToArray(), p =>
        {
            Assert.Equal(0f, p.Age);
            Assert.Equal(new Vector3(0f, 5f, 0f), p.Position);
        });
    }

    [Fact]
    public void Burst_IsCappedByThePool_AndSpreadsWithinTheCone()
    {
        using var world = new RenderingTestWorld();
        var effect = world.Object("Hit").AddComponent<ParticleEffect>();
        effect.Capacity = 8;
        effect.Count = 50;
        effect.SpreadAngle = 30f;
        effect.MinSpeed = 2f;
        effect.MaxSpeed = 4f;

        effect.Play();

        Assert.Equal(8, effect.AliveCount);
        foreach (var p in effect.Live)
        {
            var speed = p.Velocity.Length();
            Assert.InRange(speed, 2f - 1e-4f, 4f + 1e-4f);
            // The spread is measured from the +Y axis to the cone's edge, so the dot product may
            // not go below cos 30, about 0.866.
            Assert.True(Vector3.Dot(p.Velocity / speed, Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        }
    }

    [Fact]
    public void SizeAndColour_RunFromStartToEndOverLife()
    {
        using var world = new RenderingTestWorld();
        var effect = world.Object("Hit").AddComponent<ParticleEffect>();
        effect.Count = 1;
        effect.MinLifetime = effect.MaxLifetime = 1f;
        effect.StartSize = 0.4f;
        effect.EndSize = 0f;
        // Equal start colours leave no choice between the two, so the halfway colour is exact.
        effect.StartColor = effect.StartColorAlt = new Color(1f, 0f, 0f);
        effect.EndColor = new Color(0f, 0f, 1f, 0f);
        effect.Play();

        effect.Simulate(0.5f);
        effect.GetInstance(0, out var transform, out var color);

        // The first row is the scaled X axis, so its length is the size: halfway from 0.4 to 0 is
        // 0.2.
        Assert.Equal(0.2f, new Vector3(transform.M11, transform.M12, transform.M13).Length(), 1e-4f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), color);
    }

    [Fact]
    public void PlayingAndSimulating_AllocateNothing_OnceThePoolExists()
    {
        using var world = new RenderingTestWorld();
        var effects = new ParticleEffect[3];
        for (var i = 0; i < effects.Length; i++)
        {
            effects[i] = world.Object("Hit" + i).AddComponent<ParticleEffect>();
        }

        var position = new Vector3(1f, 2f, 3f);

        // The first pass warms the pool and lets the JIT settle. The runtime itself may allocate now and then on a
        // test thread (tiering, type loads); an allocation of our own would show in every pass, so one clean pass of
        // three proves there is none.
        PlayRounds(effects, position);
        var passes = new long[3];
        for (var pass = 0; pass < passes.Length; pass++)
        {
            // This counter covers the current thread alone, so it sees what Play and Simulate
            // allocate while running on it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            PlayRounds(effects, position);
            passes[pass] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(passes.Min() == 0, $"bytes allocated by each pass of 200 plays: {string.Join(", ", passes)}");
    }

    private static void PlayRounds(ParticleEffect[] effects, Vector3 position)
    {
        for (var round = 0; round < 200; round++)
        {
            // Takes the effects in turn: five steps of 0.016 s advance one by 0.08 s, then it
            // waits two rounds before it is played again.
            var effect = effects[round % effects.Length];
            effect.Play(position);
            for (var f = 0; f < 5; f++)
            {
                effect.Simulate(0.016f);
                effect.GetInstance(0, out _, out _);
            }
        }
    }
}
