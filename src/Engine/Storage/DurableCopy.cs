namespace Gatecrash.Engine;

/// <summary>Which copy of a durable file a read used.</summary>
public enum DurableCopy
{
    /// <summary>No copy could be used: nothing was there, or every copy was damaged.</summary>
    None,

    /// <summary>The file under its own name.</summary>
    Main,

    /// <summary>The previous copy kept beside it.</summary>
    Backup,
}
