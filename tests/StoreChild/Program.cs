using Gatecrash.Engine;
using Gatecrash.StoreChild;

// Saves the store every frame until it is killed, printing each completed save, so a test can kill it mid-write.
// Usage: Gatecrash.StoreChild <data folder>
if (args.Length != 1)
{
    await Console.Error.WriteLineAsync("usage: Gatecrash.StoreChild <data folder>");
    return 2;
}

const int MaxFrames = 1_000_000;
var runtime = new Runtime(new RuntimeOptions { DataPath = args[0] });
foreach (var entry in runtime.Log.Entries)
{
    await Console.Error.WriteLineAsync($"{entry.Level}: {entry.Message}");
}

runtime.Log.Written += entry => Console.Error.WriteLine($"{entry.Level}: {entry.Message}");

// The test keeps stdin open; when it goes away without killing us, stop rather than spin on.
_ = Task.Run(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
});

var counter = runtime.Store.GetInt("counter");
Console.Out.WriteLine($"loaded {counter}");
for (var frame = 0; frame < MaxFrames; frame++)
{
    counter++;
    runtime.Store.SetInt("counter", counter);
    runtime.Store.SetString("text", StoreChildText.For(counter));
    runtime.Tick(1f / 60f);
    if (runtime.Store.HasUnsavedChanges)
    {
        await Console.Error.WriteLineAsync($"save {counter} failed");
        return 1;
    }

    Console.Out.WriteLine($"saved {counter}");
}

return 0;
