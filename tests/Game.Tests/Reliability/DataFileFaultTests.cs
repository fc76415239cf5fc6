/*
 * Breaks a private temp copy of the game's JSON data and checks how loading and installing react.
 * DataFiles lists each file relative to the shipped folder, and the theories apply that name to
 * the copy under _root. xUnit builds a new instance for each case, so the constructor makes a
 * fresh copy and Dispose removes it. Damaged content goes through GameContent.Load, missing files
 * through GameSetup.Install.
 */
using System.Text;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

// A copy of the shipped data files, damaged one file at a time and put back after each case.
[Trait("Category", "Slow")]
[Collection(GameStateCollection.Name)]
public sealed class DataFileFaultTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));

    public DataFileFaultTests() => CopyFolder(GameAssets.DefaultRoot, _root);

    public static TheoryData<string> DataFiles()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(GameAssets.DefaultRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes on every platform, because these names are compared with
            // ContentException.File, as in "Tuning/fire.json".
            data.Add(Path.GetRelativePath(GameAssets.DefaultRoot, path).Replace('\\', '/'));
        }

        return data;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void Load_OfEveryTruncatedFlippedEmptyOrForeignDataFile_LoadsOrNamesTheFileAndField(string file)
    {
        var path = Path.Combine(_root, file);
        var good = File.ReadAllBytes(path);
        // fire.json gets the audio file's bytes, since its own would be no damage at all.
        var foreign = File.ReadAllBytes(Path.Combine(_root, file == "Tuning/fire.json" ? "Tuning/audio.json" : "Tuning/fire.json"));
        // A file of N bytes gives 2N + 1 cases: empty, foreign, N - 1 prefixes and N flips. At 100
        // bytes that is 201 full loads.
        foreach (var (name, bytes) in FileDamage.Of(good, foreign))
        {
            File.WriteAllBytes(path, bytes);
            AssertLoadsOrNames(file, name);
        }

        File.WriteAllBytes(path, good);
    }

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void Install_WithADataFileMissingOrAFolderInItsPlace_StopsBeforeAnySceneExists(string file)
    {
        var path = Path.Combine(_root, file);
        var good = File.ReadAllBytes(path);
        foreach (var folderInPlace in new[] { false, true })
        {
            // On the second pass the file is already gone and File.Delete does nothing; the path
            // must be free before a directory can take it.
            File.Delete(path);
            if (folderInPlace)
            {
                FileDamage.DirectoryInPlace(path);
            }

            using var runtime = new Runtime(new RuntimeOptions { DataPath = Path.Combine(_root, "data") });
            var e = Assert.Throws<ContentException>(() => GameSetup.Install(runtime, _root));

            Assert.Equal(file, e.File);
            Assert.Equal("(file)", e.Field);
            Assert.Empty(runtime.Scenes.ActiveScene.RootObjects);
            // The game scene cannot be loaded either, so the failed install never made it
            // available.
            Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.LoadScene(GameSetup.GameScene));
            if (folderInPlace)
            {
                Directory.Delete(path, recursive: true);
            }
        }

        File.WriteAllBytes(path, good);
        // With the file back the same folder must install, which ties the two failures to that
        // file alone.
        using var mended = new Runtime(new RuntimeOptions { DataPath = Path.Combine(_root, "data") });
        GameSetup.Install(mended, _root);
    }

    [Fact]
    public void Load_OfADataFileWithABadValue_NamesTheFileAndTheField()
    {
        var path = Path.Combine(_root, "Tuning", "fire.json");
        // The replacement needs this exact text in fire.json. If the value or its spacing changes
        // there, nothing is replaced and the test fails for want of an exception.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"decreaseSpeed\": 0.6", "\"decreaseSpeed\": \"fast\"", StringComparison.Ordinal), Encoding.UTF8);

        var e = Assert.Throws<ContentException>(() => GameContent.Load(_root));

        Assert.Equal(("Tuning/fire.json", "decreaseSpeed"), (e.File, e.Field));
    }

    private void AssertLoadsOrNames(string file, string damage)
    {
        // A clean load passes too, since some flips leave a readable file with another value.
        try
        {
            GameContent.Load(_root);
        }
        catch (ContentException e)
        {
            Assert.True(e.File == file && e.Field.Length > 0, $"{file} {damage}: the error names '{e.File}', field '{e.Field}': {e.Message}");
        }
        catch (Exception e)
        {
            Assert.Fail($"{file} {damage}: {e.GetType().Name} instead of a ContentException: {e.Message}");
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
