using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Starts the game over as a fresh install: the progress files move into a dated folder under "Backups" in the data
/// folder (nothing is deleted, so a mistaken start over can be undone by hand), the progress keys leave the store,
/// and the game scene is loaded again. The sound settings and the window's place stay.
/// </summary>
public static class StartOver
{
    /// <summary>The folder in the data folder that holds one backup per start over.</summary>
    public const string BackupsFolder = "Backups";

    // The level and what a save point writes beside it; the sound and window keys are not progress.
    private static readonly string[] _progressKeys = [SettingsKeys.LevelCount, .. SavePoint.Keys];

    /// <summary>Backs the progress up, clears it and reloads the game scene; returns the backup folder.</summary>
    public static string Run(Runtime runtime, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // The backup holds this moment's progress, and no write of the old game is still on its way to the disk.
        SavePoint.instance?.Save();

        var root = runtime.Application.PersistentDataPath;
        var backup = FreeFolder(Path.Combine(root, BackupsFolder, "start-over-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)));

        // The files the game reads its progress from at start, each at the same place under the backup folder.
        foreach (var file in GameStateFiles.Paths)
        {
            var to = Path.Combine(backup, file);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            MoveIfThere(Path.Combine(root, file), to);
        }

        foreach (var key in _progressKeys)
        {
            runtime.Store.Remove(key);
        }

        SaveSystem.Configure(root, runtime.Log);
        runtime.Log.Info($"Started over; the earlier progress is kept in '{backup}'.");
        runtime.Scenes.LoadScene(GameSetup.GameScene);
        return backup;
    }

    private static string FreeFolder(string path)
    {
        var candidate = path;
        for (var n = 2; Directory.Exists(candidate) || File.Exists(candidate); n++)
        {
            candidate = $"{path}-{n}";
        }

        return candidate;
    }

    private static void MoveIfThere(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }
}
