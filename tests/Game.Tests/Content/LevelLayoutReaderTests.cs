/*
 * Tests the JSON level loader and the multiplier growth that LevelSet applies when the layouts are
 * played again on later passes. Most cases take the valid text in Good, alter it by exact string
 * replacement, save it through Write and read it back with Read or ReadAll. xUnit builds a new
 * instance per case, so the constructor and Dispose give every case a temporary folder of its own.
 * ReadAll also needs a levels.json, which the tests that point it at that folder must write
 * themselves. The Shipped tests read the game's real Levels folder instead, so they can fail after
 * a content change with no change in code.
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Content;

public sealed class LevelLayoutReaderTests : IDisposable
{
    /// <summary>
    /// The other cases edit this text by exact match, so a change in its spacing, key order or
    /// numbers can make a Replace find nothing and leave a valid file behind. The order of the
    /// furniture matters too: the arithmetic piece sits at index 1, which is why the expected field
    /// paths say furniture[1].
    /// </summary>
    private const string Good = """
        { "multiplier": 2, "trackLength": 40, "trackWidth": 8,
          "furniture": [ { "kind": "castle", "position": [0, 0, 44] },
                         { "kind": "arithmetic", "position": [1, 0, 10], "operation": "x", "number": 3 } ] }
        """;

    /// <summary>
    /// The random suffix keeps test classes and runs that overlap from sharing a folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));

    public LevelLayoutReaderTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Recursive is required because the folder still holds the files a case wrote, and a plain
    /// delete refuses a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ShippedLayouts_AllLoad_AndEachHasOneCastle()
    {
        var layouts = LevelLayoutReader.ReadAll(Path.Combine(GameAssets.DefaultRoot, "Levels")).Layouts;
        // Assert.All passes on an empty list, so without this check a folder with no layouts would
        // satisfy the castle rule.
        Assert.NotEmpty(layouts);
        Assert.All(layouts, l => Assert.Single(l.Furniture, f => f.Kind == FurnitureKind.Castle));
        // Layout numbers must run 1, 2, 3 and so on in list order, with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, layouts.Count), layouts.Select(l => l.Number));
    }

    [Fact]
    public void GoodLayout_ReadsEveryField()
    {
        var layout = LevelLayoutReader.Read(Write(Good), 1);
        Assert.Equal(2f, layout.Multiplier);
        // Single returns the one match and fails on none or several, so it checks the count and
        // fetches the gate in one step.
        var gate = Assert.Single(layout.Furniture, f => f.Kind == FurnitureKind.Arithmetic);
        Assert.Equal(("x", 3), (gate.Operation, gate.Number));
        Assert.Equal(44f, layout.Castle.Position.Z);
    }

    /// <summary>
    /// A row holds the JSON, the field the error must name and a fragment of its message. Paths
    /// count from zero, and a misspelt key is reported under its own wrong name. Position [9, 0,
    /// 10] fails because x is 9 on a track 8 wide. The first 40 characters of Good stop inside the
    /// trackWidth key, so that text does not parse. The text null does parse, but to nothing, hence
    /// "empty" and not "not valid".
    /// </summary>
    public static TheoryData<string, string, string> BadLayouts => new()
    {
        { Good.Replace("\"multiplier\": 2", "\"multiplier\": 0", StringComparison.Ordinal), "multiplier", "above 0" },
        { Good.Replace("\"multiplier\": 2, ", string.Empty, StringComparison.Ordinal), "multiplier", "missing" },
        { Good.Replace("\"number\": 3", "\"number\": 2.5", StringComparison.Ordinal), "furniture[1].number", "whole" },
        { Good.Replace("\"operation\": \"x\"", "\"operation\": \"%\"", StringComparison.Ordinal), "furniture[1].operation", "not one of" },
        { Good.Replace("\"kind\": \"arithmetic\"", "\"kind\": \"gate\"", StringComparison.Ordinal), "furniture[1].kind", "not one of" },
        { Good.Replace("[1, 0, 10]", "[9, 0, 10]", StringComparison.Ordinal), "furniture[1].position", "off the track" },
        { Good.Replace("[1, 0, 10]", "[1, 0]", StringComparison.Ordinal), "furniture[1].position", "three" },
        { Good.Replace("{ \"kind\": \"castle\", \"position\": [0, 0, 44] },", string.Empty, StringComparison.Ordinal), "furniture", "exactly one castle" },
        { Good.Replace("\"trackWidth\"", "\"trackWidht\"", StringComparison.Ordinal), "trackWidht", "not valid" },
        { Good[..40], "(file)", "not valid" },
        { string.Empty, "(file)", "not valid" },
        { "null", "(file)", "empty" },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void BadLayout_FailsWithFileFieldAndProblem(string json, string field, string problem)
    {
        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Read(Write(json), 1));
        // The error names the file by its place in the game's content, not by the temporary path
        // it was read from.
        Assert.Equal("Levels/Level_1 Variant.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingLayoutNamedByTheList_FailsTheWholeLoad()
    {
        // The list promises two layouts while Write saves just number 1, so ReadAll must throw and
        // name the second file, not return a shorter set.
        File.WriteAllText(Path.Combine(_folder, "levels.json"), "{ \"layouts\": 2 }");
        Write(Good);
        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.ReadAll(_folder));
        Assert.Equal("Levels/Level_2 Variant.json", e.File);
    }

    /// <summary>
    /// A null problem means the list must load and growth is compared; in the failing rows growth
    /// is not read. A missing passStep loads as 0, a negative one is refused by rule, and a string
    /// is refused because it is not a number.
    /// </summary>
    [Theory]
    [InlineData("{ \"layouts\": 1 }", null, 0f)]
    [InlineData("{ \"layouts\": 1, \"passStep\": 0.5 }", null, 0.5f)]
    [InlineData("{ \"layouts\": 1, \"passStep\": -1 }", "0 or more", 0f)]
    [InlineData("{ \"layouts\": 1, \"passStep\": \"fast\" }", "not valid", 0f)]
    public void PassStep_DefaultsToNone_AndMustNotShrinkTheLevels(string list, string? problem, float growth)
    {
        File.WriteAllText(Path.Combine(_folder, "levels.json"), list);
        Write(Good);
        if (problem is null)
        {
            Assert.Equal(growth, LevelLayoutReader.ReadAll(_folder).PassStep);
            return;
        }

        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.ReadAll(_folder));
        Assert.Equal("Levels/levels.json", e.File);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The expected values fit layout × (1 + growth × pass): 2 × (1 + 1 × 3) is 8. A negative pass
    /// counts as pass 0. The last row would reach about 4e33 and must stop at 1e30.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0, 2f)]
    [InlineData(2f, 1f, 3, 8f)]
    [InlineData(2f, 0.5f, 2, 4f)]
    [InlineData(2f, 1f, -1, 2f)]
    [InlineData(1e29f, 1000f, 40, 1e30f)]
    public void PassMultiplier_GrowsByPass_AndStaysFinite(float layout, float growth, int pass, float expected)
        => Assert.Equal(expected, LevelSet.PassMultiplier(layout, growth, pass));

    /// <summary>
    /// Leaving passGrowth out means the same as "layout". The match is case-sensitive, so "Level"
    /// is refused with a message that lists the accepted words.
    /// </summary>
    [Theory]
    [InlineData("{ \"layouts\": 1 }", null, false)]
    [InlineData("{ \"layouts\": 1, \"passGrowth\": \"layout\" }", null, false)]
    [InlineData("{ \"layouts\": 1, \"passGrowth\": \"level\" }", null, true)]
    [InlineData("{ \"layouts\": 1, \"passGrowth\": \"Level\" }", "not one of layout level", false)]
    public void PassGrowth_DefaultsToTheLayoutsOwnStep(string list, string? problem, bool byLevel)
    {
        File.WriteAllText(Path.Combine(_folder, "levels.json"), list);
        Write(Good);
        if (problem is null)
        {
            Assert.Equal(byLevel, LevelLayoutReader.ReadAll(_folder).GrowByLevel);
            return;
        }

        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.ReadAll(_folder));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    // A last layout of 40, step 1: layout 3 plays at 3, 43 and 83 on passes 0 to 2.
    [Theory]
    [InlineData(3f, 1f, 0, 40f, 3f)]
    [InlineData(3f, 1f, 1, 40f, 43f)]
    [InlineData(3f, 1f, 2, 40f, 83f)]
    [InlineData(3f, 0.5f, 1, 40f, 23f)]
    [InlineData(3f, 1f, -1, 40f, 3f)]
    [InlineData(1e29f, 1000f, 40, 1e29f, 1e30f)]
    public void LevelMultiplier_AddsTheLastLayoutsMultiplierEachPass_AndStaysFinite(float layout, float step, int pass, float last, float expected)
        => Assert.Equal(expected, LevelSet.LevelMultiplier(layout, step, pass, last));

    /// <summary>
    /// A null share leaves Good untouched, which tests the default of 1. Zero is refused as well as
    /// negatives, and in those rows expected is not read.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, null)]
    [InlineData("0.5", 0.5f, null)]
    [InlineData("0", 0f, "above 0")]
    [InlineData("-1", 0f, "above 0")]
    public void PassShare_DefaultsToAWholeStep_AndScalesIt(string? share, float expected, string? problem)
    {
        var json = share is null ? Good : Good.Replace("\"multiplier\": 2,", $"\"multiplier\": 2, \"passShare\": {share},", StringComparison.Ordinal);
        if (problem is not null)
        {
            var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Read(Write(json), 1));
            Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
            return;
        }

        var layout = LevelLayoutReader.Read(Write(json), 1);
        Assert.Equal(expected, layout.PassShare);
        var levels = new LevelSet([layout], 1f, GrowByLevel: true);
        // With a single layout, the last layout is the layout itself, so each pass adds its own
        // multiplier of 2 times the share. Three passes give 2 + 3 × 2 × 1 = 8 for a whole share
        // and 5 for a half. The final 4 is the number of decimals compared.
        Assert.Equal(2f + (3 * 2f * expected), levels.Multiplier(layout, 3), 4);
    }

    [Fact]
    public void ShippedLevels_NeverDropFromOnePassToTheNext()
    {
        var levels = LevelLayoutReader.ReadAll(Path.Combine(GameAssets.DefaultRoot, "Levels"));
        var count = levels.Layouts.Count;
        // Play runs through the layouts in order and then starts over, so the place to check is
        // the seam between the last layout of one pass and the first of the next. The loop covers
        // the passes that begin before level 101. With 10 layouts, pass 1 would begin at level 11.
        for (var pass = 1; pass * count < 100; pass++)
        {
            var last = levels.Multiplier(levels.Layouts[count - 1], pass - 1);
            var first = levels.Multiplier(levels.Layouts[0], pass);
            Assert.True(first >= last, $"level {(pass * count) + 1} plays at {first} after {last}");
        }
    }

    private string Write(string json)
    {
        // The name comes from the reader's own FileName, so both Read and ReadAll find the file as
        // layout 1.
        var path = Path.Combine(_folder, LevelLayoutReader.FileName(1));
        File.WriteAllText(path, json);
        return path;
    }
}
