/*
 * Checks how many runners a spawner gate makes, where and when they appear, and what level and
 * value they carry. Each test builds a gate on a fresh TrackFixture, lets Drifting send one runner
 * towards it at a steady speed, and has Record step the frames and note each new runner as it
 * appears. The expected positions are offsets from the entry point Record reports. The gate must
 * be built, and its number changed if the test does so, before Drifting is called, because that
 * call steps the frame in which gates take their numbers.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

/// <summary>
/// The fixture sets static state such as TrackCatalogue.Source, Managers.coinManager and
/// CoinManager.coins. xUnit does not run classes of one collection in parallel, so the tests in
/// this collection do not overwrite each other's managers.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SpawnerTests
{
    private const float GateZ = 5f;
    private const float Dt = 1f / 60f;
    private static readonly Vector3 _drift = new(0f, 0f, 0.6f);

    /// <summary>
    /// The copies go to the side away from the entry: a runner entering at x -1 gets them towards
    /// +X, one at x 1 towards -X. An entry on the centre line, x 0, counts with the left side.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, -1f)]
    public void TimesThree_MakesTwoCopiesOfTheSameLevel_BesideTheEntryPoint_007sApart(float entryX, float sign)
    {
        using var track = new TrackFixture();
        var gate = track.Build(TrackFixture.Piece(FurnitureKind.Spawner, new Vector3(0f, 0f, GateZ), "x", 3));
        var q = Drifting(track, 3, new Vector3(entryX, 0.05f, GateZ - 0.5f));
        q.SetScale(0.8f);

        var copies = Record(track, q, gate, seconds: 0.5f, out var entry, out var entryTime);

        Assert.Equal("x3", gate.GetComponentInChildren<WorldText>()!.Text);
        Assert.Equal(2, copies.Count);
        var right = Vector3.UnitX;
        var forward = Vector3.UnitZ;
        AssertNear(entry + (sign * 0.4f * right), copies[0].Position);
        // The second copy stands half as far to the side and 0.2 behind the entry. For an entry at
        // x -1 the two copies are at x -0.6 and x -0.8.
        AssertNear(entry + (sign * ((0.2f * right) - (0.2f * forward))), copies[1].Position);
        for (var k = 0; k < 2; k++)
        {
            // Each copy waits 0.07 s after the one before, rounded up to whole frames.
            var wait = copies[k].Time - (k == 0 ? entryTime : copies[k - 1].Time);
            // At 60 frames a second 0.07 s is 4.2 frames, so a copy shows after 5 frames, or 0.083
            // s, which is below the upper bound of about 0.087 s.
            Assert.InRange(wait, 0.07 - 1e-4, 0.07 + Dt + 1e-4);
            Assert.Equal(3, copies[k].Runner.dragableInfoIndex);
            Assert.Equal(TrackFixture.LevelValues[3], copies[k].Runner.value);
            Assert.Equal(0.8f, copies[k].Scale);
            AssertNear(_drift, copies[k].Velocity);
        }

        // Copies stand inside the gate that made them and are never counted by it.
        Assert.Equal(3, track.Runners().Count);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-45f)]
    public void AGateTurnedOnY_PlacesItsCopiesOnItsOwnAxes(float rotationY)
    {
        using var track = new TrackFixture();
        var gate = track.Build(TrackFixture.Piece(FurnitureKind.Spawner, new Vector3(0f, 0f, GateZ), "x", 3, rotationY: rotationY));
        // In the 3 s recording the runner drifts 1.8 units, which takes it from 1.5 before the
        // gate's centre to 0.3 beyond it.
        var q = Drifting(track, 1, new Vector3(-0.5f, 0.05f, GateZ - 1.5f));

        var copies = Record(track, q, gate, seconds: 3f, out var entry, out _);

        Assert.Equal(2, copies.Count);
        var right = gate.Transform.Right;
        var forward = gate.Transform.Forward;
        // The expected positions come from the gate's own axes, so a gate built without its
        // rotation would pass unnoticed. At 30 degrees the axis tips lie about 0.52 apart, at -45
        // about 0.77, both above 0.3.
        Assert.True(Vector3.Distance(right, Vector3.UnitX) > 0.3f, $"the gate is not turned: right is {right}");
        var sign = gate.Transform.InverseTransformPoint(entry).X > 0f ? -1f : 1f;
        AssertNear(entry + (sign * 0.4f * right), copies[0].Position);
        AssertNear(entry + (sign * ((0.2f * right) - (0.2f * forward))), copies[1].Position);
    }

    [Fact]
    public void PlusOne_PassedByALevelFiveRunner_MakesOneFirstLevelRunner_AndCopiesDoTriggerLaterGates()
    {
        using var track = new TrackFixture();
        track.Build(TrackFixture.Piece(FurnitureKind.Spawner, new Vector3(0f, 0f, GateZ), "+", 1));
        track.Build(TrackFixture.Piece(FurnitureKind.Arithmetic, new Vector3(0f, 0f, GateZ + 3f), "x", 5));
        var q = Drifting(track, 5, new Vector3(0f, 0.05f, GateZ - 0.5f));

        // Without a gate Record takes the first frame as the entry, which does no harm here
        // because both entry results are discarded.
        var copies = Record(track, q, null, seconds: 0.3f, out _, out _);

        var copy = Assert.Single(copies).Runner;
        Assert.Equal(0, copy.dragableInfoIndex);
        Assert.Equal(TrackFixture.LevelValues[0], copy.value);
        track.Host.RunUntil(() => copy.Transform.Position.Z > GateZ + 4f, 300);
        // The first-level copy starts with value 1, so the x5 gate behind the spawner must leave
        // it at 5.
        Assert.Equal(TrackFixture.LevelValues[0] * 5, copy.value);
    }

    /// <summary>
    /// A times gate makes one copy fewer than its number, so x1 gives none. A plus gate makes its
    /// number, capped at 10, so +12 gives ten. A runner of level -1 gets no copies.
    /// </summary>
    [Theory]
    [InlineData("x", 1, 3, 0)]
    [InlineData("x", 3, -1, 0)]
    [InlineData("+", 12, 2, 10)]
    public void CopyCount_StopsAtZero_AtTen_AndForRunnersBelowTheCatalogue(string operation, int number, int level, int expected)
    {
        using var track = new TrackFixture();
        var gate = track.Build(TrackFixture.Piece(FurnitureKind.Spawner, new Vector3(0f, 0f, GateZ), operation, Math.Min(number, 10)));
        // The piece is built with at most 10 and the larger number is written straight to the
        // editor part. This has to come before Drifting, whose first step starts the gate.
        gate.GetComponent<SpawnerEditor>()!._value = number;
        var q = Drifting(track, Math.Max(level, 0), new Vector3(0f, 0.05f, GateZ - 0.5f));
        // Level -1 has no catalogue entry to spawn from, so the runner is made at level 0 and its
        // index is overwritten afterwards.
        q.dragableInfoIndex = level;

        var copies = Record(track, q, gate, seconds: 1.2f, out _, out _);

        Assert.Equal(expected, copies.Count);
        // The places repeat after five copies: copy 5 stands where copy 0 stood, copy 9 where copy
        // 4 stood. With no copies the loop does not run.
        for (var i = 5; i < copies.Count; i++)
        {
            AssertNear(copies[i - 5].Position, copies[i].Position);
        }
    }

    [Fact]
    public void TimesThree_PassedByATopLevelRunnerThatCannotMerge_CopiesItsLevel()
    {
        using var track = new TrackFixture();
        var catalogue = TrackCatalogue.Current!;
        var top = catalogue._allDragables_so.Length - 1;
        // Changes the catalogue of this fixture alone, since each fixture makes its own. The
        // copies are still expected to carry slot 7 and value 128, not the -1 stored here.
        catalogue._allDragables_so[top]._index = -1;
        var gate = track.Build(TrackFixture.Piece(FurnitureKind.Spawner, new Vector3(0f, 0f, GateZ), "x", 3));
        var q = Drifting(track, top, new Vector3(0f, 0.05f, GateZ - 0.5f));

        var copies = Record(track, q, gate, seconds: 1.2f, out _, out _);

        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal((TrackFixture.LevelValues[top], top), (c.Runner.value, c.Runner.dragableInfoIndex)));
    }

    // A runner with no push and no gravity, gliding slowly into the gate, so its entry point is known to the step.
    private static Projectile Drifting(TrackFixture track, int level, Vector3 at)
    {
        // The gates take their numbers when they start, which is before any runner reaches them in a level.
        track.Host.Step();
        var q = track.Runner(level, at);
        q._costForce!.Enabled = false;
        q._rb!.UseGravity = false;
        // Without push, gravity or drag the speed stays at 0.6 units a second, or 0.01 a frame.
        q._rb.Drag = 0f;
        q._rb.Velocity = _drift;
        return q;
    }

    // Runs frame by frame, noting where and when each new runner first appears (before physics has moved it).
    private static List<Copy> Record(TrackFixture track, Projectile q, GameObject? gate, float seconds, out Vector3 entry, out double entryTime)
    {
        // The set starts with the passing runner, so it is not taken for a copy. Add returns false
        // for a runner already seen, which records each one once, at its first frame.
        var known = new HashSet<Projectile> { q };
        var copies = new List<Copy>();
        var gateCollider = gate?.GetComponent<Spawner>()!._coll;
        entry = Vector3.Zero;
        entryTime = double.NaN;
        var before = q.Transform.Position;
        for (var frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            track.Host.Step();
            // The gate makes physics ignore its collider against a runner it has handled, and that
            // ignored pair is the sign of entry. NaN means no entry yet, so later frames do not
            // overwrite the first.
            if (double.IsNaN(entryTime) && (gateCollider is null || track.Runtime.Physics.IsCollisionIgnored(q._coll!, gateCollider)))
            {
                // The gate saw the runner after this frame's physics step, where it stands now.
                entry = q.Transform.Position;
                entryTime = track.Runtime.Time.Elapsed;
                Assert.NotEqual(before, entry);
            }

            foreach (var runner in track.Runners())
            {
                if (known.Add(runner))
                {
                    copies.Add(new Copy(runner, runner.Transform.Position, track.Runtime.Time.Elapsed, runner.GetScale(), runner.GetVelocity()));
                }
            }
        }

        return copies;
    }

    /// <summary>
    /// The tolerance is a hundredth of the 0.01 a runner drifts in one frame, so a position taken
    /// one frame early or late fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Position, time, scale and velocity are fixed at the first sighting, while Runner is the live
    /// object and shows later changes.
    /// </summary>
    private sealed record Copy(Projectile Runner, Vector3 Position, double Time, float Scale, Vector3 Velocity);
}
