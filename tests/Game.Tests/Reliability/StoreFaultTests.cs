/*
 * Starts the runtime or the whole game on a store file that is damaged, foreign, nonsensical or
 * replaced by a folder. NewFolder prepares a data folder with an optional main file and an
 * optional backup, and notes it so that Dispose can remove it. The first test looks at the files
 * and the store alone, while the others start the game and let Playable.Check judge it. Good and
 * Previous hold different balances, which tells the tests which of the two was loaded.
 */
using System.Text;
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

[Collection(GameStateCollection.Name)]
public sealed class StoreFaultTests : IDisposable
{
    private const string Good = """{"version":1,"ints":{"LevelCount":1,"PurchaseInfoIndex":2},"strings":{"TutorialData":"0-0-0-2","CurrentMoney":"1234","CurrentPrice":"40"}}""";
    private const string Previous = """{"version":1,"ints":{"LevelCount":0},"strings":{"TutorialData":"0-0-0-2","CurrentMoney":"77"}}""";

    /// <summary>
    /// The test framework makes a new instance for each case, so the list holds the folders of one
    /// case.
    /// </summary>
    private readonly List<string> _folders = [];

    public void Dispose()
    {
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Store_OfEveryTruncatedFlippedEmptyOrForeignFile_LoadsIt_OrKeepsItAsideAndUsesTheBackup(bool withBackup)
    {
        // A well-formed board file serves as the foreign content: intact in itself, but not a
        // store.
        var foreign = BoardFile();
        foreach (var (name, bytes) in FileDamage.Of(Encoding.UTF8.GetBytes(Good), foreign))
        {
            var folder = NewFolder(bytes, withBackup);
            var main = Path.Combine(folder, KeyValueStore.FileName);
            var context = $"{name}, {(withBackup ? "with" : "without")} a backup";

            // Constructing the runtime loads the store, so the files can be inspected straight
            // afterwards.
            var runtime = new Runtime(new RuntimeOptions { DataPath = folder });

            // A main file still in its place means that it was accepted. One turned down has been
            // moved to the damaged name, and the checks below apply.
            if (File.Exists(main))
            {
                // It read: a flipped byte inside a text or a trailing cut can leave valid JSON.
                Assert.False(File.Exists(main + DurableFile.DamagedSuffix + "1"), context);
                continue;
            }

            // The file kept aside must equal the damaged input byte for byte, so nothing is lost
            // for a later look.
            Assert.Equal(bytes, File.ReadAllBytes(main + DurableFile.DamagedSuffix + "1"));
            Assert.True(runtime.Log.Contains(main), $"{context}: no log line names the file");
            // With a backup the balance is 77 from Previous; without one the key is missing and
            // the fallback "none" comes back.
            Assert.True(runtime.Store.GetString("CurrentMoney", "none") == (withBackup ? "77" : "none"), $"{context}: {runtime.Store.GetString("CurrentMoney", "none")}");
        }
    }

    public static TheoryData<string, string> StoredValues() => new()
    {
        { "CurrentMoney", "1e99999999999999999999" },
        { "CurrentMoney", "NaN" },
        { "CurrentMoney", "-50" },
        { "CurrentMoney", "Infinity" },
        { "CurrentMoney", "1e2e3" },
        { "CurrentMoney", "" },
        { "CurrentPrice", "1e99999999999999999999" },
        { "CurrentPrice", "NaN" },
        { "CurrentPrice", "-10" },
        { "CurrentPrice", "0" },
        { "PurchaseInfoIndex", "-4" },
        { "PurchaseInfoIndex", "2147483647" },
        { "LevelCount", "-7" },
        { "LevelCount", "2147483647" },
        { "TutorialData", "1-1-1-x" },
        { "TutorialData", "9-9-9-2147483647" },
        { "TutorialData", "---" },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Game_WithANonsenseStoredValue_StartsPlayable(string key, string value)
    {
        var folder = NewFolder(null, withBackup: false);
        // Integers go in without quotes and into their own object. Exactly one of ints and strings
        // gets the tested key, and the other stays empty.
        var ints = key is "PurchaseInfoIndex" or "LevelCount" ? $"\"{key}\":{value}" : "";
        var strings = ints.Length == 0 ? $"\"{key}\":\"{value}\"" : "";
        // The finished tutorial is left out when the tutorial is itself the tested key, or the key
        // would appear twice.
        var tutorial = key == "TutorialData" ? "" : "\"TutorialData\":\"0-0-0-2\"";
        // A comma is needed just when both parts exist: a CurrentMoney of NaN gives
        // "CurrentMoney":"NaN","TutorialData":"0-0-0-2", while LevelCount gives the tutorial entry
        // alone.
        var separator = strings.Length > 0 && tutorial.Length > 0 ? "," : "";
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), $"{{\"version\":1,\"ints\":{{{ints}}},\"strings\":{{{strings}{separator}{tutorial}}}}}");

        using var game = BoardWorld.Start(tutorial: null, dataPath: folder);

        // A damaged tutorial value may start the tutorial afresh, so for that key the check stops
        // after the purchase.
        Playable.Check(game, $"{key} = {value}", tutorialOver: key != "TutorialData");
    }

    [Fact]
    public void Game_WithAFolderWhereTheStoreBelongs_IsPlayable_AndSavesTheStore()
    {
        // Null bytes mean that no main file is written, which leaves its name free for the folder.
        var folder = NewFolder(null, withBackup: true);
        var main = Path.Combine(folder, KeyValueStore.FileName);
        FileDamage.DirectoryInPlace(main);

        using var game = BoardWorld.Start(tutorial: null, dataPath: folder);

        Assert.True(game.Runtime.Log.Contains(main), string.Join("; ", game.Runtime.Log.Entries));
        Assert.Equal("77", game.Runtime.Store.GetString("CurrentMoney"));
        Playable.Check(game, "a folder in place of the store");
        game.Runtime.SetApplicationPaused(true);
        // File.Exists is false for a folder, so this passes just when a real file has taken its
        // place.
        Assert.True(File.Exists(main), "the store was not written back");
    }

    private string NewFolder(byte[]? bytes, bool withBackup)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        Directory.CreateDirectory(folder);
        var main = Path.Combine(folder, KeyValueStore.FileName);
        if (bytes is not null)
        {
            File.WriteAllBytes(main, bytes);
        }

        if (withBackup)
        {
            File.WriteAllText(main + DurableFile.BackupSuffix, Previous);
        }

        return folder;
    }

    private static byte[] BoardFile()
    {
        using var stream = new MemoryStream();
        NodesDataFile.Write(stream, new NodeManager.NodesData { gridOn = 1, dragableIndex = [0, -1] });
        return stream.ToArray();
    }
}
