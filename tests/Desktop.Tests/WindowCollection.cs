namespace Gatecrash.Desktop.Tests;

/// <summary>raylib keeps one window per process: the window tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
