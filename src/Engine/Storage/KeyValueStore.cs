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
    private int _version;
    private StoreHold? _hold;
    private (Task Write, int Version)? _background;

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

    /// <summary>
    /// Keeps the keys' values on disk as they are now until the hold ends: a save made meanwhile writes their old
    /// values, and the frame's end does not save. Commit lets the new values go to disk (in the background); roll
    /// back puts the old values back. One hold at a time. Use it to write keys that belong with another file which is
    /// still being written.
    /// </summary>
    public StoreHold Hold(params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (_hold is not null)
        {
            throw new InvalidOperationException("The store is already held; end that hold first.");
        }

        var old = new Dictionary<string, (int? Int, string? Text)>();
        foreach (var key in keys)
        {
            old[key] = (_ints.TryGetValue(key, out var i) ? i : null, _strings.TryGetValue(key, out var t) ? t : null);
        }

        _hold = new StoreHold(this, old);
        return _hold;
    }

    /// <summary>
    /// Starts writing what the store holds now on a background thread, so the frame does not wait for the disk; a
    /// later save waits for it. Does nothing while a hold is open or a background write is still under way (the
    /// frame's end then saves what changed once it is done).
    /// </summary>
    public void SaveInBackground()
    {
        if (_hold is not null || !Collect(wait: false) || !_changedSinceSave)
        {
            return;
        }

        _changedSinceSave = false;
        var bytes = Serialize();
        var version = _version;
        var file = _file;
        _background = (Task.Run(() => file.Write(bytes)), version);
    }

    /// <summary>Saves when something changed since the last attempt; a failed save waits for the next change.</summary>
    internal void SaveIfChanged()
    {
        if (_hold is null && Collect(wait: false) && _changedSinceSave)
        {
            Save();
        }
    }

    /// <summary>Saves when the disk is behind, whether or not the last attempt failed (pause, quit).</summary>
    internal void Flush()
    {
        Collect(wait: true);
        if (_unsaved)
        {
            Save();
        }
    }

    internal void EndHold(StoreHold hold, bool keep)
    {
        if (_hold != hold)
        {
            return;
        }

        _hold = null;
        if (keep)
        {
            // Saves made during the hold wrote the old values: the new ones are still to go.
            _changedSinceSave = true;
            SaveInBackground();
            return;
        }

        foreach (var (key, (oldInt, oldText)) in hold.Old)
        {
            _ints.Remove(key);
            _strings.Remove(key);
            if (oldInt is int i)
            {
                _ints[key] = i;
            }

            if (oldText is not null)
            {
                _strings[key] = oldText;
            }
        }
    }

    private void MarkChanged()
    {
        _changedSinceSave = true;
        _unsaved = true;
        _version++;
    }

    private byte[] Serialize()
    {
        var ints = _ints;
        var strings = _strings;
        if (_hold is not null)
        {
            // The disk keeps the held keys' old values until the hold is committed.
            ints = new Dictionary<string, int>(_ints);
            strings = new Dictionary<string, string>(_strings);
            foreach (var (key, (oldInt, oldText)) in _hold.Old)
            {
                ints.Remove(key);
                strings.Remove(key);
                if (oldInt is int i)
                {
                    ints[key] = i;
                }

                if (oldText is not null)
                {
                    strings[key] = oldText;
                }
            }
        }

        var file = new StoreFile { Version = StoreFile.CurrentVersion, Ints = ints, Strings = strings };
        return JsonSerializer.SerializeToUtf8Bytes(file, StoreJsonContext.Default.StoreFile);
    }

    private void Save()
    {
        Collect(wait: true);
        _changedSinceSave = false;
        var version = _version;
        try
        {
            _file.Write(Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            return;
        }

        Saved(version);
    }

    // Takes in the background write's result; false while it is still under way and the caller does not wait.
    private bool Collect(bool wait)
    {
        if (_background is not { } background)
        {
            return true;
        }

        if (!wait && !background.Write.IsCompleted)
        {
            return false;
        }

        _background = null;
        try
        {
            background.Write.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            return true;
        }

        Saved(background.Version);
        return true;
    }

    private void Failed(Exception e)
    {
        LastFailure = SaveFailure.Describe(e);
        if (!_failing)
        {
            _failing = true;
            _log.Error($"Store: could not save '{FilePath}': {e.Message} The game goes on; the next change tries again.");
        }
    }

    // A save of the contents at a version: the disk is up to date unless something changed since.
    private void Saved(int version)
    {
        if (_version == version && _hold is null)
        {
            _unsaved = false;
        }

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
