/*
 * Checks the store's values in memory, without running a frame or reading anything back from disk.
 * Each test takes the store of a new runtime on an empty folder, so a key is absent until the test
 * sets it.
 */
namespace Gatecrash.Engine.Tests;

public sealed class StoreValuesTests : IDisposable
{
    private readonly StoreTempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Get_OfAbsentKey_ReturnsTheGivenDefault()
    {
        var store = _folder.NewRuntime().Store;

        Assert.Equal(0, store.GetInt("LevelCount"));
        Assert.Equal(1, store.GetInt("Sound", 1));
        Assert.Equal("5", store.GetString("CurrentPrice", "5"));
        // Without a given default, an absent text reads as empty and not as null.
        Assert.Equal("", store.GetString("TutorialData"));
        Assert.False(store.HasKey("LevelCount"));
    }

    [Fact]
    public void Set_IsVisibleAtOnce_BeforeAnyFrame()
    {
        var store = _folder.NewRuntime().Store;

        store.SetInt("LevelCount", 4);
        store.SetString("CurrentMoney", "1.5e3");

        Assert.Equal(4, store.GetInt("LevelCount"));
        Assert.Equal("1.5e3", store.GetString("CurrentMoney", "10"));
        Assert.True(store.HasKey("LevelCount"));
        Assert.True(store.HasKey("CurrentMoney"));
    }

    [Fact]
    public void Get_OfKeyHoldingTheOtherType_ReturnsTheDefault_AndTheLastWriteDecidesTheType()
    {
        var store = _folder.NewRuntime().Store;

        store.SetInt("k", 3);
        // Nothing is converted between the types: the 3 is not returned as "3".
        Assert.Equal("d", store.GetString("k", "d"));

        // Replaces the integer, so GetInt now falls back to its default while the key itself still
        // exists.
        store.SetString("k", "x");
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("x", store.GetString("k"));
        Assert.True(store.HasKey("k"));
    }
}
