/*
 * Tests the gates that runners pass on the track: arithmetic gates, which change a runner's value,
 * and limit gates, which burst runners up to a number. A test builds a gate from a TrackFixture
 * piece, sets a runner down before it, and lets the host run until the runner is gone or well
 * past. It then reads the sign, the runner's value and the coins. A burst runner's value can still
 * be read, which is how results below one are checked.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

[Collection(GameStateCollection.Name)]
public sealed class GateTests
{
    private static readonly Vector3 _gateAt = new(0f, 0f, 4f);
    private static readonly Vector3 _runnerAt = new(0f, 0f, 1f);

    /// <summary>
    /// Division drops the remainder: 5 / 2 gives 2, while 5 / 6 gives 0, so that runner bursts and
    /// pays the 5 it came with. The last rows pin the edges. Sums and products wrap around, so the
    /// largest int plus 1 turns negative and bursts. Division by 0 gives 0, and the smallest int
    /// divided by -1 stays as it is, where plain C# division would throw for both.
    /// </summary>
    [Theory]
    [InlineData("x", 3, 5, 15, 0)]
    [InlineData("/", 2, 5, 2, 0)]
    [InlineData("/", 6, 5, 0, 5)]
    [InlineData("-", 3, 3, 0, 3)]
    [InlineData("-", 3, 4, 1, 0)]
    [InlineData("+", 0, 7, 7, 0)]
    [InlineData("x", 1, 7, 7, 0)]
    [InlineData("/", 0, 9, 0, 9)]
    [InlineData("+", 1, int.MaxValue, int.MinValue, int.MaxValue)]
    [InlineData("x", 2, int.MaxValue, -2, int.MaxValue)]
    [InlineData("/", -1, int.MinValue, int.MinValue, int.MinValue)]
    public void ArithmeticGate_ChangesTheValue_AndBurstsResultsBelowOne_PayingTheValueCarriedIn(string operation, int number, int start, int result, int coins)
    {
        using var track = new TrackFixture();
        var gate = track.Build(TrackFixture.Piece(FurnitureKind.Arithmetic, _gateAt, operation, number));
        var runner = track.Runner(0, _runnerAt, start);

        // Either ending stops the run: the runner has burst, or it is two units past the gate at z
        // 4.
        track.Host.RunUntil(() => runner.IsGone() || runner.Transform.Position.Z > 6f, 300);

        Assert.Equal(operation + number, gate.GetComponentInChildren<WorldText>()!.Text);
        Assert.Equal(result, runner.value);
        Assert.Equal(result < 1, runner.IsGone());
        Assert.Equal(result < 1, track.HitEffect.IsPlaying);
        Assert.Equal((double)coins, TrackFixture.Coins.ToDouble());

        // A gate counts a runner once; a runner back in its pool ignores nothing, as a new one.
        Assert.Equal(result >= 1, track.Runtime.Physics.IsCollisionIgnored(runner._coll!, gate.GetComponent<ValueMultiplier>()!._coll!));
    }

    [Fact]
    public void ArithmeticGate_CountsARunnerOnce_EvenWhenItComesBackThrough()
    {
        using var track = new TrackFixture();
        track.Build(TrackFixture.Piece(FurnitureKind.Arithmetic, _gateAt, "+", 2));
        var runner = track.Runner(0, _runnerAt, 1);
        track.Host.RunUntil(() => runner.Transform.Position.Z > 6f, 300);

        // A dynamic body owns its transform: it is carried back as a kinematic one, then let go before the gate.
        var body = runner.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        runner.Transform.Position = new Vector3(0f, 0f, 2f);
        track.Host.Step();
        body.IsKinematic = false;
        Assert.True(runner.Transform.Position.Z < 3f, $"the runner stands at z {runner.Transform.Position.Z}, not back before the gate");
        track.Host.RunUntil(() => runner.Transform.Position.Z > 6f, 300);

        // The first pass makes 1 + 2 = 3; a second count would show 5.
        Assert.Equal(3, runner.value);
    }

    [Fact]
    public void ArithmeticGate_WithAnOperationOutsideTheFour_ShowsOnlyTheNumber_AndLeavesValuesAlone()
    {
        using var track = new TrackFixture();
        var gate = track.Build(TrackFixture.Piece(FurnitureKind.Arithmetic, _gateAt, "x", 5));
        // The type is changed on the finished gate, so the sign and the effect on values have to
        // follow the editor's current type and not the one it was built with.
        gate.GetComponent<MultiplierEditor>()!._type = (ValueMultiplier.MultiplierType)7;
        var runner = track.Runner(0, _runnerAt, 7);

        track.Host.RunUntil(() => runner.IsGone() || runner.Transform.Position.Z > 6f, 300);

        Assert.Equal("5", gate.GetComponentInChildren<WorldText>()!.Text);
        Assert.Equal(7, runner.value);
        Assert.False(runner.IsGone());
    }

    /// <summary>
    /// The number itself still bursts: with 10 on the gate, 9 and 10 go and 11 passes. The sign
    /// therefore names the first value that passes, 11.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void LimitGate_BurstsRunnersUpToItsNumber_WithoutCoins_AndLetsLargerOnesThroughUnchanged(int value, bool bursts)
    {
        using var track = new TrackFixture();
        var gate = track.Build(TrackFixture.Piece(FurnitureKind.Limit, _gateAt, number: 10));
        var runner = track.Runner(0, _runnerAt, value);

        track.Host.RunUntil(() => runner.IsGone() || runner.Transform.Position.Z > 6f, 300);

        // The sign may break its line to fit the gate, so the break is read as a space here.
        Assert.Equal("≥11 PASS", gate.GetComponentInChildren<WorldText>()!.Text.Replace('\n', ' '));
        Assert.Equal(bursts, runner.IsGone());
        Assert.Equal(value, runner.value);
        Assert.Equal(0d, TrackFixture.Coins.ToDouble());
    }

    [Fact]
    public void NarrowLimitGate_PutsPassUnderTheNumber_InLargerLettersThanOnOneLine()
    {
        using var track = new TrackFixture();
        var wide = track.Build(TrackFixture.Piece(FurnitureKind.Limit, new Vector3(0f, 0f, 4f), number: 2, size: new Vector3(8f, 1f, 1f))).GetComponentInChildren<WorldText>()!;
        // Stands at another x and z than the wide gate, so the two do not overlap.
        var narrow = track.Build(TrackFixture.Piece(FurnitureKind.Limit, new Vector3(-3f, 0f, 12f), number: 2, size: new Vector3(2.5f, 1f, 1f))).GetComponentInChildren<WorldText>()!;

        Assert.Equal("≥3 PASS", wide.Text);
        Assert.Equal("≥3\nPASS", narrow.Text);

        // What one line of seven letters would get on the narrow gate.
        var oneLineSize = (2.5f - 1f) / (7 * 0.68f);
        Assert.True(narrow.FontSize > oneLineSize * 1.5f, $"the narrow sign's letters are {narrow.FontSize} tall, one line would give {oneLineSize}");
    }

    [Fact]
    public void ArithmeticGateOnHalfTheTrack_LetsRunnersOnTheOtherHalfPass()
    {
        using var track = new TrackFixture();
        var left = track.Build(TrackFixture.Piece(FurnitureKind.Arithmetic, new Vector3(-2f, 0f, 4f), "x", 2));
        track.Build(TrackFixture.Piece(FurnitureKind.Arithmetic, new Vector3(2f, 0f, 4f), "+", 3));
        var onLeft = track.Runner(0, new Vector3(-2f, 0f, 1f), 5);
        var onRight = track.Runner(0, new Vector3(2f, 0f, 1f), 5);

        track.Host.RunUntil(() => onLeft.Transform.Position.Z > 6f && onRight.Transform.Position.Z > 6f, 300);

        // A width of 4 around x -2 and x 2 makes the two gates meet at x 0 without overlapping.
        Assert.Equal(4f, left.GetComponent<BoxCollider>()!.Size.X);
        // Each runner must meet only its own gate: 5 x 2 = 10 and 5 + 3 = 8. Counting both gates
        // would give 13, or 16 with the sum first.
        Assert.Equal(10, onLeft.value);
        Assert.Equal(8, onRight.value);
    }
}
