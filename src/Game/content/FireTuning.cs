namespace VELTRIX;

/// <summary>The fire clock's settings: the interval between volleys and how taps speed it up.</summary>
public sealed class FireTuning
{
    /// <summary>Seconds between two volleys at multiplier 1.</summary>
    public float TimeBetweenTwoSpawns { get; set; } = 1f;

    /// <summary>What one tap adds to the multiplier.</summary>
    public float IncTimeMultiplierOnTap { get; set; } = 0.25f;

    /// <summary>The highest multiplier.</summary>
    public float TimeMultiplierMaxLimit { get; set; } = 3f;

    /// <summary>How fast the multiplier falls back toward 1, per second.</summary>
    public float DecreaseSpeed { get; set; } = 0.6f;

    /// <summary>Reads and checks Tuning/fire.json.</summary>
    public static FireTuning Read(string path)
    {
        const string name = "Tuning/fire.json";
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var tuning = JsonContent.Read(path, name, ContentJsonContext.Default.FireTuning);
        Positive(name, "timeBetweenTwoSpawns", tuning.TimeBetweenTwoSpawns);
        NotNegative(name, "incTimeMultiplierOnTap", tuning.IncTimeMultiplierOnTap);
        NotNegative(name, "decreaseSpeed", tuning.DecreaseSpeed);
        if (!(tuning.TimeMultiplierMaxLimit >= 1f && float.IsFinite(tuning.TimeMultiplierMaxLimit)))
        {
            throw new ContentException(name, "timeMultiplierMaxLimit", $"the multiplier never goes below 1, so its limit is 1 or more (is {tuning.TimeMultiplierMaxLimit})");
        }

        return tuning;
    }

    private static void Positive(string file, string field, float value)
    {
        if (!(value > 0f && float.IsFinite(value)))
        {
            throw new ContentException(file, field, $"must be above 0 (is {value})");
        }
    }

    private static void NotNegative(string file, string field, float value)
    {
        if (!(value >= 0f && float.IsFinite(value)))
        {
            throw new ContentException(file, field, $"must be 0 or more (is {value})");
        }
    }
}
