/*
 * Checks that a log sink added late first receives the entries logged before it, then the new
 * ones, in order.
 */
namespace Gatecrash.Engine.Tests;

public sealed class LogSinkTests : IDisposable
{
    private readonly StoreTempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SinkAddedAfterTheRuntimeIsMade_GetsTheStoreWarningsOfItsStart_FirstAndInOrder()
    {
        // Must be written before the runtime is made: the unclosed brace is what makes its start
        // log a warning.
        File.WriteAllText(_folder.StoreFile, "{");
        var runtime = _folder.NewRuntime();
        var seen = new List<string>();

        runtime.Log.AddSink(e => seen.Add(e.Message));
        runtime.Log.Info("after");

        Assert.Equal([.. runtime.Log.Entries.Select(e => e.Message)], seen);
        Assert.Contains(_folder.StoreFile + "' cannot be read", seen[0], StringComparison.Ordinal);
        Assert.Equal("after", seen[^1]);
    }
}
