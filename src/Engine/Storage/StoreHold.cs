namespace Gatecrash.Engine;

/// <summary>An open hold on some keys of the store (see <see cref="KeyValueStore.Hold"/>); end it once, by committing or rolling back.</summary>
public sealed class StoreHold
{
    private readonly KeyValueStore _store;

    internal StoreHold(KeyValueStore store, Dictionary<string, (int? Int, string? Text)> old)
    {
        _store = store;
        Old = old;
    }

    /// <summary>The held keys' values when the hold began; neither for a key that was absent.</summary>
    internal IReadOnlyDictionary<string, (int? Int, string? Text)> Old { get; }

    /// <summary>Lets the keys' new values go to disk, in the background.</summary>
    public void Commit() => _store.EndHold(this, keep: true);

    /// <summary>Puts the keys back as they were when the hold began.</summary>
    public void Rollback() => _store.EndHold(this, keep: false);
}
