/*
 * Follows the tutorial step by step: buy, merge and speed, played for two cycles, with checks on
 * what is refused in each step and what survives a restart. Tests either play from the start
 * through purchases, drags and taps, or begin from a stored record or directly set flags. The
 * tutorial's flags say which step is active, while Hands tells which hands are visible, and the
 * two can differ after a restart. Pausing the application writes the step to the store, so tests
 * pause before they read the record.
 */
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Tutorial;

[Collection(GameStateCollection.Name)]
public sealed class TutorialTests
{
    private static readonly Vector2 _overTheTrack = new(540f, 500f);

    [Fact]
    public void FirstStart_PlaysBothCycles_BuyingIntoFixedCells_AndMergingOnlyWhereTheHandPoints()
    {
        using var game = BoardWorld.Start(tutorial: null);
        var tutorial = game.Tutorial;
        Assert.Equal((true, false, false), Hands(game));

        // Cycle 1: the purchase goes into cell 1, next to the new board's item in cell 2.
        game.PressBuy();
        Assert.Equal([null, "1", "1", null], Enumerable.Range(0, 4).Select(game.Label));
        Assert.Equal((false, true, false), Hands(game));
        // This is the hinted merge in the wrong direction. It is refused although the two items
        // match, so the board stays as it was and the next drag can still do it.
        game.Drag(1, 2);
        Assert.Equal([null, "1", "1", null], Enumerable.Range(0, 4).Select(game.Label));
        game.Drag(2, 1);
        Assert.Equal([null, "2", null, null], Enumerable.Range(0, 4).Select(game.Label));
        Assert.Equal((false, false, true), Hands(game));

        Tap(game, 14);
        // The speed step takes 15 taps, so after 14 it is still on and the next one ends it and
        // counts the cycle.
        Assert.True(tutorial._isSpeedHintOn);
        Tap(game, 1);
        Assert.Equal((false, false, false), Hands(game));
        Assert.Equal(1, tutorial._tutorialsPlayed);

        // Cycle 2 starts when a coin change covers the price; it fills cells 2 and 3 and merges onto cell 2.
        Assert.False(tutorial._isBuyHintOn);
        Managers.coinManager!.AddCoins(100);
        Assert.Equal((true, false, false), Hands(game));
        game.PressBuy();
        // The second cycle needs two purchases, so the buy hint must outlast the first one.
        Assert.True(tutorial._isBuyHintOn);
        game.PressBuy();
        Assert.Equal([null, "2", "1", "1"], Enumerable.Range(0, 4).Select(game.Label));
        Assert.Equal((false, true, false), Hands(game));
        game.Drag(3, 2);
        Assert.Equal([null, "2", "2", null], Enumerable.Range(0, 4).Select(game.Label));

        // The tap count is not reset between cycles, so the second speed step ends at its first tap.
        Tap(game, 1);
        Assert.True(tutorial.IsTutorialOver());
        Assert.Equal((false, false, false), Hands(game));
        game.Runtime.SetApplicationPaused(true);
        Assert.Equal("0-0-0-2", game.Runtime.Store.GetString("TutorialData"));
    }

    /// <summary>
    /// The source is an item of level 0 in each case, so only a level 0 target can merge. The
    /// accepted target is cell 1 in the first cycle and cell 2 in the second; from a count of 2 on,
    /// neither is accepted.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Gates => new()
    {
        // case, cycles played, source cell, target cell, target level (-1: empty), merge accepted
        { "first cycle, onto cell 1", 0, 2, 1, 0, true },
        { "first cycle, onto cell 2", 0, 1, 2, 0, false },
        { "first cycle, a move to an empty cell", 0, 2, 5, -1, false },
        { "first cycle, a swap onto cell 1", 0, 2, 1, 4, false },
        { "second cycle, onto cell 2", 1, 3, 2, 0, true },
        { "second cycle, onto cell 1", 1, 2, 1, 0, false },
        { "a later cycle, onto cell 1", 2, 2, 1, 0, false },
        { "a later cycle, onto cell 2", 2, 3, 2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void WhileTheMergeHintShows_OnlyTheHintedMergeIsAccepted(string name, int played, int source, int target, int targetLevel, bool accepted)
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(source, 0);
        if (targetLevel >= 0)
        {
            game.Place(target, targetLevel);
        }

        ShowMergeHint(game, played);
        var before = (game.Label(source), game.Label(target));
        game.Drag(source, target);

        var after = (game.Label(source), game.Label(target));
        // Level 0 is labelled 1, so an accepted merge empties the source and turns the target's
        // label into 2. A refused drag must leave both labels as they were, including the null of
        // an empty target.
        Assert.True(accepted ? after == (null, "2") : after == before, $"{name}: {before} became {after}");
        // A refused drag must also keep the hint on, or the player would lose the step without
        // having merged.
        Assert.Equal(!accepted, game.Tutorial._isMergeHintOn);
    }

    [Fact]
    public void EqualTopItems_SwapUnderTheMergeHint_AndTheTutorialCountsItAsTheMerge()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(1, 23);
        game.Place(2, 23);
        ShowMergeHint(game, 0);
        var left = game[1].Dragable;

        game.Drag(2, 1);

        // Two equal items at level 23 swap places instead of merging. Labels could not show this,
        // so the test follows one object from cell 1 to cell 2.
        Assert.Same(left, game[2].Dragable);
        Assert.False(game.Tutorial._isMergeHintOn);
        Assert.True(game.Tutorial._isSpeedHintOn);
    }

