namespace VELTRIX;

/// <summary>Names of the values kept in the key-value settings store.</summary>
public static class SettingsKeys
{
    /// <summary>The 0-based number of the level being played (integer).</summary>
    public const string LevelCount = "LevelCount";

    /// <summary>The step of the price table reached (integer).</summary>
    public const string PurchaseInfoIndex = "PurchaseInfoIndex";

    /// <summary>The tutorial's progress (text of four fields joined by "-").</summary>
    public const string TutorialData = "TutorialData";

    /// <summary>The price of the next purchase (big-number text).</summary>
    public const string CurrentPrice = "CurrentPrice";

    /// <summary>The sound switch (integer: 0 off, anything else on).</summary>
    public const string Sound = "Sound";

    /// <summary>The volume of every sound effect in percent, 0 to 100 (integer).</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>The stamp of the board file written by the same save as the coins and price (text).</summary>
    public const string BoardStamp = "BoardStamp";
}
