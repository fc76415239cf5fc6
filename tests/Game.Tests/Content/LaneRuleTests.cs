/*
 * Tests LaneRule at two levels. Arrival is asked directly what a runner of a given value still
 * carries after a layout's pieces, where 0 means that it does not arrive. Then whole content
 * folders are loaded, which must fail when a layout stops a fresh board's runners. The Layout
 * helper writes a small file and reads it with the real reader, which accepts blocking pieces; it
 * is GameContent.Load that refuses them. Each case works in its own temporary folder.
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Content;

/// <summary>What a runner carries to the castle along a straight lane, from the layout's furniture alone.</summary>
public sealed class LaneRuleTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrash-tests", Guid.NewGuid().ToString("N"));

    public LaneRuleTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each case gives one piece, the lane's x and what arrives of a runner that starts with 1. So
    /// x3 brings 3 and +4 brings 5, while 1 / 2, 1 - 1 and a division by zero all bring 0. A limit
    /// of 1 stops the runner and a limit of 0 lets it by. Balloons, towers and spawners leave the
    /// value at 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "arithmetic", "position": [0, 0, 10], "operation": "x", "number": 3 }""", 0f, 3)]
    [InlineData("""{ "kind": "arithmetic", "position": [0, 0, 10], "operation": "/", "number": 2 }""", 0f, 0)]
    [InlineData("""{ "kind": "arithmetic", "position": [0, 0, 10], "operation": "-", "number": 1 }""", 0f, 0)]
    [InlineData("""{ "kind": "arithmetic", "position": [0, 0, 10], "operation": "/", "number": 0 }""", 0f, 0)]
    [InlineData("""{ "kind": "arithmetic", "position": [0, 0, 10], "operation": "+", "number": 4 }""", 0f, 5)]
    [InlineData("""{ "kind": "limit", "position": [0, 0, 10], "number": 1 }""", 0f, 0)]
    [InlineData("""{ "kind": "limit", "position": [0, 0, 10], "number": 0 }""", 0f, 1)]
    [InlineData("""{ "kind": "shape", "position": [0, 0, 10], "shape": "pillar" }""", 0f, 0)]
    [InlineData("""{ "kind": "shape", "position": [0, 0, 10], "shape": "pillar" }""", 1.2f, 1)]
    [InlineData("""{ "kind": "shape", "position": [0, 0, 10], "shape": "wedge" }""", 0f, 0)]
    [InlineData("""{ "kind": "shape", "position": [0, 0, 10], "shape": "wedge" }""", 1.2f, 0)]
    [InlineData("""{ "kind": "shape", "position": [0, 0, 10], "shape": "wedge", "rotation": 45 }""", 1.2f, 1)]
    [InlineData("""{ "kind": "shape", "position": [-2, 0, 10], "shape": "wedge", "rotation": 30 }""", -1.2f, 0)]
    [InlineData("""{ "kind": "balloons", "position": [0, 0, 10], "multiplicand": 50 }""", 0f, 1)]
    [InlineData("""{ "kind": "tower", "position": [0, 0, 10], "multiplicand": 50, "minY": 0.5, "maxY": 3 }""", 0f, 1)]
    [InlineData("""{ "kind": "spawner", "position": [0, 0, 10], "operation": "x", "number": 3 }""", 0f, 1)]

    // The wedge is turned a quarter more than authored: at 0 its corner reaches across x 1.2, at 45 its flat side does not.

    // Off the middle a gate spans its half of the track only, so the other half passes it by.
    [InlineData("""{ "kind": "arithmetic", "position": [2, 0, 10], "operation": "-", "number": 5 }""", -1.2f, 1)]
    [InlineData("""{ "kind": "arithmetic", "position": [2, 0, 10], "operation": "-", "number": 5 }""", 1.2f, 0)]
    public void OnePiece_DecidesWhatALevel1RunnerBrings(string piece, float lane, int expected)
        => Assert.Equal(expected, LaneRule.Arrival(Layout(piece), lane, 1));

    [Fact]
    public void Gates_ApplyInTheirOrderAlongTheTrack_NotTheFileOrder()
    {
        var layout = Layout(
            """{ "kind": "arithmetic", "position": [0, 0, 20], "operation": "-", "number": 2 }""",
            """{ "kind": "arithmetic", "position": [0, 0, 10], "operation": "x", "number": 3 }""");
        // By position, 1 x 3 - 2 = 1 and 3 x 3 - 2 = 7. In file order the first runner would be
        // lost at 1 - 2, and the second would bring (3 - 2) x 3 = 3.
        Assert.Equal(1, LaneRule.Arrival(layout, 0f, 1));
        Assert.Equal(7, LaneRule.Arrival(layout, 0f, 3));
    }

    // The new board's shooter stands in cell 2 (x 1.2); the tutorial buys and merges into cell 1 (x -1.2).
    [Theory]
    [InlineData("""{ "kind": "limit", "position": [0, 0, 10], "number": 1 }""", "level-1 runner from cell 1")]
    [InlineData("""{ "kind": "limit", "position": [2, 0, 10], "number": 1 }""", "level-1 runner from cell 2")]
    [InlineData("""{ "kind": "arithmetic", "position": [-2, 0, 10], "operation": "-", "number": 1 }""", "level-1 runner from cell 1")]
    [InlineData("""{ "kind": "arithmetic", "position": [2, 0, 10], "operation": "/", "number": 2 }""", "level-1 runner from cell 2")]
    [InlineData("""{ "kind": "shape", "position": [-1.2, 0, 10], "shape": "wedge" }""", "level-1 runner from cell 1")]
    public void ALayoutThatStopsAFreshBoard_DoesNotLoad(string piece, string problem)
    {
        var assets = Path.Combine(_folder, "assets");
        CopyDirectory(GameAssets.DefaultRoot, assets);
        // Replaces only level 2's layout in a full copy of the assets, so the rest of the content
        // stays valid and the error has to come from this piece. A centred gate blocks both cells
        // and the message names cell 1; one at x 2 or -2 blocks just the cell on its side.
        File.WriteAllText(Path.Combine(assets, "Levels", LevelLayoutReader.FileName(2)), $$"""
            { "multiplier": 2, "trackLength": 40, "trackWidth": 8,
              "furniture": [ { "kind": "castle", "position": [0, 0, 44] }, {{piece}} ] }
            """);
        var error = Assert.Throws<ContentException>(() => GameContent.Load(assets));
        Assert.Contains("Level_2 Variant.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShippedLayout_LetsAFreshBoardsRunnersReachTheCastle()
    {
        var content = GameContent.Load(GameAssets.DefaultRoot);
        // Null means no problem was found. The check takes the catalogue's first level, the
        // weakest runner a new board fires.
        Assert.All(content.Layouts, layout => Assert.Null(LaneRule.FreshBoardProblem(layout, content.Board.Layout, content.Board.Catalogue.Levels[0])));
    }

    /// <summary>
    /// Each call overwrites the same layout.json, which is fine because the layout is read before
    /// the method returns. In the $$ string single braces are JSON and double ones insert the
    /// pieces, which always follow a castle at z 44, so every test layout has a goal.
    /// </summary>
    private LevelLayout Layout(params string[] pieces)
    {
        var path = Path.Combine(_folder, "layout.json");
        File.WriteAllText(path, $$"""
            { "multiplier": 1, "trackLength": 40, "trackWidth": 8,
              "furniture": [ { "kind": "castle", "position": [0, 0, 44] }, {{string.Join(", ", pieces)}} ] }
            """);
        return LevelLayoutReader.Read(path, 1);
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps the relative path so that nested folders are rebuilt. File.Copy is called
            // without overwrite and throws if the target exists, so the destination has to start
            // empty.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