    /// <summary>
    /// The first case restores a speed step. The second starts afresh and buys once, which leads
    /// into the merge step, so the press under test meets a different step each time.
    /// </summary>
    [Theory]
    [InlineData("0-1-0-0", 0)]
    [InlineData(null, 1)]
    public void PurchaseOutsideTheBuyStep_IsRefused_WithoutTheBuySound(string? record, int purchasesFirst)
    {
        using var game = BoardWorld.Start(tutorial: record, coins: "100");
        for (var i = 0; i < purchasesFirst; i++)
        {
            game.PressBuy();
        }

        var coins = CoinManager.coins;
        var items = game.Board._allNodes.Count(n => !n.IsEmpty());
        // Discards earlier sounds, among them those of the purchase made to reach the step.
        game.TakeSounds();

        game.PressBuy();

        Assert.Empty(game.TakeSounds());
        Assert.Equal(coins.ToString(), CoinManager.coins.ToString());
        Assert.Equal(items, game.Board._allNodes.Count(n => !n.IsEmpty()));
    }

    [Fact]
    public void SpeedStep_SurvivesAPauseAndRestart_WithoutItsHand_AndFifteenFreshTapsEndIt()
    {
        var game = BoardWorld.Start(tutorial: null);
        game.PressBuy();
        game.Drag(2, 1);
        Tap(game, 3);
        game.Runtime.SetApplicationPaused(true);
        // The record has no place for the tap count. The three taps made above are therefore lost
        // at the restart, and 14 new ones are not enough to end the step.
        Assert.Equal("0-1-0-0", game.Runtime.Store.GetString("TutorialData"));

        using var again = game.Restart();
        var tutorial = again.Tutorial;
        Assert.True(tutorial._isSpeedHintOn);
        // The speed step is active again but its hand stays hidden, which is why the flag and the
        // hands are checked separately.
        Assert.Equal((false, false, false), Hands(again));
        Tap(again, 14);
        Assert.True(tutorial._isSpeedHintOn);
        Tap(again, 1);
        Assert.False(tutorial._isSpeedHintOn);
        Assert.Equal(1, tutorial._tutorialsPlayed);
        again.Runtime.SetApplicationPaused(true);
        Assert.Equal("0-0-0-1", again.Runtime.Store.GetString("TutorialData"));
    }

    [Theory]
    [InlineData("0-0-0-2")]
    [InlineData("0-1-0-1")]
    [InlineData("1-0-0-0")]
    public void BuyHint_ShowsOnlyWhenIdle_HoweverOftenCoinsChange(string record)
    {
        using var game = BoardWorld.Start(tutorial: record);
        var before = (game.Tutorial._isBuyHintOn, game.Tutorial._isSpeedHintOn, game.Tutorial._isMergeHintOn, game.Tutorial._tutorialsPlayed);

        for (var i = 0; i < 5; i++)
        {
            // Five times 1000 coins would cover the price, so it is the tutorial's state and not a
            // lack of coins that holds the hint back.
            Managers.coinManager!.AddCoins(1000);
        }

        Assert.Equal(before, (game.Tutorial._isBuyHintOn, game.Tutorial._isSpeedHintOn, game.Tutorial._isMergeHintOn, game.Tutorial._tutorialsPlayed));
        // This holds for the record 1-0-0-0 as well: its buy flag is on, yet the coin changes do
        // not bring up the hand.
        Assert.False(game.World.Scene.Tutorial._buyHand!.GameObject.ActiveSelf);
    }

