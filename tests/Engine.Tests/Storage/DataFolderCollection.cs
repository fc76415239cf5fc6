namespace Gatecrash.Engine.Tests;

/// <summary>Tests that change the process's environment variables; they run alone, after the parallel tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataFolderCollection
{
    public const string Name = "Process environment";
}
