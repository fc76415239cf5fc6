/*
 * Starts the game: it parses the arguments, hands a replay to ReplayCommand, and otherwise sets up
 * the data folder, the runtime and the game before running autoplay or play in a window. The
 * set-up order matters: the folder is locked first, the recording's header is taken next, and only
 * then is the runtime made. After play the recorder is closed and the state report written while
 * the runtime still exists. Each kind of failure prints its reason and becomes its own exit code,
 * such as 2 for arguments, 3 for the data folder and 4 for broken content.
 */
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;

namespace Gatecrash.App;

internal static class Program
{
    /// <summary>
    /// Differs from 1 to 8, which other endings here, in AutoplayCommand and in ReplayCommand
    /// return.
    /// </summary>
    private const int ScreenshotNotWritten = 9;

    private static int Main(string[] args)
    {
        using var signals = new StopSignals();
        AppArguments arguments;
        try
        {
            arguments = AppArguments.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"gatecrash: {e.Message}");
            Console.Error.WriteLine(AppArguments.Usage);
            return 2;
        }

        if (arguments.Help || arguments.ShowVersion)
        {
            Console.WriteLine(arguments.Help ? AppArguments.Usage : $"gatecrash {AppVersion.Text}");
            return 0;
        }

        // A replay picks its own folder and takes its seed from the recording, so it leaves before
        // the set-up below.
        if (arguments.ReplayPath is not null)
        {
            return ReplayCommand.Run(arguments);
        }

        Runtime runtime;
        DataFolderLock folderLock;
        InputRecorder? recorder = null;
        try
        {
            var dataPath = DataFolder.Resolve(arguments.DataDir);
            // Without --seed, play gets a changing seed and autoplay gets 1, so that autoplay runs
            // can be compared. The recording's header and the runtime must both get this one
            // value.
            var seed = arguments.Seed ?? (arguments.AutoplayLevels is null ? Environment.TickCount : 1);

            // Two copies on one folder would each save over the other's progress.
            folderLock = DataFolderLock.Take(dataPath);
            if (folderLock.InUse)
            {
                Console.Error.WriteLine($"gatecrash: the data folder '{dataPath}' is in use by another copy of the game; close that one or choose another folder with --data-dir.");
                folderLock.Dispose();
                return 3;
            }

            // The runtime reads the data folder as it is made: what the play starts from is taken first.
            if (arguments.RecordPath is string recordPath)
            {
                recorder = StartRecording(recordPath, PlayRecording.Header(dataPath, seed, AppVersion.Text, GameAssets.DefaultRoot));
                // StartRecording has already said why. The using blocks are not in force yet, so
                // the lock is released by hand.
                if (recorder is null)
                {
                    folderLock.Dispose();
                    return 2;
                }
            }

            // With autoplay a game exception is rethrown and ends the run with exit code 6; in a
            // player's window it is logged and play goes on.
            runtime = new Runtime(new RuntimeOptions
            {
                DataPath = dataPath,
                Seed = seed,
                RethrowExceptions = arguments.AutoplayLevels is not null,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Null when the failure came before the recording was started.
            recorder?.Dispose();
            Console.Error.WriteLine($"gatecrash: cannot use the data folder: {e.Message}");
            return 3;
        }

        // These are disposed from the bottom up, so the folder stays locked until the runtime has
        // gone. On the normal path the recorder has been closed already and gets a second Dispose
        // here.
        using (folderLock)
        using (runtime)
        using (recorder)
        {
            runtime.Recorder = recorder;

            // Both sinks also get what the runtime logged while it was made, such as a damaged store.
            runtime.Log.AddSink(entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}"));
            // Null when the file cannot be opened, which the using accepts; play then goes on with
            // the error output alone.
            using var logFile = LogFile.Attach(runtime.Log, runtime.Application.PersistentDataPath, Console.Error.WriteLine);
            if (folderLock.Problem is string problem)
            {
                runtime.Log.Warning($"Data folder: '{folderLock.FilePath}' could not be locked ({problem}); a second copy on this folder is not kept out.");
            }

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

            var code = arguments.AutoplayLevels is int levels ? AutoplayCommand.Run(context, arguments, levels, signals) : Play(runtime, arguments, signals);

            // The end line goes after the close, which the recording holds as its last pause.
            runtime.Recorder = null;
            recorder?.Dispose();
            var reported = StateReportOutput.Write(arguments.StateReportPath, context);
            // A failed report shows only when play itself succeeded: autoplay's 5 stays 5, while 0
            // becomes 1.
            return code == 0 && !reported ? 1 : code;
        }
    }

    /// <summary>
    /// Catches its own file errors because the caller's handler would blame the data folder and
    /// exit with 3.
    /// </summary>
    private static InputRecorder? StartRecording(string path, RecordingHeader header)
    {
        try
        {
            return new InputRecorder(path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gatecrash: cannot write the recording '{path}': {e.Message}");
            return null;
        }
    }

    private static int Play(Runtime runtime, AppArguments arguments, StopSignals signals)
    {
        runtime.Scenes.LoadScene(GameSetup.BootScene);
        using var host = new DesktopHost(runtime);
        try
        {
            host.Open();
        }
        catch (WindowUnavailableException)
        {
            // The host has already said what is missing.
            return WindowUnavailableException.ExitCode;
        }

        signals.Stop += host.RequestClose;
        // A signal that came before the line above found no listener. Checking after subscribing
        // leaves no gap between the two.
        if (signals.Requested)
        {
            host.RequestClose();
        }

        if (arguments.StartupReport)
        {
            return StartupReport.Run(runtime, host);
        }

        if (arguments.ExitAfterSeconds is float seconds)
        {
            // Counts the runtime's unscaled time. A window closed before the time is up ends the
            // run normally, without a screenshot.
            while (runtime.Time.UnscaledElapsed < seconds)
            {
                if (!host.RunFrame())
                {
                    return 0;
                }
            }

            if (arguments.ScreenshotPath is not null)
            {
                host.RequestScreenshot(Path.GetFullPath(arguments.ScreenshotPath));
                // The request is met by a frame that is drawn after it, so one more has to run
                // before the result can be read.
                host.RunFrame();
                if (!host.LastScreenshotSaved)
                {
                    // The host has said why in the log; the close still saves the player's progress.
                    host.RequestClose();
                    // Run carries out the requested close; its own result is dropped in favour of
                    // the code for the missing picture.
                    host.Run();
                    return ScreenshotNotWritten;
                }
            }

            host.RequestClose();
        }

        // Plays until the window is closed, or, after --exit-after, only finishes the close
        // already requested.
        return host.Run();
    }
}
