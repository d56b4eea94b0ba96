/*
 * Draws a FunnelReport's rows as four charts and writes them to a folder. Save chooses the rows
 * and hands Bars or Lines a delegate that turns one row into its y value. Both get an empty styled
 * plot from Start, split the rows by the funnel names that Funnels returns, and set their axis
 * limits last. Write then stores the finished plot in both formats under the given name.
 */
using ScottPlot;

namespace Quarl.Report;

/// <summary>The report's charts, each as PNG and SVG: reach per level, fail rate per level, retention by day and revenue per level, the funnels side by side.</summary>
internal static class ReportCharts
{
    private const string FontName = "Quarl Round";

    /// <summary>
    /// ReportCommand prints these names, while Save passes its own literals to Write, so a renamed
    /// chart has to change in both places.
    /// </summary>
    public static readonly string[] Names = ["reach", "fail-rate", "retention", "revenue"];

    private static readonly Color[] Palette =
    [
        Color.FromHex("#2A9D8F"), Color.FromHex("#E76F51"), Color.FromHex("#264653"), Color.FromHex("#E9C46A"),
    ];

    public static void Save(FunnelReport report, string folder)
    {
        // the first pass: the campaign as most players see it
        var levels = new ReportRows(report.Levels.Columns, [.. report.Levels.Rows.Where(r => report.Levels.Whole(r, "pass") == 1)]);
        Write(Bars(levels, "level", r => 100 * (levels.Number(r, "reach") ?? 0), $"Players reaching each level ({report.Players} players)", "Level", "% of the funnel's players", top: 100), folder, "reach");
        // A missing fail rate stays null and Lines leaves the point out; a missing reach or
        // retention share is drawn as 0.
        Write(Lines(levels, "level", r => levels.Number(r, "fail_rate") is { } f ? 100 * f : null, "Fail rate per level", "Level", "% of attempts lost"), folder, "fail-rate");
        Write(Lines(report.Retention, "day", r => 100 * (report.Retention.Number(r, "share") ?? 0), "Retention by day", "Days after the first session", "% of the funnel's players back"), folder, "retention");
        // Max keeps a row without players from dividing by zero. Revenue 0.5 from 200 players
        // gives 2.5.
        Write(Bars(levels, "level", r => (levels.Number(r, "revenue") ?? 0) / Math.Max(1, levels.Whole(r, "players")) * 1000, "Ad revenue per level", "Level", "USD per 1,000 players"), folder, "revenue");
    }

    /// <summary>Bars side by side per funnel; a share's axis ends at <paramref name="top"/>, not above what it can reach.</summary>
    private static Plot Bars(ReportRows rows, string key, Func<object?[], double> value, string title, string x, string y, double top = double.PositiveInfinity)
    {
        var plot = Start(title, x, y);
        var funnels = Funnels(rows);
        // Bars stand at a key's index in this sorted list, not at its number, so levels 1, 2 and 5
        // stand side by side.
        var keys = rows.Rows.Select(r => rows.Whole(r, key)).Distinct().Order().ToList();
        // The funnels share 0.8 of the unit between two keys. With two funnels the slot is 0.4,
        // the bars sit at -0.2 and +0.2 from the key, and each is 0.36 wide.
        var slot = 0.8 / Math.Max(1, funnels.Count);
        var bars = new List<Bar>();
        for (var f = 0; f < funnels.Count; f++)
        {
            foreach (var row in rows.Where("funnel", funnels[f]))
            {
                bars.Add(new Bar
                {
                    Position = keys.IndexOf(rows.Whole(row, key)) - 0.4 + slot * (f + 0.5),
                    Value = value(row),
                    Size = slot * 0.9,
                    FillColor = Palette[f % Palette.Length],
                    LineWidth = 0,
                });
            }
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = "Funnel " + funnels[f], FillColor = Palette[f % Palette.Length] });
        }
        plot.Add.Bars(bars);
        // Turns the indexes back into the level numbers they stand for.
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            keys.Select((_, i) => (double)i).ToArray(), keys.Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        plot.Axes.AutoScale();
        plot.Axes.SetLimitsX(-0.6, Math.Max(1, keys.Count) - 0.4);
        // The axis ends 10% above the tallest bar unless top is lower: a reach of 100 would give
        // 110 and is held at 100. The floor of 1e-9 keeps the range from being empty when all bars
        // are 0.
        plot.Axes.SetLimitsY(0, Math.Min(top, Math.Max(1e-9, bars.Select(b => b.Value).DefaultIfEmpty(1).Max() * 1.1)));
        return plot;
    }

    private static Plot Lines(ReportRows rows, string key, Func<object?[], double?> value, string title, string x, string y)
    {
        var plot = Start(title, x, y);
        var funnels = Funnels(rows);
        var keys = rows.Rows.Select(r => (double)rows.Whole(r, key)).DefaultIfEmpty(0).ToList();
        for (var f = 0; f < funnels.Count; f++)
        {
            // Sorted because the scatter joins its points in the order given.
            var points = rows.Where("funnel", funnels[f]).Select(r => (X: (double)rows.Whole(r, key), Y: value(r))).Where(p => p.Y is not null).OrderBy(p => p.X).ToList();
            var line = plot.Add.Scatter(points.Select(p => p.X).ToArray(), points.Select(p => p.Y!.Value).ToArray(), Palette[f % Palette.Length]);
            line.LegendText = "Funnel " + funnels[f];
            line.LineWidth = 2;
        }
        // levels and days are whole numbers: a tick on each, none between
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        // Has to run before the y limits are set, since they read the fitted top back.
        plot.Axes.AutoScale();
        plot.Axes.SetLimitsX(keys.Min() - 0.5, keys.Max() + 0.5);
        plot.Axes.SetLimitsY(0, Math.Max(plot.Axes.GetLimits().Top, 1));
        return plot;
    }

    /// <summary>
    /// The ordinal order decides a funnel's colour, so charts holding the same funnels colour them
    /// alike.
    /// </summary>
    private static List<string> Funnels(ReportRows rows) => rows.Rows.Select(r => rows.Text(r, "funnel")).Distinct().Order(StringComparer.Ordinal).ToList();

    private static Plot Start(string title, string x, string y)
    {
        var plot = new Plot();
        if (ChartFont.Register(FontName) is { } font)
        {
            plot.Font.Set(font);
        }
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    private static void Write(Plot plot, string folder, string name)
    {
        plot.SavePng(Path.Combine(folder, name + ".png"), 1200, 600);
        plot.SaveSvg(Path.Combine(folder, name + ".svg"), 1200, 600);
    }
}
