namespace Gatecrash.Engine.Tests;

/// <summary>Tests that look at the process's one physics worker pool; they run alone, after the parallel tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorkerPoolCollection
{
    public const string Name = "Physics worker pool";
}
