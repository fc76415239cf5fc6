namespace Gatecrash.Bench;

internal static class Program
{
    // Each benchmark prints its own table; "all" runs every one in order.
    private static readonly (string Name, string About, Func<string[], int> Run)[] _benches =
    [
        ("physics", "projectiles through trigger gates: our layer against plain Jitter", PhysicsBench.Run),
    ];

    private static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        if (name == "all")
        {
            foreach (var bench in _benches)
            {
                Console.WriteLine($"== {bench.Name} ==");
                var code = bench.Run(rest);
                if (code != 0)
                {
                    return code;
                }
            }

            return 0;
        }

        foreach (var bench in _benches)
        {
            if (bench.Name == name)
            {
                return bench.Run(rest);
            }
        }

        Console.WriteLine("usage: Gatecrash.Bench <name>|all");
        foreach (var bench in _benches)
        {
            Console.WriteLine($"  {bench.Name,-10} {bench.About}");
        }

        return name == "help" ? 0 : 2;
    }
}
