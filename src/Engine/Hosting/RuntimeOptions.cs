namespace Gatecrash.Engine;

/// <summary>How a runtime is set up.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The persistent data folder; see <see cref="DataFolder"/> for the per-user default.</summary>
    public string? DataPath { get; init; }

    /// <summary>Seed of the shared random generator.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>When true (tests, tools) an exception in a behaviour stops the frame; when false (the player's window) it is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; init; } = true;

    /// <summary>When false, pools build every tree new and a release destroys it: for checking that pooling changes nothing.</summary>
    public bool PoolTrees { get; init; } = true;
}
