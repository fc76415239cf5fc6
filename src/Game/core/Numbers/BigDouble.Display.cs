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
    public static string ReturnPostFixNatural(BigDouble value) => PostFix(value, dollar: false);

    /// <summary>The value as a price or balance: "$" and the natural form ($999, $1.00K).</summary>
    public static string ReturnPostFixDollar(BigDouble value) => PostFix(value, dollar: true);

    /// <summary>
    /// Writes the natural form, or with <paramref name="dollar"/> the price form, into a buffer without making a
    /// string, for labels written every frame; false when the buffer is too short (64 characters always do).
    /// </summary>
    public static bool TryFormatPostFix(BigDouble value, Span<char> destination, out int written, bool dollar = false)
    {
        _setPostFixValues();
        written = 0;
        if (dollar && !Append(destination, ref written, "$"))
        {
            return false;
        }

        var culture = CultureInfo.CurrentCulture;
        int n;
        if (value < Thousand || !double.IsFinite(value._mantissa))
        {
            var whole = (float)value;

            // A negative zero is still zero; without this it would show as "-0".
            var ok = (whole == 0 ? 0f : whole).TryFormat(destination[written..], out n, "0", culture);
            written += n;
            return ok;
        }

        var group = value._exponent / 3;
        if (group > PostFixList.Count)
        {
            // Beyond ZZ there is no suffix: the power of ten is written out instead.
            if (!value._mantissa.TryFormat(destination[written..], out n, "0.00", culture))
            {
                return false;
            }

            written += n;
            if (!Append(destination, ref written, "e") || !value._exponent.TryFormat(destination[written..], out n, default, culture))
            {
                return false;
            }

            written += n;
            return true;
        }

        var shown = value._mantissa * Lookup(value._exponent - (3 * group));
        if (!shown.TryFormat(destination[written..], out n, "0.00", culture))
        {
            return false;
        }

        written += n;
        return Append(destination, ref written, PostFixList[(int)(group - 1)]);
    }

    private static string PostFix(BigDouble value, bool dollar)
    {
        Span<char> text = stackalloc char[64];
        TryFormatPostFix(value, text, out var written, dollar);
        return new string(text[..written]);
    }

    private static bool Append(Span<char> destination, ref int written, string text)
    {
        if (!text.AsSpan().TryCopyTo(destination[written..]))
        {
            return false;
        }

        written += text.Length;
        return true;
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
