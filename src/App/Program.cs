using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;

namespace Gatecrash.App;

internal static class Program
{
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

        Runtime runtime;
        try
        {
            runtime = new Runtime(new RuntimeOptions
            {
                DataPath = DataFolder.Resolve(arguments.DataDir),
                Seed = arguments.Seed ?? (arguments.AutoplayLevels is null ? Environment.TickCount : 1),
                RethrowExceptions = arguments.AutoplayLevels is not null,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gatecrash: cannot use the data folder: {e.Message}");
            return 3;
        }

        using (runtime)
        {
            // Both sinks also get what the runtime logged while it was made, such as a damaged store.
            runtime.Log.AddSink(entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}"));
            using var logFile = LogFile.Attach(runtime.Log, runtime.Application.PersistentDataPath, Console.Error.WriteLine);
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

            return arguments.AutoplayLevels is int levels ? AutoplayCommand.Run(context, arguments, levels, signals) : Play(runtime, arguments, signals);
        }
    }

    private static int Play(Runtime runtime, AppArguments arguments, StopSignals signals)
    {
        runtime.Scenes.LoadScene(GameSetup.BootScene);
        using var host = new DesktopHost(runtime);
        host.Open();
        signals.Stop += host.RequestClose;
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
