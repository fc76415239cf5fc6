/*
 * Format builds the full report by calling Line for each row, and Line also works alone under a
 * separately written Header. The column layout lives in two places, Header's spacing and Line's
 * format string, so a change to one must be matched in the other.
 */
using System.Globalization;
using System.Text;

namespace VELTRIX;

/// <summary>Writes autoplay's rows as a fixed-width table, one line per won level.</summary>
public static class AutoplayTable
{
    /// <summary>The header line.</summary>
    public const string Header = "level  game s   coins        earned       price        board     bought merged best rows  fired  peak  frames   wall s  objects tweens routines listeners bodies  heap MB";

    /// <summary>One row as a line under the header.</summary>
    public static string Line(AutoplayRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var census = row.Census;
        // Bytes become mebibytes with two decimals, so 1,572,864 gives "1.50"; a row without a
        // heap measurement shows "-".
        var heap = row.HeapBytes is long bytes ? (bytes / (1024.0 * 1024.0)).ToString("F2", CultureInfo.InvariantCulture) : "-";
        // Widths are minimums, negative ones left-aligned: a longer value is not cut but pushes
        // the later columns right.
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0,5}  {1,6:F1}   {2,-11}  {3,-11}  {4,-11}  {5,-8}  {6,6} {7,6} {8,4} {9,4}  {10,5}  {11,4}  {12,6}  {13,7:F2}  {14,7} {15,6} {16,8} {17,9} {18,6}  {19,7}",
            row.Level, row.GameSeconds, row.Coins, row.Earned, row.Price, row.Board, row.Bought, row.Merged, row.Best, row.Rows, row.Fired, row.PeakLive, row.Frames, row.WallSeconds, census.Objects, census.Tweens, census.Routines, census.Listeners, census.Bodies, heap);
    }

    /// <summary>The header and every row.</summary>
    public static string Format(IEnumerable<AutoplayRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        // With no rows the result is the header and its line break.
        var text = new StringBuilder(Header).AppendLine();
        foreach (var row in rows)
        {
            text.AppendLine(Line(row));
        }

        return text.ToString();
    }
}
