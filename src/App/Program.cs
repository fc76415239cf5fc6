using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;

namespace Gatecrash.App;

internal static class Program
{
    private static int Main(string[] args)
    {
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

        if (arguments.ReplayPath is not null)
        {
            return ReplayCommand.Run(arguments);
        }

        Runtime runtime;
        InputRecorder? recorder = null;
        try
        {
            var dataPath = DataFolder.Resolve(arguments.DataDir);
            var seed = arguments.Seed ?? (arguments.AutoplayLevels is null ? Environment.TickCount : 1);

            // The runtime reads the data folder as it is made: what the play starts from is taken first.
            if (arguments.RecordPath is string recordPath)
            {
                recorder = StartRecording(recordPath, PlayRecording.Header(dataPath, seed, GameVersion.Text, GameAssets.DefaultRoot));
                if (recorder is null)
                {
                    return 2;
                }
            }

            runtime = new Runtime(new RuntimeOptions
            {
                DataPath = dataPath,
                Seed = seed,
                RethrowExceptions = arguments.AutoplayLevels is not null,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            recorder?.Dispose();
            Console.Error.WriteLine($"gatecrash: cannot use the data folder: {e.Message}");
            return 3;
        }

        using (runtime)
        using (recorder)
        {
            runtime.Recorder = recorder;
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

            var code = arguments.AutoplayLevels is int levels ? AutoplayCommand.Run(context, arguments, levels) : Play(runtime, arguments);

            // The end line goes after the close, which the recording holds as its last pause.
            runtime.Recorder = null;
            recorder?.Dispose();
            var reported = StateReportOutput.Write(arguments.StateReportPath, context);
            return code == 0 && !reported ? 1 : code;
        }
    }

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

    private static int Play(Runtime runtime, AppArguments arguments)
    {
        runtime.Scenes.LoadScene(GameSetup.BootScene);
        using var host = new DesktopHost(runtime);
        host.Open();
        if (arguments.StartupReport)
        {
            return StartupReport.Run(runtime, host);
        }

        if (arguments.ExitAfterSeconds is float seconds)
        {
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
                host.RunFrame();
            }

            host.RequestClose();
        }

        return host.Run();
    }
}
