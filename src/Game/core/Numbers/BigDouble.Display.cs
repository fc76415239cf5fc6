using System.Globalization;

namespace VELTRIX;

/// <summary>The short forms with a magnitude suffix that the player sees (12.50K, $3.00M).</summary>
public readonly partial struct BigDouble
{
    private static readonly List<string> PostFixList = ["K", "M", "B", "T"];
    private static readonly Lock PostFixLock = new();

    /// <summary>The magnitude suffixes: K, M, B, T, then AA to ZZ once a display function has run.</summary>
    public static IReadOnlyList<string> PostFixValues => PostFixList;

    /// <summary>The value as the player reads it: whole below 1000 (999), else two decimals and a suffix (12.50K), in the current culture.</summary>
    public static string ReturnPostFixNatural(BigDouble value) => PostFix(value);

    /// <summary>The value as a price or balance: "$" and the natural form ($999, $1.00K).</summary>
    public static string ReturnPostFixDollar(BigDouble value) => "$" + PostFix(value);

    private static string PostFix(BigDouble value)
    {
        _setPostFixValues();
        var culture = CultureInfo.CurrentCulture;
        if (value < Thousand || !double.IsFinite(value._mantissa))
        {
            var whole = (float)value;

            // A negative zero is still zero; without this it would show as "-0".
            return (whole == 0 ? 0f : whole).ToString("0", culture);
        }

        var group = value._exponent / 3;
        var shown = value._mantissa * Lookup(value._exponent - (3 * group));
        if (group > PostFixList.Count)
        {
            // Beyond ZZ there is no suffix: the power of ten is written out instead.
            return value._mantissa.ToString("0.00", culture) + "e" + value._exponent.ToString(culture);
        }

        return shown.ToString("0.00", culture) + PostFixList[(int)(group - 1)];
    }

    private static void _setPostFixValues()
    {
        lock (PostFixLock)
        {
            if (PostFixList.Count > 4)
            {
                return;
            }

            for (var first = 'A'; first <= 'Z'; first++)
            {
                for (var second = 'A'; second <= 'Z'; second++)
                {
                    PostFixList.Add(string.Concat(first, second));
                }
            }
        }
    }
}
