/*
 * Makes a short headless recording, alters its text and runs ReplayCommand on it inside the test
 * process. Record writes the file, Lines unpacks it, the test writes the altered lines back, and
 * Replay returns the exit code with what was printed to the error output. Record has to come
 * first, since the other helpers read the file it leaves in the shared temporary folder.
 */
using System.IO.Compression;
using System.Text;
using Gatecrash.App;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Desktop.Tests.Replay;

/// <summary>The replay command refuses a recording of other content in one line, and says when a recording is cut short.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayCommandTests : IDisposable
{
    private const int Frames = 90;
    private readonly TempDir _folder = new();

    private string RecordingPath => Path.Combine(_folder.Path, "play.jsonl.gz");

    [Theory]
    [InlineData("content", "its content (assets/) hashes to 0000000000ab, this game's to")]
    [InlineData("version", "it was made with version 0.0.1-other, this is")]
    public void ARecordingOfOtherContentOrVersion_IsRefusedInOneLine_UnlessForced(string field, string named)
    {
        Record();
        var lines = Lines();
        // Only the header, the first line, is changed, so the frames stay valid and the forced
        // replay can still run all of them.
        lines[0] = field == "content"
            ? lines[0].Replace(PlayRecording.ContentHash(GameAssets.DefaultRoot), "0000000000ab", StringComparison.Ordinal)
            : lines[0].Replace(Json(AppVersion.Text), "0.0.1-other", StringComparison.Ordinal);
        // Written back as plain text under the .gz name, so the test also relies on the replay
        // reading a recording that is not compressed.
        File.WriteAllText(RecordingPath, string.Join('\n', lines));

        var (refused, said) = Replay();
        var (forced, warned) = Replay("--force");

        Assert.Equal(ReplayCommand.Refused, refused);
        var line = Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.Contains("--force", line, StringComparison.Ordinal);
        Assert.Equal(0, forced);
        Assert.Contains("warning: " + named, warned, StringComparison.Ordinal);
        Assert.Contains($"replayed {Frames} frames", warned, StringComparison.Ordinal);
    }

    [Fact]
    public void ACutShortRecording_ReplaysItsWholeFrames_AndSaysSo()
    {
        Record();
        var lines = Lines();

        // The last flush before a kill ends with a whole line; what came after never reached the disk.
        File.WriteAllText(RecordingPath, string.Join('\n', lines.Take(lines.Length - 3)) + "\n{\"dt\":0.01");

        var (code, said) = Replay();

        Assert.Equal(0, code);
        Assert.Contains("the recording is cut short (its last line is incomplete): replaying its", said, StringComparison.Ordinal);
        var report = File.ReadAllText(Path.Combine(_folder.Path, "report.json"));
        Assert.Contains("\"frames\": ", report, StringComparison.Ordinal);
        // The comma ends the number, so this looks for exactly 90. The dropped lines must make the
        // reported count differ from what was recorded.
        Assert.DoesNotContain($"\"frames\": {Frames},", report, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();

    private static string Json(string text) => System.Text.Json.JsonSerializer.Serialize(text)[1..^1];

    // A recording of this game's version and content from an empty folder; its frames only tick.
    private void Record()
    {
        var data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        using var runtime = new Runtime(new RuntimeOptions { DataPath = data });
        // The recorder is disposed at the end of this block, so the file is complete before Lines
        // or Replay opens it. It is detached from the runtime first, as the runtime outlives it.
        using (var recorder = new InputRecorder(RecordingPath, PlayRecording.Header(data, 3, AppVersion.Text, GameAssets.DefaultRoot)))
        {
            runtime.Recorder = recorder;
            new HeadlessHost(runtime).Step(Frames);
            runtime.Recorder = null;
        }
    }

    private string[] Lines()
    {
        using var zip = new GZipStream(File.OpenRead(RecordingPath), CompressionMode.Decompress);
        using var reader = new StreamReader(zip, Encoding.UTF8);
        // The final newline is trimmed, or the split would add an empty last line and the
        // cut-short test would drop one line fewer.
        return reader.ReadToEnd().TrimEnd('\n').Split('\n');
    }

    private (int Code, string Said) Replay(params string[] more)
    {
        using var error = new ConsoleErrorCapture();
        var code = ReplayCommand.Run(AppArguments.Parse(["--replay", RecordingPath, "--state-report", Path.Combine(_folder.Path, "report.json"), .. more]));
        // The text is read before the using puts the console's own error writer back.
        return (code, error.Text);
    }
}
