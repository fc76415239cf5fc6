using System.Globalization;
using System.Text;

namespace VELTRIX;

/// <summary>Writes autoplay's rows as a fixed-width table, one line per won level.</summary>
public static class AutoplayTable
{
    /// <summary>The header line.</summary>
    public const string Header = "level  game s   coins        board       fired  peak  frames   wall s";

    /// <summary>One row as a line under the header.</summary>
    public static string Line(AutoplayRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,6:F1}   {2,-11}  {3,-10}  {4,5}  {5,4}  {6,6}  {7,7:F2}", row.Level, row.GameSeconds, row.Coins, row.Board, row.Fired, row.PeakLive, row.Frames, row.WallSeconds);
    }

    /// <summary>The header and every row.</summary>
    public static string Format(IEnumerable<AutoplayRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder(Header).AppendLine();
        foreach (var row in rows)
        {
            text.AppendLine(Line(row));
        }

        return text.ToString();
    }
}
