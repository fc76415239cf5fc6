/*
 * Loads the shipped board data as it stands, then damaged copies of it, and expects each fault to
 * stop the load with a ContentException that names file, field and problem. xUnit builds a new
 * instance for every test case, so the constructor gives each one a private copy of the three
 * folders and Dispose removes it. The shipped files are only read.
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Content;

public sealed class BoardContentTests : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps cases from sharing a folder, so one damaged file cannot leak into
    /// another test.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));

    public BoardContentTests()
    {
        foreach (var folder in new[] { "Board", "Camera", "Tuning" })
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(GameAssets.DefaultRoot, folder)))
            {
                File.Copy(file, Path.Combine(_root, folder, Path.GetFileName(file)));
            }
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void ShippedBoardData_Loads_AndFitsTheTutorial()
    {
        var board = BoardContent.Load(GameAssets.DefaultRoot);

        Assert.Equal(2, board.Layout.FirstIndexToSpawn);
        // The first grid needs no unlock, so there is one camera view fewer than there are grids.
        Assert.Equal(board.Layout.Grids.Count - 1, board.Camera.Eulers.Count);
        // An index of -1 stands for the entry's own position; any other value has to equal that
        // position.
        Assert.Equal(board.Catalogue.Levels.Select((_, i) => i), board.Catalogue.Levels.Select((l, i) => l.Index == -1 ? i : l.Index));
        Assert.Equal((20, 5), (board.Prices.Rows[0].lessThanVal, board.Prices.Rows[0].additiveVal));
        Assert.Equal((100, 20), (board.Prices.Rows[1].lessThanVal, board.Prices.Rows[1].additiveVal));
    }

    /// <summary>
    /// Each row breaks one rule in otherwise valid data. For example, 15 is not above the 20 of the
    /// price row before it, and [4, 6] leaves one of three unlocks without a level. For
    /// firstIndexToSpawn, -1 fails the range check, while 1 and 3 pass it and fail the tutorial's
    /// rule. The find texts must match the shipped files to the character, spaces included.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadFiles => new()
    {
        // file, text replaced, its replacement, the field named, a part of the problem
        { "Board/catalogue.json", "\"name\": \"4\", \"index\": 3", "\"name\": \"4\", \"index\": 7", "levels[3].index", "its position 3" },
        { "Board/catalogue.json", "\"model\": \"twin\"", "\"model\": \"laser\"", "models[1].model", "\"laser\" is not one of" },
        { "Board/catalogue.json", "{ \"model\": \"tower\", \"scaleMultiplier\": 2.1 }", "", "models", "needs model 5" },
        { "Board/catalogue.json", "\"value\": 3 }", "\"value\": 0 }", "levels[1].value", "at least 1" },
        { "Board/catalogue.json", "\"main\": \"#3D8BFF\"", "\"main\": \"blue\"", "variants[0].main", "Not a colour" },
        { "Board/prices.json", "\"lessThanVal\": 100,", "\"lessThanVal\": 15,", "priceData[1].lessThanVal", "above the row before" },
        { "Board/board.json", "\"reqLvlsToUnlockNewGrid\": [4, 6, 7]", "\"reqLvlsToUnlockNewGrid\": [4, 6]", "reqLvlsToUnlockNewGrid", "one level for each grid" },
        { "Board/board.json", "\"reqLvlsToUnlockNewGrid\": [4, 6, 7]", "\"reqLvlsToUnlockNewGrid\": [4, 6, 40]", "reqLvlsToUnlockNewGrid[2]", "above the catalogue" },
        { "Board/board.json", "[-1.2, -3.0]", "[-2.5, -3.0]", "grids[0].cells[1]", "overlaps grids[0].cells[0]" },
        { "Board/board.json", "\"firstIndexToSpawn\": 2", "\"firstIndexToSpawn\": -1", "firstIndexToSpawn", "at least 0" },
        { "Board/board.json", "\"firstIndexToSpawn\": 2", "\"firstIndexToSpawn\": 1", "firstIndexToSpawn", "must be 2: the tutorial's merge hints go into cells 1 and 2" },
        { "Board/board.json", "\"firstIndexToSpawn\": 2", "\"firstIndexToSpawn\": 3", "firstIndexToSpawn", "must be 2" },
        { "Board/board.json", "\"cellSize\": 2.2", "\"cellSize\": 2.2, \"cellsize\": 3", "cellsize", "is not valid" },
        { "Camera/views.json", "\"eulers\": [", "\"eulers\": [[1, 0, 0], ", "eulers", "one view per grid unlock index" },
        { "Camera/views.json", "\"target\": [0, 0, 0]", "\"target\": [0, 0]", "target", "three finite numbers" },
        { "Tuning/tutorial.json", "\"totalNosToPlayTutorial\": 2", "\"totalNosToPlayTutorial\": 3", "totalNosToPlayTutorial", "from 0 to 2" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadBoardData_StopsTheLoad_NamingFileFieldAndProblem(string file, string find, string replace, string field, string problem)
    {
        var path = Path.Combine(_root, file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the text is absent, so after an edit to the shipped file the
        // load would succeed and the failure would point at the loader. This check shows instead
        // that the row is out of date.
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => BoardContent.Load(_root));

        // The exception gives the path relative to the content root with forward slashes, the same
        // form the rows use.
        Assert.Equal(file, e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFile_IsNamed()
    {
        File.Delete(Path.Combine(_root, "Board", "prices.json"));

        var e = Assert.Throws<ContentException>(() => BoardContent.Load(_root));

        // With no field to blame, a missing file reports "(file)" in its place.
        Assert.Equal(("Board/prices.json", "(file)"), (e.File, e.Field));
    }
}
