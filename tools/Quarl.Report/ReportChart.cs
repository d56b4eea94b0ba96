/*
 * Draws a grouped bar chart from the report's level rows, with one group per level and one bar per
 * funnel in it. Groups stand at the index of a level in the sorted list, not at its number, so
 * bars, tick labels and axis limits must all use that same index.
 */
using ScottPlot;

namespace Quarl.Report;

/// <summary>A PNG of the funnels side by side: the share of each funnel's players who reached each level.</summary>
internal static class ReportChart
{
    private const string FontName = "Quarl Round";

    private static readonly Color[] Palette =
    [
        Color.FromHex("#2A9D8F"), Color.FromHex("#E76F51"), Color.FromHex("#264653"), Color.FromHex("#E9C46A"),
    ];

    public static void Save(FunnelReport report, string path, int width = 1200, int height = 600)
    {
        var font = ChartFont.Register(FontName);
        var plot = new Plot();
        if (font is not null)
        {
            plot.Font.Set(font);
        }
        // Ordinal order fixes each funnel's place and colour whatever the order of the rows.
        var funnels = report.Levels.Select(l => l.Funnel).Distinct().Order(StringComparer.Ordinal).ToList();
        var levels = report.Levels.Select(l => l.Level).Distinct().Order().ToList();
        // A group fills 0.8 of its unit. Two funnels get slots of 0.4, centred at -0.2 and +0.2
        // around the index, with bars 0.36 wide.
        var slot = 0.8 / Math.Max(1, funnels.Count);
        var bars = new List<Bar>();
        for (var f = 0; f < funnels.Count; f++)
        {
            // A fifth funnel takes the first colour again.
            var color = Palette[f % Palette.Length];
            foreach (var row in report.Levels.Where(l => l.Funnel == funnels[f]))
            {
                // Reached 45 of 60 gives a bar of 75; the zero check avoids dividing by an empty
                // group.
                bars.Add(new Bar
                {
                    Position = levels.IndexOf(row.Level) - 0.4 + slot * (f + 0.5),
                    Value = row.Players == 0 ? 0 : 100.0 * row.Reached / row.Players,
                    Size = slot * 0.9,
                    FillColor = color,
                    LineWidth = 0,
                });
            }
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = "Funnel " + funnels[f], FillColor = color });
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            levels.Select((level, i) => (double)i).ToArray(),
            levels.Select(level => level.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        plot.Axes.SetLimits(-0.6, Math.Max(1, levels.Count) - 0.4, 0, 105);
        plot.Title($"Players reaching each level ({report.Players} players)");
        plot.XLabel("Level");
        plot.YLabel("% of the funnel's players");
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(path, width, height);
    }
}
