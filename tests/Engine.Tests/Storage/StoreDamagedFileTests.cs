/*
 * Damages the store file in a chosen way, lets a new runtime load it, and checks what the store
 * then holds and which file was kept aside. Damage and AssertKeptAside form a pair: the first puts
 * a content or a directory at a path, the second checks that the same thing survived under the
 * damaged suffix and a counter. xUnit builds a new instance of the class for each case, so each
 * case damages its own folder. Building the runtime performs the load, so the damage has to be in
 * place before NewRuntime is called.
 */
using System.Text;

namespace Gatecrash.Engine.Tests;

public sealed class StoreDamagedFileTests : IDisposable
{
    private const string GoodBackup = """{"version":1,"ints":{"LevelCount":7},"strings":{"CurrentPrice":"12"}}""";
    /// <summary>
    /// A marker compared by value in Damage and AssertKeptAside, not a content to write. The name
    /// hides System.IO.Directory inside this class, which is why the calls below spell out the
    /// namespace.
    /// </summary>
    private const string Directory = "(a directory)";

    /// <summary>
    /// Beyond broken JSON, this covers well-formed JSON that breaks a rule of the format.
    /// "truncated" ends inside a key name, at "LevelCou; 4294967296 is 2 to the power 32, one more
    /// than 32 bits can hold; and a key may stand in one of the two maps only.
    /// </summary>
    private static readonly Dictionary<string, string> Damages = new()
    {
        ["truncated"] = GoodBackup[..30],
        ["garbage"] = "\u0001\u00ff PK\u0003\u0004 not json at all",
        ["empty"] = "",
        ["an array"] = "[1, 2, 3]",
        ["null"] = "null",
        ["no value maps"] = """{"version":1}""",
        ["a future version"] = """{"version":2,"ints":{},"strings":{}}""",
        ["a text where an integer belongs"] = """{"version":1,"ints":{"LevelCount":"3"},"strings":{}}""",
        ["an integer beyond 32 bits"] = """{"version":1,"ints":{"LevelCount":4294967296},"strings":{}}""",
        ["a null text"] = """{"version":1,"ints":{},"strings":{"CurrentPrice":null}}""",
        ["a key of both types"] = """{"version":1,"ints":{"k":1},"strings":{"k":"1"}}""",
        ["a directory in its place"] = Directory,
    };

    private readonly StoreTempFolder _folder = new();

    /// <summary>
    /// Pairs each damage with and without a backup: 12 entries give 24 cases. Only the name is
    /// passed, and the test looks the content up.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Damages.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }

        return data;
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Load_OfDamagedFile_UsesTheBackupOrDefaults_AndKeepsTheDamagedFileAside(string damage, bool withBackup)
    {
        Damage(_folder.StoreFile, Damages[damage]);
        if (withBackup)
        {
            File.WriteAllText(_folder.BackupFile, GoodBackup);
        }

        var runtime = _folder.NewRuntime();
        var store = runtime.Store;

        // The backup holds 7 and "12"; 0 and "5" are the defaults, so the values tell which source
        // was used.
        Assert.Equal(withBackup ? 7 : 0, store.GetInt("LevelCount"));
        Assert.Equal(withBackup ? "12" : "5", store.GetString("CurrentPrice", "5"));
        var aside = _folder.StoreFile + DurableFile.DamagedSuffix + "1";
        AssertKeptAside(aside, Damages[damage]);
        Assert.Contains(runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(_folder.StoreFile + "' cannot be read (", StringComparison.Ordinal));

        // A save after the recovery must leave the kept file alone and write a store that the next
        // runtime reads without a log entry.
        store.SetInt("LevelCount", 8);
        runtime.Tick(1f / 60f);

        AssertKeptAside(aside, Damages[damage]);
        var next = _folder.NewRuntime();
        Assert.Equal(8, next.Store.GetInt("LevelCount"));
        Assert.Equal(withBackup ? "12" : "5", next.Store.GetString("CurrentPrice", "5"));
        Assert.Empty(next.Log.Entries);
    }

    [Fact]
    public void Load_WhenBothCopiesAreDamaged_StartsFromDefaults_AndKeepsBothAside()
    {
        Damage(_folder.StoreFile, "{");
        // With the backup unreadable as well, no source is left, and each copy gets its own
        // counter beginning at 1.
        Damage(_folder.BackupFile, Directory);

        var runtime = _folder.NewRuntime();

        Assert.False(runtime.Store.HasKey("LevelCount"));
        AssertKeptAside(_folder.StoreFile + DurableFile.DamagedSuffix + "1", "{");
        AssertKeptAside(_folder.BackupFile + DurableFile.DamagedSuffix + "1", Directory);
        Assert.True(runtime.Log.Contains("starting from defaults"), "the fall back to defaults is not logged");
    }

    [Fact]
    public void Load_OfASecondDamagedFile_KeepsItUnderTheNextCounter()
    {
        Damage(_folder.StoreFile, "first");
        // The runtime is dropped because only its load matters: it moves "first" out of the way,
        // so that "second" lands on a free path.
        _folder.NewRuntime();
        Damage(_folder.StoreFile, "second");

        _folder.NewRuntime();

        AssertKeptAside(_folder.StoreFile + DurableFile.DamagedSuffix + "1", "first");
        AssertKeptAside(_folder.StoreFile + DurableFile.DamagedSuffix + "2", "second");
    }

    private static void Damage(string path, string content)
    {
        if (content == Directory)
        {
            // The inner folder marks this directory, so an empty one created later under the kept
            // name would not pass the check.
            System.IO.Directory.CreateDirectory(Path.Combine(path, "inside"));
        }
        else
        {
            File.WriteAllBytes(path, Encoding.UTF8.GetBytes(content));
        }
    }

    private static void AssertKeptAside(string aside, string content)
    {
        if (content == Directory)
        {
            Assert.True(System.IO.Directory.Exists(Path.Combine(aside, "inside")), $"{aside} is not the directory that was in the way");
        }
        else
        {
            Assert.True(File.Exists(aside), $"{aside} was not kept");
            Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        }
    }
}
