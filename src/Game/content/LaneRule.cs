namespace VELTRIX;

/// <summary>
/// What a runner fired straight down the track from a board column carries into the castle, worked out from the
/// layout's furniture: gates change or end it, a shape in its lane may trap it, and balloons and towers only hold it
/// up until they fall.
/// </summary>
public static class LaneRule
{
    // A runner's half width, so a gate or shape that only grazes a lane still counts.
    private const float RunnerRadius = 0.35f;
    private const float PillarDiameter = 1.2f;
    private const float WedgeSide = 1.3f;

    /// <summary>The value a runner that starts with <paramref name="value"/> brings to the castle along the lane at x; 0 when it never gets there.</summary>
    public static int Arrival(LevelLayout layout, float x, int value)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var v = value;
        foreach (var piece in layout.Furniture.Where(f => f.Kind is not (FurnitureKind.Tree or FurnitureKind.Castle)).OrderBy(f => f.Position.Z))
        {
            if (MathF.Abs(piece.Position.X - x) > HalfWidth(piece, layout) + RunnerRadius)
            {
                continue;
            }

            switch (piece.Kind)
            {
                case FurnitureKind.Arithmetic:
                    v = Apply(piece.Operation, v, piece.Number);
                    break;
                case FurnitureKind.Limit:
                    v = v <= piece.Number ? 0 : v;
                    break;
                case FurnitureKind.Shape:
                    // A slow crowd piles up against a shape that stands in its lane, round or flat.
                    v = 0;
                    break;
            }

            if (v < 1)
            {
                return 0;
            }
        }

        return v;
    }

    /// <summary>The best value a level-1 runner brings to the castle along any of the given lanes.</summary>
    public static int BestArrival(LevelLayout layout, IEnumerable<float> lanes)
        => lanes.Select(x => Arrival(layout, x, 1)).DefaultIfEmpty(0).Max();

    /// <summary>
    /// What stops a player who lost the board from getting going again on this layout, or null: the new board's shooter
    /// stands in cell firstIndexToSpawn and the tutorial buys and merges into the cell before it, so from both their
    /// columns a level-1 runner must reach the castle (every gate treats a bigger runner at least as well).
    /// </summary>
    public static string? FreshBoardProblem(LevelLayout layout, BoardLayout board, ItemLevel first)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(first);
        var cells = board.Grids.SelectMany(g => g).ToList();
        foreach (var cell in new[] { board.FirstIndexToSpawn - 1, board.FirstIndexToSpawn })
        {
            if (Arrival(layout, cells[cell].X, first.Value) < 1)
            {
                return $"a level-1 runner from cell {cell} (x {cells[cell].X}) never reaches the castle";
            }
        }

        return null;
    }

    private static int Apply(string operation, int v, int n) => operation switch
    {
        "+" => unchecked(v + n),
        "-" => unchecked(v - n),
        "x" => unchecked(v * n),
        "/" => n == 0 ? 0 : v / n,
        _ => v,
    };

    private static float HalfWidth(Furniture piece, LevelLayout layout)
    {
        if (piece.Kind != FurnitureKind.Shape)
        {
            return FurniturePlace.Width(piece, layout) / 2f;
        }

        if (piece.Shape == "pillar")
        {
            return (piece.Size.X > 0f ? piece.Size.X : PillarDiameter) / 2f;
        }

        // The wedge is a box turned a quarter more than authored; its shadow across the track grows with the turn.
        var sx = piece.Size.X > 0f ? piece.Size.X : WedgeSide;
        var sz = piece.Size.X > 0f ? piece.Size.Z : WedgeSide;
        var turn = (piece.RotationY + 45f) * MathF.PI / 180f;
        return ((MathF.Abs(MathF.Cos(turn)) * sx) + (MathF.Abs(MathF.Sin(turn)) * sz)) / 2f;
    }
}
