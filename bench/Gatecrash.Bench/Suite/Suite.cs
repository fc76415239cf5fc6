namespace Gatecrash.Bench;

/// <summary>Every figure the game is held to, measured in one run and printed as one table.</summary>
internal static class Suite
{
    private const string StrictFlag = "--strict";

    // Each part measures its own figures into the shared table, in the table's order.
    private static readonly (string Name, Action<SuiteTable> Run)[] _parts =
    [
        ("sim", SimulatedFramePart.Run),
        ("save", SaveFramePart.Run),
        ("draw", DrawnFramePart.Run),
        ("startup", StartUpPart.Run),
        ("memory", MemoryPart.Run),
    ];

    /// <summary>
    /// Measures every part, or only the parts named after "all" (sim, save, draw, startup, memory), and prints every
    /// verdict. Exits 0 once the table is printed; with "--strict", 1 when a target was missed (for a quiet machine,
    /// where the rows in absolute milliseconds mean something).
    /// </summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var strict = args.Contains(StrictFlag);
        args = [.. args.Where(arg => arg != StrictFlag)];
        var unknown = args.Where(arg => !_parts.Any(part => part.Name == arg)).ToArray();
        if (unknown.Length > 0)
        {
            Console.Error.WriteLine($"Gatecrash.Bench all: no part named {string.Join(", ", unknown)}; the parts are {string.Join(", ", _parts.Select(part => part.Name))}");
            return 2;
        }

        var table = new SuiteTable();
        foreach (var part in _parts.Where(part => args.Length == 0 || args.Contains(part.Name)))
        {
            part.Run(table);
        }

        table.Print(Console.Out);
        Console.WriteLine();
        var missed = table.Missed.ToArray();
        Console.WriteLine($"{table.Judged - missed.Length} of {table.Judged} targets met");
        foreach (var row in missed)
        {
            Console.WriteLine($"missed: {row}");
        }

        return strict && missed.Length > 0 ? 1 : 0;
    }
}
