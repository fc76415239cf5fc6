/*
 * Checks that disposing a test fixture deletes the data folder its runtime used. Each theory case
 * names one fixture, Make builds it and hands back both the disposable and its runtime, and the
 * test leaves a file in the folder first, so a delete that only copes with empty folders would
 * fail.
 */
using Gatecrash.Engine.Tests.Rendering;

namespace Gatecrash.Engine.Tests;

public sealed class FixtureCleanupTests
{
    public static TheoryData<string> Fixtures => ["ui", "rendering", "physics", "world", "tweens"];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Fixture_RemovesItsDataFolder_WhenDisposed(string fixture)
    {
        var (disposable, runtime) = Make(fixture);
        var folder = runtime.Application.PersistentDataPath;
        File.WriteAllText(Path.Combine(folder, "note.txt"), "a test wrote here");
        // Trailing separators are trimmed because GetTempPath returns one, which would make equal
        // folders look different.
        Assert.NotEqual(Path.TrimEndingDirectorySeparator(Path.GetTempPath()), Path.TrimEndingDirectorySeparator(folder));

        disposable.Dispose();

        Assert.False(Directory.Exists(folder), $"{fixture} left {folder} behind");
    }

    private static (IDisposable, Runtime) Make(string fixture)
    {
        switch (fixture)
        {
            case "ui":
                var ui = new UIFixture();
                return (ui, ui.Runtime);
            case "rendering":
                var rendering = new RenderingTestWorld();
                return (rendering, rendering.Runtime);
            case "physics":
                var physics = new PhysicsRig();
                return (physics, physics.Runtime);
            case "world":
                var world = new TestWorld();
                return (world, world.Runtime);
            // Takes "tweens" and any other name without a case, so a new entry in Fixtures needs
            // its own case above.
            default:
                var tweens = new TweenWorld();
                return (tweens, tweens.Runtime);
        }
    }
}
