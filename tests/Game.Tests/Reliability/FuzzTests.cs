using Gatecrash.Fuzzing;

namespace Gatecrash.Game.Tests.Reliability;

// Pure functions, so these run beside the game tests; the timeout is the hang check.
[Trait("Category", "Slow")]
public sealed class FuzzTests
{
    private const int Inputs = 1_000_000;

    [Fact(Timeout = 60_000)]
    public async Task BigDoubleParse_OfAMillionRandomAndMutatedTexts_AcceptsOrRejectsWithTheDocumentedExceptions()
    {
        var accepted = await Task.Run(() => Fuzzer.ParseNumbers(seed: 20_251, Inputs));

        // Some must get through and some must not, or the inputs missed the parser's edges.
        Assert.InRange(accepted, Inputs / 20, Inputs - (Inputs / 20));
    }

    [Fact(Timeout = 60_000)]
    public async Task BoardReader_OfAMillionRandomAndMutatedFiles_AcceptsOrRejects_WithoutAllocatingForADeclaredLength()
    {
        var (accepted, worst) = await Task.Run(() => Fuzzer.ReadBoards(seed: 7_717, Inputs));

        Assert.InRange(accepted, 1, Inputs - 1);
        Assert.True(worst <= 0, $"a read allocated {worst} bytes beyond its allowance");
    }
}