    [Fact]
    public void StepEnds_OutsideTheirOwnStep_ChangeNothing_AndCountNoTap()
    {
        using var game = BoardWorld.Start(tutorial: null);
        var tutorial = game.Tutorial;
        Assert.True(tutorial._isBuyHintOn);

        tutorial.OnMergeDone();
        for (var i = 0; i < 20; i++)
        {
            tutorial.OnSpeedTap();
        }

        // The 20 taps came during the buy step, so the count of taps left must still be the full
        // 15.
        Assert.Equal((true, false, false, 0, 15), (tutorial._isBuyHintOn, tutorial._isMergeHintOn, tutorial._isSpeedHintOn, tutorial._tutorialsPlayed, tutorial._tapsLeft));
        tutorial.OnBuyDone();
        // The first call ends the buy step, as the first cycle needs one purchase. The second
        // arrives in the merge step and must not move it on.
        tutorial.OnBuyDone();
        Assert.Equal((false, true, false), (tutorial._isBuyHintOn, tutorial._isMergeHintOn, tutorial._isSpeedHintOn));
    }

    /// <summary>
    /// One record has three fields instead of four, the other a field that is not a number. Both
    /// must be logged and lead to the first buy step, not to an exception.
    /// </summary>
    [Theory]
    [InlineData("0-0-0")]
    [InlineData("0-0-0-x")]
    public void UnreadableRecord_StartsTheTutorialAfresh(string record)
    {
        using var game = BoardWorld.Start(tutorial: record);

        Assert.Equal(0, game.Tutorial._tutorialsPlayed);
        Assert.True(game.Tutorial._isBuyHintOn);
        Assert.True(game.Runtime.Log.Contains("is not a tutorial record"));
    }

    [Fact]
    public void MergeHand_SlidesFiftyLeftAndBack_InEveryTwoSecondRound()
    {
        using var game = BoardWorld.Start(tutorial: null);
        game.PressBuy();
        var hand = game.World.Scene.Tutorial._mergeHandTrans[0];
        // The resting place is read before any frame of the measured rounds, and both rounds are
        // compared with it, so a drift from round to round would show.
        var start = hand.AnchoredPosition3D;

        for (var round = 0; round < 2; round++)
        {
            var leftmost = float.MaxValue;
            var smallest = float.MaxValue;
            // At 60 frames a second 120 frames are one round of two seconds. The minimum over them
            // catches the far end of the slide wherever in the round it falls.
            for (var frame = 0; frame < 120; frame++)
            {
                game.World.Host.Step();
                leftmost = MathF.Min(leftmost, hand.AnchoredPosition3D.X);
                smallest = MathF.Min(smallest, hand.Transform.LocalScale.X);
            }

            Assert.Equal(start.X - 50f, leftmost, 0.01f);
            Assert.Equal(0.8f, smallest, 0.01f);
            // The end of a round is allowed half a unit, more than the 0.01 for the far end, since
            // the last frame need not land exactly on the start.
            Assert.True(Vector3.Distance(start, hand.AnchoredPosition3D) < 0.5f, $"round {round} ends at {hand.AnchoredPosition3D}, not {start}");
        }
    }

    // The merge step as the tutorial enters it, on a board the test has laid out.
    private static void ShowMergeHint(BoardWorld game, int played)
    {
        // The cycle count decides which merge is accepted: 0 stands for cell 2 onto cell 1, and 1
        // for cell 3 onto cell 2. Setting the fields directly skips the purchases that normally
        // lead here.
        game.Tutorial._tutorialsPlayed = played;
        game.Tutorial._isMergeHintOn = true;
    }

    private static (bool Buy, bool Merge, bool Speed) Hands(BoardWorld game)
    {
        var tutorial = game.World.Scene.Tutorial;
        // Reads what is visible on screen and not the tutorial's flags. There are several merge
        // hands, and one active hand is enough to count as shown.
        return (tutorial._buyHand!.GameObject.ActiveSelf, tutorial._mergeHandTrans.Any(h => h.GameObject.ActiveSelf), tutorial._speedHand!.GameObject.ActiveSelf);
    }

    private static void Tap(BoardWorld game, int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            game.Input.Tap(_overTheTrack);
            game.World.Host.Step(2);
        }
    }
}
