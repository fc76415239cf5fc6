/*
 * Follows the castle's value from level start to win: it is set from a multiplier, lowered and
 * paid out by runners' hits, and closed by a single win event. Each test builds its own
 * CastleFixture, sends in runners or loose parts, then reads the castle's text, the coins, the
 * value board, the win count or the running tweens. Coins are static state, so the class sits in
 * the GameStateCollection, whose tests xUnit does not run in parallel with one another. A default
 * castle starts at 1000 and the purse at 10; the expected figures follow from those two.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Castle;

[Collection(GameStateCollection.Name)]
public sealed class CastleValueTests
{
    /// <summary>
    /// The last two cases pin the written form: 15000 x 1000 comes out with an exponent, and
    /// 1234.5678 x 1000 is rounded to seven digits, 1234568.
    /// </summary>
    [Theory]
    [InlineData(1f, "1000")]
    [InlineData(1.5f, "1500")]
    [InlineData(0f, "0")]
    [InlineData(0.0015f, "1.5")]
    [InlineData(15000f, "1.5E+07")]
    [InlineData(1234.5678f, "1234568")]
    public void LevelStart_SetsTheCastleValue_ToAThousandTimesTheMultiplier(float multiplier, string expected)
    {
        using var fixture = new CastleFixture(multiplier);

        Assert.Equal(expected, fixture.Castle._valueString);
        Assert.Equal(BigDouble.ReturnPostFixNatural(BigDouble.Parse(expected)), fixture.Castle._valueTxt!.Text);
        Assert.True(fixture.ValueBoard.ActiveSelf);
    }

    [Fact]
    public void Hits_LowerTheValue_PayTheirValues_AndBurst()
    {
        using var fixture = new CastleFixture();
        var runners = fixture.Hit(250, 100);

        Assert.Equal("650", fixture.Castle._valueString);
        Assert.Equal(BigDouble.ReturnPostFixNatural(650), fixture.Castle._valueTxt!.Text);
        // The purse gains what the castle loses: 10 + 250 + 100 = 360, against 1000 - 350 = 650.
        Assert.Equal("360", CoinManager.coins.ToString());
        Assert.All(runners, r => Assert.True(r.IsDestroyed));
        Assert.Equal(0, fixture.WinRaises);
        Assert.True(fixture.ValueBoard.ActiveSelf);
    }

    [Fact]
    public void ZeroMultiplier_FirstHitOfAZeroRunner_WinsTheCastle()
    {
        // The value is 0 from the start, yet the castle still waits for a hit; a runner worth 0
        // lowers nothing and wins all the same.
        using var fixture = new CastleFixture(0f);
        fixture.Hit(0);

        Assert.Equal(1, fixture.WinRaises);
        Assert.False(fixture.ValueBoard.ActiveSelf);
    }

    [Fact]
    public void OvershootingHit_WinsOnce_WithTheTextWrittenBeforeTheBoardGoes()
    {
        using var fixture = new CastleFixture();
        fixture.Hit(600);
        string? textAtWin = null;
        bool? boardAtWin = null;
        // Text and board are copied during the raise, since reading them after Hit returns could
        // not show what a listener saw. The first hit leaves 400, so only the 700 wins, at 400 -
        // 700 = -300.
        fixture.Channels.WinCastle.OnEventRaise.Add(() =>
        {
            textAtWin = fixture.Castle._valueTxt!.Text;
            boardAtWin = fixture.ValueBoard.ActiveSelf;
        });

        fixture.Hit(700);

        Assert.Equal(1, fixture.WinRaises);
        Assert.Equal("-300", fixture.Castle._valueString);
        Assert.Equal(BigDouble.ReturnPostFixNatural(BigDouble.Parse("-300")), textAtWin);
        Assert.False(boardAtWin, "the board is hidden before the castle-won channel is raised");
        Assert.True(fixture.Castle._particles!.IsPlaying);
        Assert.Equal("1310", CoinManager.coins.ToString());
    }

    [Fact]
    public void RunnersArrivingInOneStep_RaiseTheWinOnce_AndAllPay()
    {
        using var fixture = new CastleFixture();
        // The second runner only reaches 200 and the third crosses zero: 1000 - 1200 = -200. The
        // overshoot is neither clamped nor withheld from the purse, which ends at 10 + 1200.
        fixture.Hit(400, 400, 400);

        Assert.Equal(1, fixture.WinRaises);
        Assert.Equal("-200", fixture.Castle._valueString);
        Assert.Equal("1210", CoinManager.coins.ToString());
    }

    [Fact]
    public void HitsAfterTheWin_KeepTheValue_ButShakeBurstAndPay()
    {
        using var fixture = new CastleFixture();
        fixture.Hit(1000);
        // Half a second lets the winning hit's shake end, so the tween counted after the late hit
        // can only be a new one.
        fixture.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, fixture.Castle.Transform.LocalScale);

        var late = fixture.Hit(35);

        Assert.Equal("0", fixture.Castle._valueString);
        Assert.Equal(1, fixture.WinRaises);
        Assert.True(late[0].IsDestroyed);
        Assert.Equal("1045", CoinManager.coins.ToString());
        Assert.Equal(1, fixture.Runtime.Tweens.Count);
        fixture.Host.Step(2);
        Assert.NotEqual(Vector3.One, fixture.Castle.Transform.LocalScale);
        fixture.Host.RunFor(0.2f);
        Assert.Equal(Vector3.One, fixture.Castle.Transform.LocalScale);
        Assert.Equal(0, fixture.Runtime.Tweens.Count);
    }

    [Fact]
    public void EveryHit_RestartsOneShortShake_FromTheCastlesOwnScale()
    {
        using var fixture = new CastleFixture();
        fixture.Hit(10);
        // Three frames leave the first shake unfinished. A second tween beside it would make the
        // count 2, and one based on the half-shaken scale would not end at one.
        fixture.Host.Step(3);
        fixture.Hit(10);

        Assert.Equal(1, fixture.Runtime.Tweens.Count);
        fixture.Host.RunFor(0.16f);
        Assert.Equal(Vector3.One, fixture.Castle.Transform.LocalScale);
        Assert.Equal(0, fixture.Runtime.Tweens.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoosePartWithoutARunner_InTheCastleOrItsTrigger_CausesNothing(bool inCastle)
    {
        using var fixture = new CastleFixture();
        var at = inCastle ? fixture.InsideCastle : fixture.Steering.Transform.Position;
        var part = fixture.Loose(at);
        part.Velocity = new Vector3(0f, 0f, 0.5f);
        var probe = part.GameObject.AddComponent<TriggerProbe>();

        fixture.Host.Step(3);

        // Proves that the part really entered the volume; without this, the unchanged values below
        // would also hold for a part that missed it.
        Assert.Contains(probe.Entered, c => inCastle ? c.GetComponent<VELTRIX.Castle>() is not null : c.GetComponent<CastleTrigger>() is not null);
        Assert.Equal("1000", fixture.Castle._valueString);
        Assert.Equal("10", CoinManager.coins.ToString());
        Assert.Equal(0, fixture.Runtime.Tweens.Count);
        Assert.False(part.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), part.Velocity);
        Assert.Equal(0, fixture.WinRaises);
    }

    [Theory]
    [InlineData(-3.5f)]
    [InlineData(0f)]
    [InlineData(3.5f)]
    public void ARunnerRollingDownTheLastStretch_IsSteeredIntoTheCastle_AndPays(float x)
    {
        using var fixture = new CastleFixture();
        fixture.Floor();
        var runner = fixture.Runner(8, new Vector3(x, 0f, 36f));
        var steered = false;

        var arrived = fixture.Host.RunUntil(
            () =>
            {
                // Sampled on each check and latched, because the runner's collider is a trigger
                // only between the steering and the hit that destroys it. Exists() comes first so
                // that a destroyed runner's collider is not read.
                steered |= runner.Exists() && runner._coll!.IsTrigger;
                return runner.IsDestroyed;
            },
            600);

        Assert.True(arrived, $"the runner from x {x} never reached the castle");
        Assert.True(steered, "the runner was not steered on its way in");
        Assert.Equal("992", fixture.Castle._valueString);
        Assert.Equal("18", CoinManager.coins.ToString());
    }
}
