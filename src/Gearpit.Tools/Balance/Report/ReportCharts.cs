using ScottPlot;

namespace Gearpit.Tools.Balance.Report;

/// <summary>
/// The report's pictures, drawn with ScottPlot as SVG text to embed in the page: one line per strategy
/// for its median across seeds, with its 10–90 % band shaded.
/// </summary>
public static class ReportCharts
{
    public const int Width = 860;
    public const int Height = 380;

    private static readonly string[] Palette = ["#1f77b4", "#d62728", "#2ca02c", "#ff7f0e", "#9467bd", "#8c564b", "#e377c2", "#7f7f7f", "#bcbd22", "#17becf"];

    /// <summary>One series of a chart: its name and, for each x, the band of the figures there.</summary>
    public sealed record Series(string Name, IReadOnlyList<(double X, Band Band)> Points);

    /// <summary>
    /// Draws a chart and throws it away, so that the drawing library has loaded and compiled what it
    /// needs, a fifth of a second, while the lab's games play rather than after the last one.
    /// </summary>
    public static void WarmUp() =>
        Lines("", "", "", [new Series("", [(0, Band.Of([0.0, 1.0])), (1, Band.Of([1.0, 2.0]))])], logarithmic: true, steps: true);

    /// <param name="logarithmic">Draw log10 of the figures, so a figure ten times larger lies one step higher.</param>
    public static string Lines(string title, string xLabel, string yLabel, IReadOnlyList<Series> series, bool logarithmic = false, bool steps = false)
    {
        using var plot = new Plot();
        plot.Title(title);
        plot.Axes.Bottom.Label.Text = xLabel;
        plot.Axes.Left.Label.Text = logarithmic ? yLabel + " (log10)" : yLabel;
        for (var i = 0; i < series.Count; i++)
        {
            var points = series[i].Points.Where(point => point.Band.Count > 0 && (!logarithmic || point.Band.Low > 0)).ToList();
            if (points.Count == 0)
            {
                continue;
            }

            var colour = Color.FromHex(Palette[i % Palette.Length]);
            var xs = points.Select(static point => point.X).ToArray();
            double Y(double value) => logarithmic ? Math.Log10(value) : value;
            if (points.Any(static point => point.Band.High > point.Band.Low))
            {
                var band = plot.Add.FillY(xs, points.Select(point => Y(point.Band.Low)).ToArray(), points.Select(point => Y(point.Band.High)).ToArray());
                band.FillStyle.Color = colour.WithAlpha(0.18);
                band.LineStyle.Width = 0;
            }

            var line = plot.Add.Scatter(xs, points.Select(point => Y(point.Band.Median)).ToArray(), colour);
            line.LegendText = series[i].Name;
            line.MarkerSize = points.Count == 1 ? 6 : 0;
            line.LineWidth = 2;
            if (steps)
            {
                line.ConnectStyle = ConnectStyle.StepHorizontal;
            }
        }

        plot.ShowLegend(Alignment.UpperLeft);
        // The page holds the picture inline, where an XML declaration has no place.
        var svg = plot.GetSvgXml(Width, Height);
        return svg.StartsWith("<?xml", StringComparison.Ordinal) ? svg[(svg.IndexOf("?>", StringComparison.Ordinal) + 2)..].TrimStart() : svg;
    }
}
