namespace Gatecrash.Desktop.Tests;

/// <summary>raylib keeps one window, GL context and sound device per process: tests that touch them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
