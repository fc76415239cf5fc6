namespace Gatecrash.Bench;

/// <summary>Every figure the game is held to, measured in one run and printed as one table.</summary>
internal static class Suite
{
    // Each part measures its own figures into the shared table, in the table's order.
    private static readonly Action<SuiteTable>[] _parts =
    [
        SimulatedFramePart.Run,
        DrawnFramePart.Run,
        StartUpPart.Run,
        MemoryPart.Run,
    ];

    public static int Run(string[] args)
    {
        _ = args;
        var table = new SuiteTable();
        foreach (var part in _parts)
        {
            part(table);
        }

        table.Print(Console.Out);
        return table.AllMet ? 0 : 1;
    }
}
