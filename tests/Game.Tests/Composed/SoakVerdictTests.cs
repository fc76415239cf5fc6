/*
 * Feeds hand-made autoplay rows to SoakVerdict.Problems and checks which levels it reports for
 * leftover objects or heap growth.
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

public sealed class SoakVerdictTests
{
    private static readonly AutoplayCensus _steady = new(114, 0, 0, 12, 0);

    /// <summary>
    /// Only level, heap and census vary between cases; the rest is constant filler.
    /// </summary>
    private static AutoplayRow Row(int level, long heap, AutoplayCensus? census = null)
        => new(level, 30, "1", "1", 1, 1, 1, 1, 0.1, census ?? _steady, heap);

    /// <summary>
    /// In the first case 1000 to 1100 is 10 % and passes, while 100 to 111 in the second is 11 %
    /// and is reported. In the last case level 2 is the odd one, yet level 3 is named: level 2 is
    /// the baseline, and a drop counts too.
    /// </summary>
    public static TheoryData<AutoplayRow[], string[]> Soaks => new()
    {
        // The tutorial's objects at the first start, and growth before level 5, are expected.
        { [Row(1, 100, new(134, 1, 2, 12, 0)), Row(2, 300), Row(3, 500), Row(4, 1000), Row(5, 1100), Row(6, 1050)], [] },
        { [Row(1, 100), Row(2, 100), Row(3, 100), Row(4, 100), Row(5, 111)], ["level 5: the heap grew 11 %"] },
        { [Row(1, 100), Row(2, 100), Row(3, 100, _steady with { Listeners = 13 })], ["level 3 started with"] },
        { [Row(1, 100), Row(2, 100, _steady with { Bodies = 5 }), Row(3, 100)], ["level 3 started with"] },
    };

    [Theory]
    [MemberData(nameof(Soaks))]
    public void Problems_NameTheLevelAndWhatGrew(AutoplayRow[] rows, string[] expected)
    {
        var problems = SoakVerdict.Problems(rows);
        Assert.Equal(expected.Length, problems.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.StartsWith(expected[i], problems[i], StringComparison.Ordinal);
        }
    }
}
