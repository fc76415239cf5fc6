/*
 * Holds one volume scale per sound effect and loads them from a JSON file. Read refuses a missing
 * file, parses it, then passes each scale through Check, so the first value out of range stops the
 * load with its field name. Scales start at 1, so one the reader leaves unset passes at full
 * volume.
 */
namespace VELTRIX;

/// <summary>The volume scale of each sound effect, 0 to 1.</summary>
public sealed class AudioTuning
{
    public float Buy { get; set; } = 1f;

    public float CoinReach { get; set; } = 1f;

    public float Win { get; set; } = 1f;

    public float Fire { get; set; } = 1f;

    public float Merge { get; set; } = 1f;

    public float Swap { get; set; } = 1f;

    public float Tap { get; set; } = 1f;

    public float Locked { get; set; } = 1f;

    /// <summary>Reads and checks Tuning/audio.json.</summary>
    public static AudioTuning Read(string path)
    {
        const string name = "Tuning/audio.json";
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var tuning = JsonContent.Read(path, name, ContentJsonContext.Default.AudioTuning);
        Check(name, "buy", tuning.Buy);
        Check(name, "coinReach", tuning.CoinReach);
        Check(name, "win", tuning.Win);
        Check(name, "fire", tuning.Fire);
        Check(name, "merge", tuning.Merge);
        Check(name, "swap", tuning.Swap);
        Check(name, "tap", tuning.Tap);
        Check(name, "locked", tuning.Locked);
        return tuning;
    }

    private static void Check(string file, string field, float value)
    {
        // The negated range also catches NaN, whose comparisons are all false; 0 and 1 themselves
        // pass.
        if (!(value >= 0f && value <= 1f))
        {
            throw new ContentException(file, field, $"a volume is from 0 to 1 (is {value})");
        }
    }
}
