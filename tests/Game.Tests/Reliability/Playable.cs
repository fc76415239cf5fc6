/*
 * Proves that a running game is still playable by buying one item and then moving one item. Check
 * counts the filled cells through Items before the purchase, after it and after the drag, so a
 * lost or doubled item shows up. It changes the game it is given, so callers that compare saved
 * states take them afterwards.
 */
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

/// <summary>Checks a started game can be played: a purchase costs its price and adds an item, and an item can be dragged to an empty cell.</summary>
internal static class Playable
{
    public static int Items(BoardWorld game) => game.Board._allNodes.Count(n => !n.IsEmpty());

    public static void Check(BoardWorld game, string context, bool tutorialOver = true)
    {
        // A billion coins are added first, so a small balance in the game under test cannot block
        // the purchase.
        game.World.Find<CoinManager>().AddCoins(BigDouble.Parse("1e9"));
        var before = Items(game);
        Assert.True(before < game.Board._allNodes.Length, $"{context}: the board is full, nothing can be bought");
        var balance = CoinManager.coins;
        var price = game.Board._priceInfo_SO!.CurrentPrice;
        Assert.True(BigDouble.IsFinite(balance) && balance >= BigDouble.Zero, $"{context}: the balance is {balance}");
        Assert.True(BigDouble.IsFinite(price) && price > BigDouble.Zero, $"{context}: the price is {price}");
        game.PressBuy();
        // The amount paid is compared as text, so two values that print alike count as equal.
        var paid = (balance - CoinManager.coins).ToString();
        Assert.True(paid == price.ToString(), $"{context}: the purchase at {price} took {paid} from a balance of {balance}");
        game.Run(0.5f);
        Assert.True(Items(game) == before + 1, $"{context}: the purchase did not add an item ({before} before, {Items(game)} after)");

        // A tutorial played afresh guides the first drags itself.
        if (!tutorialOver)
        {
            return;
        }

        var from = Array.FindIndex(game.Board._allNodes, n => !n.IsEmpty());
        var to = Array.FindIndex(game.Board._allNodes, n => n.IsEmpty());
        // FindIndex gives -1 when no cell is empty, as when the purchase filled the last one.
        if (to < 0)
        {
            return;
        }

        var label = game.Label(from);
        game.Drag(from, to);
        // The target was empty, so this is a move and not a merge: the source must end up empty.
        Assert.True(game.Label(to) == label && game.Label(from) is null, $"{context}: the item in cell {from} could not be dragged to cell {to}");
        Assert.True(Items(game) == before + 1, $"{context}: the drag changed the number of items");
    }
}
