using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Reads the stored numbers back and turns down any value no game writes, so an edited or damaged store cannot make
/// purchases free, a balance unpayable or a level number nonsense: such a value gives the default, with one log line.
/// </summary>
public static class StoredValues
{
    /// <summary>The big number under the key, or the default when it is absent, unreadable or not accepted (then <paramref name="rejected"/> is true).</summary>
    public static BigDouble ReadBigDouble(KeyValueStore store, Log log, string key, string defaultText, Func<BigDouble, bool> accept, string rule, out bool rejected)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(accept);
        var fallback = BigDouble.Parse(defaultText);
        rejected = true;
        if (!store.HasKey(key))
        {
            rejected = false;
            return fallback;
        }

        var stored = store.GetString(key, defaultText);
        BigDouble value;
        try
        {
            value = BigDouble.Parse(stored);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Reject(log, key, stored, "not a number", defaultText);
            return fallback;
        }

        if (!BigDouble.IsFinite(value) || !accept(value))
        {
            Reject(log, key, stored, rule, defaultText);
            return fallback;
        }

        rejected = false;
        return value;
    }

    /// <summary>The integer under the key, or the default when it is absent or outside minimum … maximum.</summary>
    public static int ReadInt(KeyValueStore store, Log log, string key, int defaultValue, int minimum, int maximum)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        var value = store.GetInt(key, defaultValue);
        if (value >= minimum && value <= maximum)
        {
            return value;
        }

        var rule = string.Format(CultureInfo.InvariantCulture, "outside {0} … {1}", minimum, maximum);
        Reject(log, key, value.ToString(CultureInfo.InvariantCulture), rule, defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    private static void Reject(Log log, string key, string stored, string rule, string defaultText)
        => log.Warning($"{key}: \"{stored}\" is {rule}, which no game writes; {defaultText} is used instead.");
}
