/*
 * Tests the buy button from the press to the result: coins spent, the item placed, the next price,
 * and the feedback when a purchase is refused. Most tests start a game with a chosen balance,
 * press the button through scripted input and compare CoinManager.coins, the cells, the sounds and
 * the button's look. A new game already holds one item, in cell 2, which the expected counts
 * include. The price table is also tested by itself, without a game.
 */
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

[Collection(GameStateCollection.Name)]
public sealed class BuyingTests
{
    [Fact]
    public void NewGame_ShowsPriceFive_AndSixPurchasesCost5_10_15_20_40_60()
    {
        using var game = BoardWorld.Start(coins: "1000");
        var priceText = game.World.Scene.PriceText;
        Assert.Equal("$5", priceText.Text);

        var costs = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var before = CoinManager.coins;
            game.PressBuy();
            // The cost is taken from the balance before and after the press, so it is what was
            // really paid and not what the label promised.
            costs.Add((before - CoinManager.coins).ToString());
        }

        Assert.Equal(["5", "10", "15", "20", "40", "60"], costs);
        Assert.Equal("$80", priceText.Text);
        // The starting item and six bought ones, which still leaves one of the eight cells free,
        // so no press was refused for lack of room.
        Assert.Equal(7, game.Board._allNodes.Count(n => !n.IsEmpty()));
        Assert.All(game.Board._allNodes.Where(n => !n.IsEmpty()), n => Assert.Equal(0, n.GetDragableInfo()!.Index));
    }

    /// <summary>
    /// The first price is 5 and the next 10. From 15 coins 10 remain, which just covers it, so the
    /// button stays bright; 14 leaves 9 and 5 leaves 0, so it dims.
    /// </summary>
    [Theory]
    [InlineData("5", 0.45f)]
    [InlineData("15", 1f)]
    [InlineData("14", 0.45f)]
    public void Purchase_WithCoinsEqualToThePrice_Succeeds_AndTheButtonDimsUnlessTheNextPriceIsCovered(string coins, float alpha)
    {
        using var game = BoardWorld.Start(coins: coins);
        var group = game.World.Scene.BuyButton._purchaseButtonCanvasGrup!;
        Assert.Equal(1f, group.Alpha);

        game.PressBuy();

        Assert.Equal(2, game.Board._allNodes.Count(n => !n.IsEmpty()));
        Assert.Equal(alpha, group.Alpha);
    }

    [Fact]
    public void TooFewCoins_BuyNothing_ShakeWithTheLockedSound_AndTheBarShowsTheShareCovered()
    {
        using var game = BoardWorld.Start(coins: "4");
        game.TakeSounds();
        var button = game.World.Scene.BuyButton.GameObject;
        // Remembered before the press, so the end of the test can tell whether the shake brings
        // the button back to its place.
        var rest = button.GetComponent<RectTransform>()!.AnchoredPosition;

        game.PressBuy();

        Assert.Equal("4", CoinManager.coins.ToString());
        Assert.Single(game.Board._allNodes, n => !n.IsEmpty());
        Assert.Equal(["locked"], game.TakeSounds());
        Assert.Equal(0.45f, button.GetComponent<CanvasGroup>()!.Alpha);
        var feel = button.GetComponent<ButtonFeel>()!;
        Assert.True(feel.IsShaking, "a refused press shakes the button");
        Assert.True(feel._bar!.ActiveInHierarchy, "an unaffordable price shows the bar");
        // 4 coins of the 5 needed fill the bar to 0.8.
        Assert.Equal(0.8f, feel._fill!.FillAmount, 3);

        game.Run(1f);
        Assert.False(feel.IsShaking);
        Assert.Equal(rest, button.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void FullBoard_SpendsNothing_AndPopsOneNoticePerPress()
    {
        using var game = BoardWorld.Start(coins: "1000");
        for (var cell = 0; cell < 8; cell++)
        {
            game.Place(cell, 0);
        }

        game.TakeSounds();
        for (var press = 0; press < 3; press++)
        {
            game.PressBuy();
        }

        Assert.Equal("1000", CoinManager.coins.ToString());
        Assert.Equal("5", game.Board._priceInfo_SO!.CurrentPrice.ToString());
        // A press refused for lack of room still plays the buying sound, unlike one refused for
        // lack of coins, which plays "locked".
        Assert.Equal(["buy", "buy", "buy"], game.TakeSounds());
        // The presses are only a few frames apart, so the earlier notices are still on screen
        // beside the newest.
        Assert.Equal(3, Notices(game).Count);
        Assert.True(game.Runtime.Log.Contains("Original is Empty!"));

        // Each notice rises, fades and goes.
        game.Run(0.8f);
        Assert.Empty(Notices(game));
    }

    [Fact]
    public void Purchases_LandInRandomEmptyCells_AndOverManyEveryEmptyCellIsChosen()
    {
        using var game = BoardWorld.Start(coins: "1e9");
        var chosen = new HashSet<int>();
        for (var i = 0; i < 80; i++)
        {
            game.PressBuy();
            // Cell 2 keeps the starting item and the bought one is removed at the end of each
            // round, so just one other cell can be filled.
            var filled = Enumerable.Range(0, 8).Single(c => c != 2 && !game[c].IsEmpty());
            Assert.Equal(0, game[filled].GetDragableInfo()!.Index);
            chosen.Add(filled);
            game[filled].DestroyDragable();
        }

        // If the seven cells are equally likely, 80 purchases miss one of them in about 3 runs out
        // of 100,000.
        Assert.Equal([0, 1, 3, 4, 5, 6, 7], chosen.Order());
    }

    [Fact]
    public void PriceTable_PastItsLastRow_KeepsAddingTheLastStep()
    {
        // At 5 the first row applies and adds 5. At 10 the price is no longer below 10, so the
        // second row adds 7, giving 17 and 24. From 24 on no row has a higher limit and the last
        // step goes on: 31, 38.
        var table = new PriceInfo_SO { _priceData = [new() { lessThanVal = 10, additiveVal = 5 }, new() { lessThanVal = 20, additiveVal = 7 }], _currentPrice = 5 };
        var prices = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            table.AdvancePrice();
            prices.Add(table.CurrentPrice.ToString());
        }

        Assert.Equal(["10", "17", "24", "31", "38"], prices);
        // The index stays on the last of the two rows and does not run off the end of the table.
        Assert.Equal(1, table.CurrentIndex);
    }

    [Fact]
    public void BoardFullNotice_AtTheTopOfItsRise_LeavesTheFrontRowsLabelsClear_AtEveryCameraView()
    {
        using var game = BoardWorld.Start(coins: "1000");
        game.StopTheTrack();
        var board = game.Board;
        foreach (var grid in board._grids)
        {
            grid.Show();
        }

        // The cells are gathered again after the last grid is shown, so the filling loop and the
        // view checks below reach them all.
        board.CollectNodes();
        for (var cell = 0; cell < board._allNodes.Length; cell++)
        {
            game.Place(cell, 0);
        }

        var camera = game.Runtime.MainCamera!;
        for (var view = 0; view < board._camController!._eulers.Length; view++)
        {
            board._camController.SetViewForGrid(view);
            // Gives the camera time to reach the new view before anything is measured on the
            // screen.
            game.Run(1f);
            game.PressBuy();
            // Brings the notice to the top of its rise, where it comes closest to the labels above
            // it.
            game.Run(0.45f);
            var notice = Notices(game).Single().GetComponent<RectTransform>()!.ScreenBounds;
            // A view shows the first two grids and one more per unlock; the last of them is the front row.
            foreach (var node in board._allNodes.Skip((view + 1) * 4).Take(4))
            {
                var label = node.Dragable!._lvlTxt!;
                // The lower edge of the text is taken as half a font size below its centre, along
                // the label's own up direction, so it follows the label's tilt.
                var foot = camera.WorldToScreenPoint(label.Transform.Position - (label.Transform.Up * label.FontSize * 0.5f));
                // Screen Y grows downwards, so a larger value for the notice's top means that it
                // begins below the label.
                Assert.True(notice.Y > foot.Y, $"view {view}: the notice's top at {notice.Y} px covers the front row's label ending at {foot.Y} px");
            }

            // Lets the notice disappear before the next view, where Single would fail on two of
            // them.
            game.Run(0.5f);
        }
    }

    /// <summary>
    /// Finds the notices among the button's direct children by their object name, leaving out those
    /// already destroyed.
    /// </summary>
    private static List<GameObject> Notices(BoardWorld game)
    {
        var button = game.World.Scene.BuyButton.Transform;
        return [.. Enumerable.Range(0, button.ChildCount).Select(button.GetChild).Select(t => t.GameObject).Where(g => g.Name == "Board Full Notice" && !g.IsDestroyed)];
    }
}
