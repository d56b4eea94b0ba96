namespace Quarl.Report;

/// <summary>The game's own font for the chart, so it draws the same on a machine with no fonts installed.</summary>
internal static class ChartFont
{
    private const string Resource = "Quarl.Fonts.QuarlRound.ttf";
    private static string? registered;

    public static string? Register(string name)
    {
        if (registered is not null)
        {
            return registered;
        }
        using var stream = typeof(ChartFont).Assembly.GetManifestResourceStream(Resource);
        if (stream is null)
        {
            return null;
        }
        // a folder of our own, so the file cannot be a link someone else left
        var path = Path.Combine(Directory.CreateTempSubdirectory("quarl-report-").FullName, "QuarlRound.ttf");
        using (var file = new FileStream(path, FileMode.CreateNew))
        {
            stream.CopyTo(file);
        }
        ScottPlot.Fonts.AddFontFile(name, path);
        registered = name;
        return name;
    }
}
