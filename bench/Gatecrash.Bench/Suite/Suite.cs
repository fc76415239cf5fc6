namespace Gatecrash.Bench;

/// <summary>Every figure the game is held to, measured in one run and printed as one table.</summary>
internal static class Suite
{
    // Each part measures its own figures into the shared table, in the table's order.
    private static readonly (string Name, Action<SuiteTable> Run)[] _parts =
    [
        ("sim", SimulatedFramePart.Run),
        ("save", SaveFramePart.Run),
        ("draw", DrawnFramePart.Run),
        ("startup", StartUpPart.Run),
        ("memory", MemoryPart.Run),
    ];

    /// <summary>Measures every part, or only the parts named after "all" (sim, save, draw, startup, memory).</summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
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
        return table.AllMet ? 0 : 1;
    }
}
