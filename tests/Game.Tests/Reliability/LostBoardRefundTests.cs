using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using Gatecrash.Game.Tests.Persistence;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

// A board lost at a late level is paid back at its purchase prices, so a fresh board can be built up to it again.
[Collection(GameStateCollection.Name)]
public sealed class LostBoardRefundTests
{
    private const string FirstPrice = "5";

    public static TheoryData<string, PriceInfo_SO.PriceData[]> Tables => new()
    {
        { "the game's table", [.. PriceTable.Read(Path.Combine(GameAssets.DefaultRoot, PriceTable.FileName)).Rows] },

        // The first step jumps past the second row's bound too: one purchase is made in that row all the same.
        { "a row entered past its bound", [new() { lessThanVal = 20, additiveVal = 50 }, new() { lessThanVal = 30, additiveVal = 5 }, new() { lessThanVal = 1000, additiveVal = 7 }] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Refund_AtEveryPriceOnTheWayUp_IsWhatThePurchasesThereCost_AndThePriceStartsAgain(string table, PriceInfo_SO.PriceData[] rows)
    {
        var walk = new PriceInfo_SO { _priceData = rows, _currentPrice = BigDouble.Parse(FirstPrice) };
        var spent = BigDouble.Zero;
        for (var purchases = 0; purchases <= 400; purchases++)
        {
            var lost = new PriceInfo_SO { _priceData = rows, _currentIndex = walk.CurrentIndex, _currentPrice = walk.CurrentPrice };
            var refund = lost.RefundPurchases();
            Assert.True(refund.ToString() == spent.ToString(), $"{table}: after {purchases} purchases, up to {walk.CurrentPrice}, the refund is {refund}, not {spent}");
            Assert.Equal((0, FirstPrice), (lost.CurrentIndex, lost.CurrentPrice.ToString()));

            spent += walk.CurrentPrice;
            walk.AdvancePrice();
        }
    }

    [Theory]
    [InlineData("5", "0")]
    [InlineData("17", "30")]
    [InlineData("1e400", "1.7976931348623157e308")]
    public void Refund_OfAPriceOffTheWay_PaysThePricesBelowIt_AndStaysANumber(string price, string refund)
    {
        var rows = PriceTable.Read(Path.Combine(GameAssets.DefaultRoot, PriceTable.FileName)).Rows.ToArray();
        var lost = new PriceInfo_SO { _priceData = rows, _currentIndex = rows.Length - 1, _currentPrice = BigDouble.Parse(price) };

        Assert.Equal(BigDouble.Parse(refund).ToString(), lost.RefundPurchases().ToString());
    }

    [Fact]
    public void LostBoard_AtALateLevel_PaysBackItsPurchasesOnce_AndSaysSo()
    {
        // Level 85 as the human-paced run reached it: 225 purchases in the last row of the table.
        var (price, row, spent) = AfterPurchases(246);
        Assert.Equal("46600", price);
        var data = LostBoardFolder(levelCount: 84, coins: "23821", price, row);

        var game = BoardWorld.Start(tutorial: null, dataPath: data);
        var expected = BigDouble.Parse("23821") + spent;
        Assert.Equal(expected.ToString(), CoinManager.coins.ToString());
        Assert.Equal((0, FirstPrice), (game.Board._priceInfo_SO!.CurrentIndex, game.Board._priceInfo_SO.CurrentPrice.ToString()));
        Assert.Equal("$5", game.World.Scene.BuyButton._priceTxt!.Text);
        Assert.Equal(1, Playable.Items(game));
        var notice = game.World.Find<SaveNotice>();
        Assert.Equal("Save repaired: level 85, $5.43M and a new board restored.\nThe lost board's $5.41M is paid back.", notice.Shown);
        Assert.Contains(game.Runtime.Log.Entries, e => e.Message.Contains("the lost board is paid back: 5408980", StringComparison.Ordinal));

        // Once the start is on disk the store names the fresh board and its price: a restart pays nothing again,
        // nor after a save point.
        var again = game.Restart();
        Assert.Equal((expected.ToString(), 0, FirstPrice), (CoinManager.coins.ToString(), again.Board._priceInfo_SO!.CurrentIndex, again.Board._priceInfo_SO.CurrentPrice.ToString()));
        Assert.Equal(BigDouble.Zero, again.Board.BoardRefund);
        Assert.Null(again.World.Find<SaveNotice>().Shown);

        again.PressBuy();
        again.Runtime.SetApplicationPaused(true);
        using var third = again.Restart();
        Assert.Equal((expected - BigDouble.Parse(FirstPrice)).ToString(), CoinManager.coins.ToString());
        Assert.Equal(BigDouble.Zero, third.Board.BoardRefund);
        Assert.Equal(2, Playable.Items(third));
    }

    public static TheoryData<string, string?, string, string> DamagedStores => new()
    {
        // The store's backup names the board on disk: that whole save point comes back.
        { "backup names the board", SaveSystem.StampOf(new NodeManager.NodesData { gridOn = 1, indexToUnlockNewGrid = 2, dragableIndex = BoardFileBytes.TwelveCells }), "5200", "40" },

        // The backup names a board no copy holds: the readable board stays, with coins for one purchase.
        { "backup names another board", "0123456789ABCDEF0123456789ABCDEF", "5200", "5200" },

        // No backup: the store starts from its defaults, the board is still read.
        { "no backup", null, FirstPrice, "10" },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void DamagedStore_WithAnIntactBoard_PaysNothingBack(string situation, string? stamp, string price, string coins)
    {
        var data = TempFolder();
        Directory.CreateDirectory(Path.Combine(data, SaveSystem.FolderName));
        File.WriteAllBytes(Path.Combine(data, SaveSystem.FolderName, NodeManager.BoardFileName), BoardFileBytes.TwelveCellFile());
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), "{\"version\":1,\"ints\":{\"LevelCount\":41");
        if (stamp is not null)
        {
            File.WriteAllText(Path.Combine(data, KeyValueStore.FileName + DurableFile.BackupSuffix), Settings(40, "40", "5200", 4, stamp));
        }

        using var game = BoardWorld.Start(tutorial: null, dataPath: data);

        Assert.True(game.Board.BoardRestored, situation);
        Assert.Equal(BigDouble.Zero, game.Board.BoardRefund);
        Assert.Equal((price, coins), (game.Board._priceInfo_SO!.CurrentPrice.ToString(), CoinManager.coins.ToString()));
        Assert.DoesNotContain("paid back", game.World.Find<SaveNotice>().Shown ?? string.Empty, StringComparison.Ordinal);
    }

    // The price, its row and what the purchases cost after a number of purchases from a new game, walked purchase by purchase.
    private static (string Price, int Row, BigDouble Spent) AfterPurchases(int purchases)
    {
        var walk = new PriceInfo_SO { _priceData = [.. PriceTable.Read(Path.Combine(GameAssets.DefaultRoot, PriceTable.FileName)).Rows], _currentPrice = BigDouble.Parse(FirstPrice) };
        var spent = BigDouble.Zero;
        for (var i = 0; i < purchases; i++)
        {
            spent += walk.CurrentPrice;
            walk.AdvancePrice();
        }

        return (walk.CurrentPrice.ToString(), walk.CurrentIndex, spent);
    }

    // A store that names a board of which no copy can be read: a truncated file and no backup.
    private static string LostBoardFolder(int levelCount, string coins, string price, int row)
    {
        var data = TempFolder();
        Directory.CreateDirectory(Path.Combine(data, SaveSystem.FolderName));
        File.WriteAllBytes(Path.Combine(data, SaveSystem.FolderName, NodeManager.BoardFileName), BoardFileBytes.TwelveCellFile()[..100]);
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), Settings(levelCount, coins, price, row, "0123456789ABCDEF0123456789ABCDEF"));
        return data;
    }

    private static string Settings(int levelCount, string coins, string price, int row, string stamp)
        => $"{{\"version\":1,\"ints\":{{\"LevelCount\":{levelCount},\"PurchaseInfoIndex\":{row}}},\"strings\":{{\"CurrentMoney\":\"{coins}\",\"CurrentPrice\":\"{price}\",\"TutorialData\":\"{BoardWorld.TutorialOver}\",\"{SettingsKeys.BoardStamp}\":\"{stamp}\"}}}}";

    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
}
