/*
 * Turns nullable values from parsed JSON into usable ones, or throws with the file and field at
 * fault. Present is the base: Colour, Vector and NonEmpty call it first for the null case, while
 * Whole and Positive test their nullable numbers themselves.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The checks the board's data files share: each failure is a <see cref="ContentException"/> naming file and field.</summary>
internal static class ContentChecks
{
    /// <summary>
    /// Only null fails here. An empty list passes, which a board with no grids left to unlock
    /// relies on.
    /// </summary>
    public static T Present<T>(string file, string field, T? value) where T : class
        => value ?? throw new ContentException(file, field, "is missing");

    public static int Whole(string file, string field, int? value, int min, int max = int.MaxValue)
    {
        if (value is null)
        {
            throw new ContentException(file, field, "is missing");
        }

        // Both bounds are inclusive. With max left at its default, the message names only the
        // minimum.
        return value >= min && value <= max
            ? value.Value
            : throw new ContentException(file, field, max == int.MaxValue ? $"must be at least {min} (is {value})" : $"must be from {min} to {max} (is {value})");
    }

    public static float Positive(string file, string field, float? value)
    {
        if (value is null)
        {
            throw new ContentException(file, field, "is missing");
        }

        // NaN fails the first comparison and positive infinity the second test.
        return value > 0f && float.IsFinite(value.Value) ? value.Value : throw new ContentException(file, field, $"must be above 0 (is {value})");
    }

    public static Color Colour(string file, string field, string? hex)
    {
        try
        {
            return Color.FromHex(Present(file, field, hex));
        }
        catch (FormatException e)
        {
            // Rethrown because the parser's own error does not know which file and field held the
            // text.
            throw new ContentException(file, field, e.Message);
        }
    }

    public static Vector3 Vector(string file, string field, float[]? values)
    {
        var v = Present(file, field, values);
        if (v.Length != 3 || v.Any(c => !float.IsFinite(c)))
        {
            throw new ContentException(file, field, "must be three finite numbers [x, y, z]");
        }

        return new Vector3(v[0], v[1], v[2]);
    }

    public static List<T> NonEmpty<T>(string file, string field, List<T?>? list) where T : class
    {
        var items = Present(file, field, list);
        if (items.Count == 0)
        {
            throw new ContentException(file, field, "must hold at least one entry");
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is null)
            {
                throw new ContentException(file, $"{field}[{i}]", "is null");
            }
        }

        // The loop has ruled out null entries, so the same list is returned, not a copy, under the
        // non-null type.
        return items!;
    }
}
