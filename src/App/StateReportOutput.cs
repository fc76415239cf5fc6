using VELTRIX;

namespace Gatecrash.App;

/// <summary>Writes the game's state at exit where <c>--state-report</c> asked for it.</summary>
internal static class StateReportOutput
{
    /// <summary>Writes the report to the file, or to the standard output for "-"; false (said on the error output) when the file cannot be written.</summary>
    public static bool Write(string? path, GameContext context)
    {
        if (path is null)
        {
            return true;
        }

        var report = GameStateReport.Write(context);
        if (path == "-")
        {
            Console.Out.Write(report);
            Console.Out.Flush();
            return true;
        }

        try
        {
            File.WriteAllText(path, report);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gatecrash: cannot write the state report '{path}': {e.Message}");
            return false;
        }
    }
}
