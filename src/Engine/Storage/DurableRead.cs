namespace Gatecrash.Engine;

/// <summary>What a read of a durable file found: the value, the copy it came from, and whether a damaged copy was met.</summary>
/// <param name="Value">The parsed contents, or the default when <see cref="Copy"/> is <see cref="DurableCopy.None"/>.</param>
/// <param name="Copy">The copy the value came from.</param>
/// <param name="Bytes">The bytes the value was parsed from; empty when no copy was used.</param>
/// <param name="MetDamage">True when some copy was there but could not be used.</param>
public readonly record struct DurableRead<T>(T? Value, DurableCopy Copy, byte[] Bytes, bool MetDamage)
{
    /// <summary>True when a copy was used.</summary>
    public bool Found => Copy != DurableCopy.None;

    /// <summary>True when the read had to fall back: to the backup, or past a damaged copy.</summary>
    public bool Recovered => Copy == DurableCopy.Backup || MetDamage;
}
