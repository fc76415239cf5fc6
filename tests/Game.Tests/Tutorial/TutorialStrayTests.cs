/*
 * Runs the tutorial with players who move, bin, tap, restart or kill the game at the wrong moment,
 * and checks that it can still be finished. A sequence is a comma-separated list of action words
 * that Do carries out one by one on a BoardWorld, with Step choosing the move the current hint
 * asks for. Other tests start from a stored tutorial record and check which step it turns into. A
 * restart yields a new BoardWorld, so callers must go on with the one Do returns and read items
 * again from it.
 */
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Tutorial;

/// <summary>A first-time player who strays from the hands in every way a pointer allows still finishes the tutorial.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialStrayTests
{
    private static readonly Vector2 _overTheTrack = new(540f, 500f);

    public static TheoryData<string, string> Sequences => new()
    {
        // case, the player's actions ("step" does what the hint shows, "cycle2" steps to the second buy hint; cells by index)
        { "the only item moved before the first purchase", "move 2 1, buy" },
        { "the only item dropped on the bin before the first purchase", "bin 2, buy" },
        { "the first purchase binned under the merge hint", "buy, bin 1" },
        { "the new board's item binned under the merge hint", "buy, bin 2" },
        { "moves and swaps under the first merge hint", "buy, move 1 5, move 2 6, move 1 2" },
        { "extra presses and taps in every step", "tap 5, buy, buy, buy, tap 3, step, buy, buy, step, tap 20, buy" },
        { "the first purchase of cycle 2 moved before the second", "cycle2, buy, move 2 5, buy" },
        { "the first purchase of cycle 2 binned before the second", "cycle2, buy, bin 2, buy, buy" },
        { "a cycle-2 merge item binned under its hint", "cycle2, buy, buy, bin 3" },
        { "the first merge's item parked in cycle 2's cells", "step, step, move 1 2, cycle2, buy, move 2 3, buy" },
        { "the first merge's item parked in cycle 2's last cell", "step, step, tap 14, move 1 3, cycle2, buy" },
        { "a restart after every step", "restart, step, restart, step, restart, step, restart, step, restart, step, restart, step, restart" },
        { "restarts and kills between the steps", "step, restart, step, kill, step, step, restart, step, kill, step, step, restart, step, kill" },
        { "a restart between the purchases of cycle 2", "cycle2, buy, restart, buy" },
        { "a restart after the merged item moved into cycle 2's cells", "step, step, tap 14, move 1 2, restart, step, step" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void StraySequence_StillEndsInACompletedTutorial_AndAWorkingBuyButton(string name, string actions)
    {
        // The variable is replaced at each restart, which a using declaration does not allow, so
        // the finally block disposes the last world. A null record means a first start.
        var game = BoardWorld.Start(tutorial: null, coins: "100000");
        try
        {
            foreach (var action in actions.Split(", "))
            {
                game = Do(game, action, name);
            }

            // A full tutorial takes eight steps: buy, merge, speed, a coin change, two buys, merge
            // and speed. Twelve leave slack for the detours, and a tutorial that is stuck ends the
            // loop and fails the check below.
            for (var i = 0; i < 12 && !game.Tutorial.IsTutorialOver(); i++)
            {
                game = Do(game, "step", name);
            }

            Assert.True(game.Tutorial.IsTutorialOver(), $"{name}: the tutorial is stuck at {Record(game)} with {Board(game)}");
            var items = Items(game);
            // Price and coins are read before the press, since the purchase must add exactly one
            // item and take exactly the price shown at that time.
            var price = game.Board._priceInfo_SO!.CurrentPrice;
            var coins = CoinManager.coins;
            game.PressBuy();
            Assert.True(Items(game) == items + 1 && CoinManager.coins.ToString() == (coins - price).ToString(), $"{name}: buying after the tutorial gave {Board(game)} and {CoinManager.coins} from {coins}");
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void RestartBetweenThePurchasesOfCycle2_SpendsOnlyOnTheSecond_AndKeepsTheFirst()
    {
        var game = BoardWorld.Start(tutorial: null, coins: "1000");
        try
        {
            game = Do(game, "cycle2", "cycle 2");

            game.PressBuy();
            var first = game[2].Dragable;
            Assert.NotNull(first);
            game = Do(game, "restart", "restart");
            // Read after the restart, so that the comparison at the end covers the second purchase
            // alone.
            var coins = CoinManager.coins;
            var price = game.Board._priceInfo_SO!.CurrentPrice;
            // The restart built a new board, so the item is fetched again; the one held in first
            // belongs to the old board.
            var kept = game[2].Dragable;

            game.PressBuy();

            Assert.Same(kept, game[2].Dragable);
            // Cell 1 holds the item merged in the first cycle, cell 2 the purchase made before the
            // restart and cell 3 the one made after it.
            Assert.Equal([null, "2", "1", "1"], Enumerable.Range(0, 4).Select(game.Label));
            Assert.Equal((coins - price).ToString(), CoinManager.coins.ToString());
            Assert.True(game.Tutorial._isMergeHintOn);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// A record holds the buy, speed and merge flags and then the number of cycles played. So
    /// 0-0-1-1 is a merge hint in the second cycle, and 1-0-0-2 a buy step after both cycles are
    /// done.
    /// </summary>
    public static TheoryData<string, string, string> Restored => new()
    {
        // case, stored record, the step it becomes on a new board (one item in cell 2)
        { "a first merge hint with nothing to merge into cell 1", "0-0-1-0", "speed" },
        { "a second merge hint with nothing in cell 2", "0-0-1-1", "speed" },
        { "a merge hint after the last cycle", "0-0-1-2", "none" },
        { "a buy step after the last cycle", "1-0-0-2", "none" },
        { "a buy step the board can answer", "1-0-0-0", "buy" },
        { "a speed step", "0-1-0-1", "speed" },
    };

    [Theory]
    [MemberData(nameof(Restored))]
    public void RestoredStep_TheBoardCannotAnswer_MovesOn_AndTheDropsAreFree(string name, string record, string step)
    {
        using var game = BoardWorld.Start(tutorial: record);
        var tutorial = game.Tutorial;

        // The buy flag counts only while the tutorial is not over, so a record such as 1-0-0-2 is
        // read as no step even if its flag is still set.
        var now = tutorial._isBuyHintOn && !tutorial.IsTutorialOver() ? "buy" : tutorial._isMergeHintOn ? "merge" : tutorial._isSpeedHintOn ? "speed" : "none";
        Assert.True(now == step, $"{name}: {record} became {Record(game)}");
        game.Drag(2, 5);
        // Cell 5 is empty on the new board, so it has a label only if the move was accepted. Moves
        // are refused during the buy step and accepted in the other outcomes listed.
        Assert.True((game.Label(5) is not null) == (step != "buy"), $"{name}: a move from cell 2 to 5 gave {Board(game)}");
    }

    [Fact]
    public void RestoredBuyStep_WhoseCellsAlreadyHoldItsPurchases_MovesOnToTheMerge_WithoutSpending()
    {
        var game = BoardWorld.Start(tutorial: null, coins: "1000");
        try
        {
            game = Do(game, "cycle2", "cycle 2");

            game.PressBuy();
            game.PressBuy();
            game.Runtime.SetApplicationPaused(true);
            // Pausing writes the current merge step to the store, so the buy record must be
            // written after it. The result is a board with cells 2 and 3 already filled under a
            // buy step.
            game.Runtime.Store.SetString("TutorialData", "1-0-0-1");
            game.World.Host.Step();
            game = game.Restart();
            var coins = CoinManager.coins;
            // Empties the sound list, so that a buy sound found later can only come from the press
            // below.
            game.TakeSounds();

            game.PressBuy();

            Assert.Equal(coins.ToString(), CoinManager.coins.ToString());
            Assert.Empty(game.TakeSounds());
            Assert.True(game.Tutorial._isMergeHintOn);
            // The merge of the second cycle goes from cell 3 onto cell 2. That it leads to the
            // speed step shows that the tutorial took up its normal course again.
            game.Drag(3, 2);
            Assert.True(game.Tutorial._isSpeedHintOn);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Carries out one action and returns the world to go on with, which is a new one after restart
    /// and kill. Numbers in an action are cell indexes, except after tap, where the number is the
    /// count of taps.
    /// </summary>
    private static BoardWorld Do(BoardWorld game, string action, string name)
    {
        var words = action.Split(' ');
        var cell = words.Length > 1 ? int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        switch (words[0])
        {
            case "step":
                Step(game, name);
                return game;
            case "cycle2":
                // From a first start four steps lead here: buy, merge, speed and a coin change. If
                // the second buy hint already shows, no step is made.
                for (var i = 0; i < 8 && !(game.Tutorial._tutorialsPlayed == 1 && game.Tutorial._isBuyHintOn); i++)
                {
                    Step(game, name);
                }

                Assert.True(game.Tutorial._isBuyHintOn, $"{name}: no second buy hint: {Record(game)}");
                return game;
            case "buy":
                Buy(game, name);
                return game;
            case "move":
                game.Drag(cell, int.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture));
                return game;
            case "bin":
                // The bin is not a cell, so the drag is given by screen points instead of indexes.
                game.Drag(game.OnScreen(cell), BoardWorld.CentreOf(game.World.Scene.TrashBin));
                return game;
            case "tap":
                Tap(game, cell);
                return game;
            case "restart":
                // The pause makes the game save its state before the restart. A kill skips it, so
                // the new world has to cope with whatever was stored earlier.
                game.Runtime.SetApplicationPaused(true);
                return game.Restart();
            case "kill":
                return game.Restart();
            default:
                // A misspelled action fails the test here instead of being passed over.
                throw new ArgumentException($"no action {action}", nameof(action));
        }
    }

    // What a player who follows the hands does next.
    private static void Step(BoardWorld game, string name)
    {
        var tutorial = game.Tutorial;
        if (tutorial._isBuyHintOn)
        {
            Buy(game, name);
        }
        else if (tutorial._isMergeHintOn)
        {
            // The hinted merge depends on the number of cycles played. A null result while the
            // merge hint is on means the player is asked for a merge the board does not offer, so
            // it fails at once with the board in the message.
            var (from, to) = game.Board.HintedMerge(tutorial._tutorialsPlayed) ?? throw new InvalidOperationException($"{name}: the merge hint shows on a board without its merge: {Board(game)}");
            game.Drag(Array.IndexOf(game.Board._allNodes, from), Array.IndexOf(game.Board._allNodes, to));
        }
        else if (tutorial._isSpeedHintOn)
        {
            // Fifteen taps are a whole speed step. After earlier taps fewer would do, and the
            // surplus changes nothing in the step.
            Tap(game, 15);
        }
        else
        {
            // A coin change is what shows the next buy hint.
            Managers.coinManager!.AddCoins(1);
        }
    }

    private static void Buy(BoardWorld game, string name)
    {
        // Remembers the items themselves and not their number, because a purchase placed over an
        // occupied cell would leave the count unchanged. OfType drops the nulls of empty cells.
        var before = game.Board._allNodes.Select(n => n.Dragable).OfType<Dragable>().ToList();
        game.PressBuy();
        game.Run(0.4f);
        Assert.True(before.All(d => d.Exists()), $"{name}: a purchase destroyed an item: {Board(game)}");
    }

    private static void Tap(BoardWorld game, int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            game.Input.Tap(_overTheTrack);
            game.World.Host.Step(2);
        }
    }

    private static int Items(BoardWorld game) => game.Board._allNodes.Count(n => !n.IsEmpty());

    /// <summary>
    /// Lists the cells in index order with a dash for an empty one, so a board with items in cells
    /// 1 to 3 begins like "- 2 1 1".
    /// </summary>
    private static string Board(BoardWorld game) => string.Join(' ', Enumerable.Range(0, game.Board._allNodes.Length).Select(i => game.Label(i) ?? "-"));

    /// <summary>
    /// Names the flags in the order buy, merge, speed, whereas a stored record has speed before
    /// merge.
    /// </summary>
    private static string Record(BoardWorld game)
    {
        var t = game.Tutorial;
        return $"buy {t._isBuyHintOn}, merge {t._isMergeHintOn}, speed {t._isSpeedHintOn}, played {t._tutorialsPlayed}";
    }
}
