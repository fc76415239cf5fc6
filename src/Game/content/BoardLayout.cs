using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The validated board: its grids in unlock order (each a list of cell centres, x across and z along the ground), the
/// level each further grid asks for, the tutorial's first cell and the cell tints.
/// </summary>
public sealed record BoardLayout(
    int FirstIndexToSpawn,
    float CellSize,
    IReadOnlyList<IReadOnlyList<Vector2>> Grids,
    IReadOnlyList<int> ReqLvlsToUnlockNewGrid,
    Color NormalColor,
    Color HighlightColor)
{
    public const string FileName = "Board/board.json";

    /// <summary>Grids shown on a new board.</summary>
    public const int StartingGrids = 2;

    /// <summary>Reads and checks the board layout.</summary>
    public static BoardLayout Read(string path)
    {
        const string name = FileName;
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var file = JsonContent.Read(path, name, ContentJsonContext.Default.BoardFile);
        var size = ContentChecks.Positive(name, "cellSize", file.CellSize);
        var grids = ContentChecks.NonEmpty(name, "grids", file.Grids).Select((g, i) => Grid(name, i, g)).ToList();
        if (grids.Count < StartingGrids)
        {
            throw new ContentException(name, "grids", $"a new board shows {StartingGrids} grids; there are {grids.Count}");
        }

        CheckSpacing(name, grids, size);
        var required = ContentChecks.Present(name, "reqLvlsToUnlockNewGrid", file.ReqLvlsToUnlockNewGrid);
        if (required.Count != grids.Count - StartingGrids)
        {
            throw new ContentException(name, "reqLvlsToUnlockNewGrid", $"needs one level for each grid beyond the first {StartingGrids} ({grids.Count - StartingGrids}); it has {required.Count}");
        }

        for (var i = 0; i < required.Count; i++)
        {
            ContentChecks.Whole(name, $"reqLvlsToUnlockNewGrid[{i}]", required[i], 2);
        }

        const int tutorialCells = NodeManager.TutorialCells;
        var startingCells = grids[0].Count + grids[1].Count;
        if (startingCells < tutorialCells)
        {
            throw new ContentException(name, "grids", $"the tutorial fills cells 0 to {tutorialCells - 1}, so the first two grids need {tutorialCells} cells; they have {startingCells}");
        }

        // The first cycle buys into the cell before the new board's item and merges into the hint's cell; the second
        // fills from the new board's cell and merges into that one. Only one first cell serves both hints and hands.
        var first = ContentChecks.Whole(name, "firstIndexToSpawn", file.FirstIndexToSpawn, 0);
        var fits = NodeManager.HintedMergeCell(0) + 1;
        if (first != fits)
        {
            throw new ContentException(name, "firstIndexToSpawn", $"must be {fits}: the tutorial's merge hints go into cells {NodeManager.HintedMergeCell(0)} and {NodeManager.HintedMergeCell(1)}, beside the new board's item (is {first})");
        }

        return new BoardLayout(
            first,
            size,
            grids,
            required,
            ContentChecks.Colour(name, "normalColor", file.NormalColor),
            ContentChecks.Colour(name, "highlightColor", file.HighlightColor));
    }

    private static IReadOnlyList<Vector2> Grid(string file, int index, BoardFile.GridEntry grid)
    {
        var cells = ContentChecks.Present(file, $"grids[{index}].cells", grid.Cells);
        if (cells.Count == 0)
        {
            throw new ContentException(file, $"grids[{index}].cells", "must hold at least one cell");
        }

        return cells.Select((c, i) => c is { Length: 2 } && float.IsFinite(c[0]) && float.IsFinite(c[1])
                ? new Vector2(c[0], c[1])
                : throw new ContentException(file, $"grids[{index}].cells[{i}]", "must be two finite numbers [x, z]"))
            .ToList();
    }

    // Cells closer than their size would overlap, and the drop target between them would be a toss-up.
    private static void CheckSpacing(string file, List<IReadOnlyList<Vector2>> grids, float size)
    {
        var all = grids.SelectMany((g, gi) => g.Select((c, ci) => (Cell: c, Name: $"grids[{gi}].cells[{ci}]"))).ToList();
        for (var a = 0; a < all.Count; a++)
        {
            for (var b = a + 1; b < all.Count; b++)
            {
                var d = Vector2.Abs(all[a].Cell - all[b].Cell);
                if (d.X < size && d.Y < size)
                {
                    throw new ContentException(file, all[b].Name, $"overlaps {all[a].Name}: cells of size {size} need that much space between centres");
                }
            }
        }
    }
}
