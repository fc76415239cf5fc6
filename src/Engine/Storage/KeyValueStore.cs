using System.Text.Json;

namespace Gatecrash.Engine;

/// <summary>
/// 32-bit integers and texts by key, kept across runs in a JSON file in the data folder. Writes are visible at
/// once; the runtime saves the file at the end of a frame that changed it and when the application pauses or quits.
/// A key holds one type at a time: the last write decides it, and reading it as the other type gives the default.
/// Runs on the main thread.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The name of the store file in the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, string> _strings = [];
    private readonly DurableFile _file;
    private readonly Log _log;
    private bool _changedSinceSave;
    private bool _unsaved;
    private bool _failing;

    /// <summary>Makes the store of a data folder and loads it, falling back to the backup and then to defaults.</summary>
    internal KeyValueStore(string folder, Log log)
    {
        _log = log;
        _file = new DurableFile(Path.Combine(folder, FileName), "Store", log);
        Load();
    }

    /// <summary>The store file.</summary>
    public string FilePath => _file.FilePath;

    /// <summary>The previous copy of the store file.</summary>
    public string BackupPath => _file.BackupPath;

    /// <summary>
    /// True when the load had to fall back: the file was damaged or missing and the backup was used, or no copy
    /// could be read and the store started from defaults although a file was there.
    /// </summary>
    public bool Recovered { get; private set; }

    /// <summary>True while some write has not reached the disk.</summary>
    public bool HasUnsavedChanges => _unsaved;

    /// <summary>Why the last save failed, in a few words for the player (see <see cref="SaveFailure"/>); null once a save works.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>Saves that reached the disk since the store was made.</summary>
    internal int SaveCount { get; private set; }

    /// <summary>The integer under the key, or the default when the key is absent or holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores an integer under the key, replacing whatever it held.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _strings.Remove(key);
        _ints[key] = value;
        MarkChanged();
    }

    /// <summary>The text under the key, or the default when the key is absent or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores a text under the key, replacing whatever it held.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _ints.Remove(key);
        _strings[key] = value;
        MarkChanged();
    }

    /// <summary>True when the key holds a value of either type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    /// <summary>Saves when something changed since the last attempt; a failed save waits for the next change.</summary>
    internal void SaveIfChanged()
    {
        if (_changedSinceSave)
        {
            Save();
        }
    }

    /// <summary>Saves when the disk is behind, whether or not the last attempt failed (pause, quit).</summary>
    internal void Flush()
    {
        if (_unsaved)
        {
            Save();
        }
    }

    private void MarkChanged()
    {
        _changedSinceSave = true;
        _unsaved = true;
    }

    private void Save()
    {
        _changedSinceSave = false;
        try
        {
            var file = new StoreFile { Version = StoreFile.CurrentVersion, Ints = _ints, Strings = _strings };
            _file.Write(JsonSerializer.SerializeToUtf8Bytes(file, StoreJsonContext.Default.StoreFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastFailure = SaveFailure.Describe(e);
            if (!_failing)
            {
                _failing = true;
                _log.Error($"Store: could not save '{FilePath}': {e.Message} The game goes on; the next change tries again.");
            }

            return;
        }

        _unsaved = false;
        LastFailure = null;
        SaveCount++;
        if (_failing)
        {
            _failing = false;
            _log.Info($"Store: saved '{FilePath}' again after the earlier failure.");
        }
    }

    private void Load()
    {
        var read = _file.Read(StoreFileReader.Parse);
        Recovered = read.Recovered;
        if (read.Value is { } file)
        {
            Fill(file);

            // The main file is missing or set aside: write it back at the first chance.
            _unsaved = read.Copy == DurableCopy.Backup;
            return;
        }

        if (read.MetDamage)
        {
            _log.Warning($"Store: no readable copy of '{FilePath}'; starting from defaults.");
        }
    }

    private void Fill(StoreFile file)
    {
        foreach (var (key, value) in file.Ints)
        {
            _ints[key] = value;
        }

        foreach (var (key, value) in file.Strings)
        {
            _strings[key] = value;
        }
    }
}
