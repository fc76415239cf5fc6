/*
 * Checks that a recorded play can be read back and replayed frame for frame, even from a file that
 * was cut short. Record drives a TestWorld through a fixed script with an InputRecorder attached,
 * and keeps one InputProbe line per tick. Recording.Read loads the file, Replay feeds it to a
 * fresh world and collects the same kind of lines, and the two lists are compared. All tests write
 * to the same path in a temporary folder, which Dispose removes.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Gatecrash.Engine.Tests.Recording;

/// <summary>A recorder's file read back and replayed gives a runtime the very input, deltas, pauses and view sizes it recorded.</summary>
public sealed class RecordingTests : IDisposable
{
    private const int IdleFrames = 200;
    private readonly StoreTempFolder _folder = new();
    /// <summary>
    /// The hash and the list of files have to agree, both being for an empty set here, because Read
    /// refuses a header in which they do not.
    /// </summary>
    private readonly RecordingHeader _header = new("1.2.3", 42, "content-hash", FileSetHash.Of([]), []);

    private string FilePath => Path.Combine(_folder.Path, "play.jsonl.gz");

    [Fact]
    public void EveryKindOfInput_RecordedAndReplayed_ReachesTheRuntimeAsItWas()
    {
        var recorded = Record(disposeRecorder: true);
        var recording = Gatecrash.Engine.Recording.Read(FilePath);

        Assert.Null(recording.CutShort);
        // The truncation test removes up to 150 bytes, so this size guarantees that at least half
        // of the file is left there.
        Assert.True(new FileInfo(FilePath).Length > 300, "the file is long enough for the truncation cases");
        Assert.Equal(recorded.Count, recording.FrameCount);
        Assert.Equal((42, "1.2.3", "content-hash"), (recording.Header.Seed, recording.Header.Version, recording.Header.ContentHash));
        // The view is resized later in the script; ViewSize still has to be the one in force when
        // the first frame was recorded.
        Assert.Equal((540, 960), recording.ViewSize);
        Assert.Equal(recorded, Replay(recording, out var pausedAtEnd));
        Assert.True(pausedAtEnd, "the pause after the last frame is replayed too");

        // Frames that repeat the last one are a count, not a line each.
        var lines = Decompressed().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The script ticks 217 times, 200 of them idle, so staying below 60 lines is possible only
        // if repeated frames are folded together.
        Assert.True(lines.Length < 60, $"{lines.Length} lines for {recorded.Count} frames");
        Assert.Contains(lines, l => l.StartsWith("{\"frames\":", StringComparison.Ordinal));
    }

    [Fact]
    public void KilledWhileRecording_TheFileReadsUpToTheLastFlush_AndSaysItIsCutShort()
    {
        using var world = new TestWorld();
        var input = new ScriptedInput(world.Runtime);
        var recorder = new InputRecorder(FilePath, _header);
        world.Runtime.Recorder = recorder;
        var recorded = new List<string>();
        // Three full flushes plus ten frames that have not been flushed when the copy is taken;
        // those ten are the ones that must be missing.
        for (var i = 0; i < InputRecorder.FramesPerFlush * 3 + 10; i++)
        {
            // The pointer moves in each frame, so no frame repeats the one before it and gets
            // folded into a count.
            input.Move(new Vector2(i, 2 * i));
            world.Runtime.Tick(1f / 60f);
            recorded.Add(InputProbe.Of(world.Runtime));
        }

        // A copy taken while the game still runs is what a kill leaves on the disk.
        var copy = Path.Combine(_folder.Path, "killed.jsonl.gz");
        // The copy has to be made before Dispose, which would finish the file and hide the case
        // under test.
        File.Copy(FilePath, copy);
        recorder.Dispose();

        var recording = Gatecrash.Engine.Recording.Read(copy);
        Assert.Equal(InputRecorder.FramesPerFlush * 3, recording.FrameCount);
        Assert.Contains("no end line", recording.CutShort, StringComparison.Ordinal);
        // The replay must match the start of what was recorded, up to the last flush, and invent
        // nothing after it.
        Assert.Equal(recorded.Take(recording.FrameCount), Replay(recording));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(150)]
    public void ATruncatedFile_ReplaysItsWholeFrames_AndSaysItIsCutShort(int bytesLost)
    {
        var recorded = Record(disposeRecorder: true);
        var bytes = File.ReadAllBytes(FilePath);
        // Cutting bytes off the end of a compressed file can break it in the middle of a block,
        // not neatly between two lines.
        File.WriteAllBytes(FilePath, bytes[..^bytesLost]);

        var recording = Gatecrash.Engine.Recording.Read(FilePath);

        Assert.NotNull(recording.CutShort);
        // At least one frame has to survive, or the comparison below would hold for two empty
        // lists.
        Assert.InRange(recording.FrameCount, 1, recorded.Count);
        Assert.Equal(recorded.Take(recording.FrameCount), Replay(recording));
    }

    /// <summary>
    /// The rows go from an empty file to a header that is nearly right, each failing one check
    /// later than the row before. In the last one name and format pass, but "d" is not the hash of
    /// an empty file list.
    /// </summary>
    [Theory]
    [InlineData("", "no header")]
    [InlineData("hello\n", "header cannot be read")]
    [InlineData("{\"recording\":\"another game\",\"format\":1}\n", "not a recording's header")]
    [InlineData("{\"recording\":\"gatecrash\",\"format\":2,\"version\":\"1\",\"seed\":1,\"content\":\"c\",\"data\":\"d\",\"files\":[]}\n", "format is 2")]
    [InlineData("{\"recording\":\"gatecrash\",\"format\":1,\"version\":\"1\",\"seed\":1,\"content\":\"c\",\"data\":\"d\",\"files\":[]}\n", "do not match their hash")]
    public void AFileThatIsNoRecording_IsRefused_SayingWhy(string text, string reason)
    {
        // The text is written without compression, so these cases also rely on Read accepting a
        // plain file.
        File.WriteAllText(FilePath, text);

        var e = Assert.Throws<InvalidDataException>(() => Gatecrash.Engine.Recording.Read(FilePath));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APlainTextRecording_ReadsAsTheCompressedOneDoes()
    {
        var recorded = Record(disposeRecorder: true);
        // The right-hand side is read completely before the write begins, so the file can be
        // replaced by its own unpacked text.
        File.WriteAllText(FilePath, Decompressed());

        var recording = Gatecrash.Engine.Recording.Read(FilePath);

        Assert.Null(recording.CutShort);
        Assert.Equal(recorded, Replay(recording));
    }

    public void Dispose() => _folder.Dispose();

    // Deltas that vary as a window's do (with a hitch, and one that is not a number), taps, a drag, keys, a resized
    // view, a pause and a resume, and a long run of frames in which nothing changes.
    private List<string> Record(bool disposeRecorder)
    {
        using var world = new TestWorld();
        var input = new ScriptedInput(world.Runtime);
        var recorder = new InputRecorder(FilePath, _header);
        world.Runtime.Recorder = recorder;
        world.Runtime.Screen.Width = 540;
        world.Runtime.Screen.Height = 960;
        var probes = new List<string>();
        void Tick(float dt)
        {
            // The probe is taken after the tick, so a line shows the input as that frame saw it.
            // Replay takes its lines at the same point, which is what makes the two lists
            // comparable.
            world.Runtime.Tick(dt);
            probes.Add(InputProbe.Of(world.Runtime));
        }

        float[] deltas = [0.0166f, 0.0171f, 0.0159f, 0.5f, float.NaN, 0.0333f, 0.0166f];
        foreach (var dt in deltas)
        {
            Tick(dt);
        }

        input.Tap(new Vector2(10.25f, 20.5f));
        Tick(0.0167f);
        input.Press(new Vector2(100f, 200f));
        Tick(0.0168f);
        for (var i = 1; i <= 5; i++)
        {
            input.Move(new Vector2(100f + (i * 7.3f), 200f - (i * 3.1f)));
            Tick(0.0169f);
        }

        input.Release();
        input.SetKey(Key.Space, true);
        Tick(0.0166f);
        input.SetKey(Key.Enter, true);
        input.SetKey(Key.Space, false);
        // The new size is set between two ticks, along with the key changes, so the next frame has
        // to carry all of them together.
        world.Runtime.Screen.Width = 720;
        world.Runtime.Screen.Height = 1280;
        Tick(0.0166f);
        world.Runtime.SetApplicationPaused(true);
        Tick(0.0166f);
        world.Runtime.SetApplicationPaused(false);
        input.SetKey(Key.Enter, false);
        // Nothing changes between these ticks, not even the delta, so they form the long run that
        // the recorder can store as a count.
        for (var i = 0; i < IdleFrames; i++)
        {
            Tick(1f / 60f);
        }

        // No tick follows this pause, so no probe line shows it; a replay can prove it only
        // through pausedAtEnd.
        world.Runtime.SetApplicationPaused(true);
        if (disposeRecorder)
        {
            // Disposing completes the file. The tests read it as soon as this method returns, and
            // a whole file must report no CutShort.
            recorder.Dispose();
        }

        return probes;
    }

    private static List<string> Replay(Gatecrash.Engine.Recording recording) => Replay(recording, out _);

    private static List<string> Replay(Gatecrash.Engine.Recording recording, out bool pausedAtEnd)
    {
        using var world = new TestWorld();
        var replayer = new Replayer(world.Runtime, recording);
        var probes = new List<string>();
        // Step returns false once the recording has run out, so there is one line for each
        // replayed frame.
        while (replayer.Step())
        {
            probes.Add(InputProbe.Of(world.Runtime));
        }

        // The pause is read after the loop, so one that follows the last frame is included, and
        // before the world is disposed.
        pausedAtEnd = world.Runtime.Application.IsPaused;
        return probes;
    }

    private string Decompressed()
    {
        // Disposing the GZipStream also closes the file beneath it, which lets a test write to the
        // same path right afterwards.
        using var zip = new GZipStream(File.OpenRead(FilePath), CompressionMode.Decompress);
        using var reader = new StreamReader(zip, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
