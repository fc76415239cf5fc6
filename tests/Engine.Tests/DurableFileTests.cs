/*
 * Exercises DurableFile on a temporary folder: a main file with a backup beside it, numbered
 * copies set aside, and a log of what went wrong. The read cases put files in place directly, so
 * that damage can be staged, and hand Read the Parse function, which decides whether a copy is
 * usable. The other tests go through Write and KeepUnused and then look at the files on disk.
 */
using System.Text;

namespace Gatecrash.Engine.Tests;

public sealed class DurableFileTests : IDisposable
{
    private readonly StoreTempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    private string Target => Path.Combine(_folder.Path, "file");

    // A copy reads when it starts with "ok".
    private static string Parse(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        // Throwing is how a parser tells Read that a copy is damaged and the next one should be
        // tried.
        return text.StartsWith("ok", StringComparison.Ordinal) ? text : throw new InvalidDataException("not ok");
    }

    /// <summary>
    /// Recovered means that something was wrong, not that a value was found: two bad copies give
    /// true with no value, while two missing files are just a first start and give false.
    /// </summary>
    public static TheoryData<string?, string?, string?, DurableCopy, bool> Reads() => new()
    {
        // main, backup, value read, copy used, recovered
        { "ok 2", "ok 1", "ok 2", DurableCopy.Main, false },
        { "bad", "ok 1", "ok 1", DurableCopy.Backup, true },
        { null, "ok 1", "ok 1", DurableCopy.Backup, true },
        { "bad", "bad", null, DurableCopy.None, true },
        { null, null, null, DurableCopy.None, false },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Read_UsesTheFileOrItsBackup_SaysWhich_AndKeepsDamagedCopiesAside(string? main, string? backup, string? value, DurableCopy copy, bool recovered)
    {
        var file = new DurableFile(Target, "Test", _log);
        if (main is not null)
        {
            File.WriteAllText(file.FilePath, main);
        }

        if (backup is not null)
        {
            File.WriteAllText(file.BackupPath, backup);
        }

        var read = file.Read(Parse);

        Assert.Equal((value, copy, recovered), (read.Value, read.Copy, read.Recovered));
        // Only a copy that exists and fails to parse is set aside, under the first free number; a
        // missing one leaves nothing behind.
        Assert.Equal(main == "bad", File.Exists(file.FilePath + DurableFile.DamagedSuffix + "1"));
        Assert.Equal(backup == "bad", File.Exists(file.BackupPath + DurableFile.DamagedSuffix + "1"));
        Assert.Equal(recovered, _log.Entries.Count > 0);
    }

    [Fact]
    public void Write_ReplacesTheFile_KeepsTheOldOneAsBackup_AndLeavesNoTemporaryFile()
    {
        var file = new DurableFile(Target, "Test", _log);

        file.Write("ok 1"u8);
        // The first write had no older file to keep; this one turns "ok 1" into the backup.
        file.Write("ok 2"u8);

        Assert.Equal("ok 2", File.ReadAllText(file.FilePath));
        Assert.Equal("ok 1", File.ReadAllText(file.BackupPath));
        Assert.False(File.Exists(file.FilePath + DurableFile.TempSuffix));
    }

    [Fact]
    public void KeepUnused_CopiesAReadableCopyAside_WhichLaterWritesLeaveAlone()
    {
        var file = new DurableFile(Target, "Test", _log);
        file.Write("ok 1"u8);

        var kept = file.KeepUnused(DurableCopy.Main);
        file.Write("ok 2"u8);
        // After this write the main file holds "ok 3" and the backup "ok 2", so "ok 1" survives
        // only in the copy set aside.
        file.Write("ok 3"u8);

        Assert.Equal(file.FilePath + DurableFile.UnusedSuffix + "1", kept);
        Assert.Equal("ok 1", File.ReadAllText(kept!));
        // Number 1 is taken, so the second copy gets 2 and does not overwrite the first.
        Assert.Equal(file.FilePath + DurableFile.UnusedSuffix + "2", file.KeepUnused(DurableCopy.Main));
        Assert.Equal("ok 3", File.ReadAllText(file.FilePath + DurableFile.UnusedSuffix + "2"));
    }
}
