/*
 * Replays a recording and turns the outcome into an exit code. Run reads the file, compares its
 * header with this version and content, and chooses the folder; Replay then prepares that folder,
 * builds a runtime with the recorded seed and installs the game. Headless or InWindow feeds the
 * recorded frames through a Replayer and returns how many were played. The folder must be prepared
 * before the runtime is made, and the state report written before the runtime is shut down.
 */
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;

namespace Gatecrash.App;

/// <summary>
/// Plays a recording again from its starting state: headless at full speed, or in a window at the recorded pace. It
/// plays in a fresh temporary folder, removed afterwards, unless <c>--data-dir</c> names one.
/// </summary>
internal static class ReplayCommand
{
    /// <summary>The exit code of a recording that cannot be read or is refused.</summary>
    public const int Refused = 8;

    /// <summary>
    /// Program calls this only when ReplayPath is set, which the null-forgiving operator below
    /// relies on.
    /// </summary>
    public static int Run(AppArguments arguments)
    {
        var path = arguments.ReplayPath!;
        Recording recording;
        try
        {
            recording = Recording.Read(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gatecrash: cannot replay '{path}': {e.Message}");
            return Refused;
        }

        // Null means that the recording matches this version and content; otherwise the text says
        // what differs and goes into either message below.
        var difference = PlayRecording.Difference(recording.Header, AppVersion.Text, PlayRecording.ContentHash(GameAssets.DefaultRoot));
        if (difference is not null)
        {
            if (!arguments.Force)
            {
                Console.Error.WriteLine($"gatecrash: refused to replay '{path}': {difference} (--force replays it anyway)");
                return Refused;
            }

            Console.Error.WriteLine($"gatecrash: warning: {difference}; replaying anyway, and it may not play as it was recorded");
        }

        // A recording that stops early is still played, up to its last whole frame, and needs no
        // --force.
        if (recording.CutShort is not null)
        {
            Console.Error.WriteLine($"gatecrash: the recording is cut short ({recording.CutShort}): replaying its {recording.FrameCount} whole frames");
        }

        // Decides both where the replay plays and whether the folder is deleted at the end, so a
        // folder named with --data-dir is never removed.
        var temporary = arguments.DataDir is null;
        string folder;
        try
        {
            folder = temporary ? Directory.CreateTempSubdirectory("gatecrash-replay-").FullName : DataFolder.Resolve(arguments.DataDir);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gatecrash: cannot use the data folder: {e.Message}");
            return 3;
        }

        // Replay disposes its runtime before it returns, so the folder is deleted only after that,
        // also when Replay throws.
        try
        {
            return Replay(arguments, recording, folder);
        }
        finally
        {
            if (temporary)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static int Replay(AppArguments arguments, Recording recording, string folder)
    {
        string? problem;
        try
        {
            // Gives null when the folder is ready, or the reason it is not. A file error is folded
            // into the same variable, so both end as a refusal with exit code 8. This comes before
            // the runtime is made because the runtime reads the folder while it is being
            // constructed.
            problem = ReplayFolder.Prepare(folder, recording.Header, GameStateFiles.Paths);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is not null)
        {
            Console.Error.WriteLine($"gatecrash: refused to replay: {problem}");
            return Refused;
        }

        // A player's window logs a game exception and goes on; the replay does the same, so it plays on as the recording did.
        using var runtime = new Runtime(new RuntimeOptions { DataPath = folder, Seed = recording.Header.Seed, RethrowExceptions = false });
        runtime.Log.Written += entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        GameContext context;
        try
        {
            context = GameSetup.Install(runtime, GameAssets.DefaultRoot);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"gatecrash: the game's data is broken: {e.Message}");
            return 4;
        }

        try
        {
            runtime.Scenes.LoadScene(GameSetup.BootScene);
            var frames = arguments.Window ? InWindow(runtime, recording) : Headless(runtime, recording);
            // Headless play runs to the end, so a lower count is put down to the window. With 300
            // frames recorded and the window closed after 120, it prints "120 of the recording's
            // 300 frames".
            Console.Error.WriteLine(frames == recording.FrameCount
                ? $"gatecrash: replayed {frames} frames"
                : $"gatecrash: replayed {frames} of the recording's {recording.FrameCount} frames: the window was closed");
            // Closing the window early still counts as success; only a report that could not be
            // written gives 1. The report reads the live game, so it is made before the shutdown
            // below.
            return StateReportOutput.Write(arguments.StateReportPath, context) ? 0 : 1;
        }
        finally
        {
            // The game's statics outlive a runtime: its objects are ended, so a later world in this process starts clean.
            runtime.Shutdown();
        }
    }

    private static int Headless(Runtime runtime, Recording recording)
    {
        var replayer = new Replayer(runtime, recording);
        replayer.PlayToEnd();
        return replayer.FramesPlayed;
    }

    private static int InWindow(Runtime runtime, Recording recording)
    {
        // A recording that holds a size gets a window of that size. Without one the pattern does
        // not match, and null leaves the choice to DesktopHost.
        var size = recording.ViewSize;
        using var host = new DesktopHost(runtime, size is var (width, height) ? new DesktopHostOptions { Width = width, Height = height } : null);
        host.Open();
        var replayer = new Replayer(runtime, recording);
        // The call in the condition does all the work, so the body stays empty. It ends when the
        // recording is over or the window is closed, and the caller tells these apart by the frame
        // count.
        while (host.RunReplayFrame(replayer))
        {
        }

        return replayer.FramesPlayed;
    }
}
