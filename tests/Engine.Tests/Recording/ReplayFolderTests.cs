/*
 * Checks that ReplayFolder.Prepare writes a recording's starting files into a folder, and refuses
 * when the folder holds other progress or the recording names a path outside the state paths.
 * Prepare answers null on success and a problem text on refusal, so the tests read both that
 * answer and the disk. xUnit makes a new instance for each test, which gives each its own
 * temporary folder.
 */
using System.Text;

namespace Gatecrash.Engine.Tests.Recording;

/// <summary>A replay's folder gets the recording's starting files, and never has other progress written over.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    private static readonly string[] _statePaths = ["settings.json", "Saves/Node_Data"];
    private readonly StoreTempFolder _folder = new();

    /// <summary>
    /// Hashes the same files it carries, so a header made here agrees with itself and a refusal has
    /// to come from the folder or the path.
    /// </summary>
    private static RecordingHeader Header(params RecordedFile[] files) => new("1", 1, "c", FileSetHash.Of(files), files);

    private static RecordedFile File(string path, string text) => new(path, Encoding.UTF8.GetBytes(text));

    [Fact]
    public void AnEmptyFolder_GetsTheStartingFiles_AndItsCopyHashesAsTheRecordingSays()
    {
        var header = Header(File("settings.json", "{}"), File("Saves/Node_Data", "board"));

        Assert.Null(ReplayFolder.Prepare(_folder.Path, header, _statePaths));

        Assert.Equal("board", System.IO.File.ReadAllText(Path.Combine(_folder.Path, "Saves", "Node_Data")));
        Assert.Equal(header.DataHash, FileSetHash.Of(FileSetHash.Read(_folder.Path, _statePaths)));
    }

    [Theory]
    [InlineData("settings.json", "{\"other\":1}")]
    [InlineData("Saves/Node_Data", "a board the recording did not start with")]
    public void AFolderWithOtherProgress_IsRefused_AndLeftAsItWas(string path, string text)
    {
        var existing = Path.Combine(_folder.Path, path);
        Directory.CreateDirectory(Path.GetDirectoryName(existing)!);
        System.IO.File.WriteAllText(existing, text);

        // In the second case the header does not list Saves/Node_Data, so an extra progress file
        // counts as other progress too.
        var problem = ReplayFolder.Prepare(_folder.Path, Header(File("settings.json", "{}")), _statePaths);

        Assert.Contains("holds progress other than the recording's start", problem, StringComparison.Ordinal);
        Assert.Equal(text, System.IO.File.ReadAllText(existing));
        // The settings.json case put that file there itself; in the other case its absence shows
        // the refusal left the listed file unwritten.
        Assert.Equal(path == "settings.json", System.IO.File.Exists(Path.Combine(_folder.Path, "settings.json")));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("analytics.log")]
    public void AFileTheGameDoesNotKeepProgressIn_IsNeverWritten(string path)
    {
        var problem = ReplayFolder.Prepare(_folder.Path, Header(File(path, "x")), _statePaths);

        Assert.Contains("does not keep progress in", problem, StringComparison.Ordinal);
        Assert.False(System.IO.File.Exists(Path.Combine(_folder.Path, path)));
    }

    public void Dispose() => _folder.Dispose();
}
