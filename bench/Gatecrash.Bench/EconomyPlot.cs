using Raylib_cs;
using VELTRIX;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Bench;

/// <summary>
/// Draws a run's levels to a PNG with Raylib's image functions (no window needed): level time on top with the
/// 25-150 s band, coins earned and price below on a log scale, and the best item level as bars at the bottom.
/// </summary>
internal static class EconomyPlot
{
    private const int Width = 1200;
    private const int PanelHeight = 260;
    private const int Margin = 40;

    public static void Save(IReadOnlyList<AutoplayRow> rows, string path)
    {
        var image = RL.GenImageColor(Width, (PanelHeight * 3) + (Margin * 4), Color.White);
        try
        {
            var levels = Math.Max(rows.Count, 1);
            Grid(ref image, levels);

            // Level time, 0 to 300 s, with the wanted band shaded.
            var top = Margin;
            Band(ref image, top, EconomyRules.FastestLevel / 300, EconomyRules.SlowestLevel / 300, new Color(220, 245, 220, 255));
            Series(ref image, rows, top, r => r.GameSeconds / 300, new Color(30, 90, 200, 255));

            // Earned (green) and price (red), log scale from 100 to 10M.
            var middle = (Margin * 2) + PanelHeight;
            Series(ref image, rows, middle, r => Log(BigDouble.Parse(r.Earned).ToDouble()), new Color(40, 160, 70, 255));
            Series(ref image, rows, middle, r => Log(BigDouble.Parse(r.Price).ToDouble()), new Color(210, 50, 50, 255));

            // Best item level (0 to 16) as bars, and the rows shown as a thin line.
            var bottom = (Margin * 3) + (PanelHeight * 2);
            for (var i = 0; i < rows.Count; i++)
            {
                var h = (int)(PanelHeight * Math.Min(rows[i].Best / 16.0, 1));
                RL.ImageDrawRectangle(ref image, X(i, levels) - 3, bottom + PanelHeight - h, 6, h, new Color(150, 90, 200, 255));
            }

            Series(ref image, rows, bottom, r => r.Rows / 16.0, new Color(240, 150, 30, 255));
            if (!RL.ExportImage(image, path))
            {
                throw new IOException($"{path}: the plot could not be written");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static double Log(double value) => Math.Clamp((Math.Log10(Math.Max(value, 1)) - 2) / 5, 0, 1);

    private static int X(int index, int levels) => Margin + (int)((Width - (2 * Margin)) * (index + 0.5) / levels);

    private static void Grid(ref Image image, int levels)
    {
        for (var panel = 0; panel < 3; panel++)
        {
            var top = Margin + (panel * (PanelHeight + Margin));
            RL.ImageDrawRectangleLines(ref image, new Rectangle(Margin, top, Width - (2 * Margin), PanelHeight), 1, Color.Gray);
            for (var level = 10; level < levels; level += 10)
            {
                var x = X(level, levels) - ((Width - (2 * Margin)) / (2 * levels));
                RL.ImageDrawLine(ref image, x, top, x, top + PanelHeight, Color.LightGray);
            }

            // Quarter lines: 75, 150 and 225 s; 10K, 1M on the log panel fall near them too.
            for (var q = 1; q < 4; q++)
            {
                var y = top + (PanelHeight * q / 4);
                RL.ImageDrawLine(ref image, Margin, y, Width - Margin, y, new Color(235, 235, 235, 255));
            }
        }
    }

    private static void Band(ref Image image, int top, double from, double to, Color colour)
    {
        var y0 = top + PanelHeight - (int)(PanelHeight * to);
        var y1 = top + PanelHeight - (int)(PanelHeight * from);
        RL.ImageDrawRectangle(ref image, Margin + 1, y0, Width - (2 * Margin) - 2, y1 - y0, colour);
    }

    private static void Series(ref Image image, IReadOnlyList<AutoplayRow> rows, int top, Func<AutoplayRow, double> value, Color colour)
    {
        var levels = Math.Max(rows.Count, 1);
        for (var i = 0; i < rows.Count; i++)
        {
            var x = X(i, levels);
            var y = top + PanelHeight - (int)(PanelHeight * Math.Clamp(value(rows[i]), 0, 1));
            RL.ImageDrawCircle(ref image, x, y, 3, colour);
            if (i > 0)
            {
                var px = X(i - 1, levels);
                var py = top + PanelHeight - (int)(PanelHeight * Math.Clamp(value(rows[i - 1]), 0, 1));
                RL.ImageDrawLineEx(ref image, new System.Numerics.Vector2(px, py), new System.Numerics.Vector2(x, y), 2, colour);
            }
        }
    }
}
