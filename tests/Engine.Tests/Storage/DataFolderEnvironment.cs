namespace Gatecrash.Engine.Tests;

/// <summary>Sets the environment variables the data folder depends on, and puts the old values back on dispose.</summary>
public sealed class DataFolderEnvironment : IDisposable
{
    private static readonly string[] Names = [DataFolder.EnvironmentVariable, "HOME", "XDG_DATA_HOME"];
    private readonly Dictionary<string, string?> _saved = Names.ToDictionary(n => n, Environment.GetEnvironmentVariable);

    public DataFolderEnvironment(string? dataDir, string? home, string? xdgDataHome)
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, dataDir);
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
    }

    public void Dispose()
    {
        foreach (var (name, value) in _saved)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
    }
}
