/*
 * Checks the outcomes of DataFolderLock.Take: held, in use by another holder, or failed with a
 * text in Problem. These come back as properties of the returned lock, not as exceptions, and
 * disposing the holder lets the next Take succeed.
 */
namespace Gatecrash.Engine.Tests;

public sealed class DataFolderLockTests
{
    [Fact]
    public void ASecondTake_WhileTheFirstIsHeld_FindsTheFolderInUse_AndTheLockIsFreeOnceLetGo()
    {
        using var folder = new StoreTempFolder();

        using (var first = DataFolderLock.Take(folder.Path))
        {
            Assert.True(first.IsHeld, first.Problem);
            using var second = DataFolderLock.Take(folder.Path);
            Assert.True(second.InUse);
            Assert.False(second.IsHeld);
            Assert.Null(second.Problem);
        }

        using var again = DataFolderLock.Take(folder.Path);
        Assert.True(again.IsHeld, again.Problem);
    }

    [Fact]
    public void ALockFileThatCannotBeOpened_IsAProblem_NotAFolderInUse()
    {
        using var folder = new StoreTempFolder();
        // A directory under the lock file's name cannot be opened as a file, which fails without
        // any other holder.
        Directory.CreateDirectory(Path.Combine(folder.Path, DataFolderLock.FileName));

        using var taken = DataFolderLock.Take(folder.Path);

        Assert.False(taken.IsHeld);
        Assert.False(taken.InUse);
        Assert.False(string.IsNullOrEmpty(taken.Problem));
    }
}
