using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The files of the data folder that the game reads its progress from when it starts, below the folder: the store
/// and the board file, each with its previous copy, which is read when the file itself is damaged. A recording
/// carries these, and only these, so a replay starts where the play did.
/// </summary>
public static class GameStateFiles
{
    public static IReadOnlyList<string> Paths { get; } =
    [
        KeyValueStore.FileName,
        KeyValueStore.FileName + DurableFile.BackupSuffix,
        SaveSystem.FolderName + "/" + NodeManager.BoardFileName,
        SaveSystem.FolderName + "/" + NodeManager.BoardFileName + DurableFile.BackupSuffix,
    ];
}
