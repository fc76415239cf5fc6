/*
 * Checks how stored values at and beyond their limits are loaded and shown, and how the level and
 * coin displays cope with extremes. The tests fill the store of a GameWorld first and start the
 * game scene afterwards, because the scene reads the values as it starts. Values lists one case
 * per row, and Label turns the label name in a row into the text object to read. The remaining
 * tests cover the layout of the level label, a tiny balance and the step past the last level.
 */
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

[Collection(GameStateCollection.Name)]
public sealed class StoredValueTests
{
    /// <summary>
    /// The rows sit on both sides of each limit. A count of 99999 is accepted and shown as LEVEL
    /// 100000, while 100000 falls back to LEVEL 1. A zero balance is kept, but a zero price is
    /// turned down.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> Values => new()
    {
        // key, stored value (an integer for "LevelCount"), the label that shows it, what the label reads, whether it is turned down.
        { "CurrentMoney", "NaN", "Coin Text", "$10", true },
        { "CurrentMoney", "-1e300", "Coin Text", "$10", true },
        { "CurrentMoney", "-1", "Coin Text", "$10", true },
        { "CurrentMoney", "Infinity", "Coin Text", "$10", true },
        { "CurrentMoney", "-Infinity", "Coin Text", "$10", true },
        { "CurrentMoney", "1e9223372036854775807", "Coin Text", "$10", true },
        { "CurrentMoney", "ten", "Coin Text", "$10", true },
        { "CurrentMoney", "0", "Coin Text", "$0", false },
        { "CurrentMoney", "2500000", "Coin Text", "$2.50M", false },
        { "CurrentMoney", "1e-9223372036854775808", "Coin Text", "$0", false },
        { "CurrentPrice", "-50", "Price Text", "$5", true },
        { "CurrentPrice", "0", "Price Text", "$5", true },
        { "CurrentPrice", "NaN", "Price Text", "$5", true },
        { "CurrentPrice", "Infinity", "Price Text", "$5", true },
        { "CurrentPrice", "-1e-5", "Price Text", "$5", true },
        { "CurrentPrice", "40", "Price Text", "$40", false },
        { "LevelCount", "-5", "Level Text", "LEVEL 1", true },
        { "LevelCount", "-2147483648", "Level Text", "LEVEL 1", true },
        { "LevelCount", "2147483647", "Level Text", "LEVEL 1", true },
        { "LevelCount", "100000", "Level Text", "LEVEL 1", true },
        { "LevelCount", "99999", "Level Text", "LEVEL 100000", false },
        { "LevelCount", "0", "Level Text", "LEVEL 1", false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void StoredValue_ThatNoGameWrites_GivesTheDefault_WithOneLogLineNamingKeyAndValue(string key, string stored, string label, string shown, bool turnedDown)
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetString(SettingsKeys.TutorialData, BoardWorld.TutorialOver);
        // The level is kept as an integer and the other keys as text, so the value has to go in
        // through the matching setter.
        if (key == SettingsKeys.LevelCount)
        {
            world.Runtime.Store.SetInt(key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            world.Runtime.Store.SetString(key, stored);
        }

        world.StartGameScene();
        world.Host.Step();

        Assert.Equal(shown, Label(world.Scene, label).Text);
        var lines = world.Runtime.Log.Entries.Where(e => e.Message.Contains(key, StringComparison.Ordinal)).ToList();
        // A refused value must be logged exactly once, and an accepted one must leave no line that
        // names its key.
        Assert.True(lines.Count == (turnedDown ? 1 : 0), string.Join(" | ", lines));
        // The first operand keeps lines[0] from being read when the value was accepted and the
        // list is empty.
        Assert.True(!turnedDown || lines[0].Message.Contains($"\"{stored}\"", StringComparison.Ordinal), lines.FirstOrDefault().Message);
    }

    [Fact]
    public void TheLevelLabel_WhichShrinksALongNumberToFit_StopsShortOfTheCoinBox()
    {
        using var world = new GameWorld();
        world.StartGameScene();

        var label = world.Scene.LevelText.GetComponent<RectTransform>()!.ScreenBounds;
        // The box is the parent of the coin text, so its edge is measured and not that of the text
        // inside it.
        var coins = world.Scene.CoinText.Transform.Parent!.GetComponent<RectTransform>()!.ScreenBounds;

        // X plus Width is the label's right edge; it may touch the box but not reach into it.
        Assert.True(label.X + label.Width <= coins.X, $"the label ends at {label.X + label.Width}, the coin box starts at {coins.X}");
        Assert.True(world.Scene.LevelText.ShrinkToFit);
    }

    [Fact]
    public void ABalanceTooSmallToShow_StillTakesPayouts()
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetString("CurrentMoney", "1e-9223372036854775808");
        world.StartGameScene();

        world.Find<CoinManager>().AddCoins(5);

        // The stored amount is far too small to alter a sum with 5, so the balance must read
        // exactly 5.
        Assert.Equal("5", CoinManager.coins.ToString());
    }

    /// <summary>
    /// The rows are the first level, the step onto MaxLevel and MaxLevel itself, where the count
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(LevelManager.MaxLevel - 1, LevelManager.MaxLevel)]
    [InlineData(LevelManager.MaxLevel, LevelManager.MaxLevel)]
    public void AWin_StoresTheNextLevel_AndTheLastLevelIsPlayedAgain(int level, int next)
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetInt(SettingsKeys.LevelCount, level);
        world.StartGameScene();

        world.Find<LevelManager>().AdvanceLevel();

        Assert.Equal(next, world.Runtime.Store.GetInt(SettingsKeys.LevelCount));
        // The level in memory has to agree with the stored one, or play and a later restart would
        // differ.
        Assert.Equal(next, LevelManager.currentLevel);
    }

    /// <summary>
    /// Names other than the two listed fall through to the level text, so a misspelt label in a row
    /// is not reported as such.
    /// </summary>
    private static UIText Label(GameSceneObjects scene, string label) => label switch
    {
        "Coin Text" => scene.CoinText,
        "Price Text" => scene.PriceText,
        _ => scene.LevelText,
    };
}
