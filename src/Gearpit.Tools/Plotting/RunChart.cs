using Gearpit.Headless.Simulation;
using ScottPlot;

namespace Gearpit.Tools.Plotting;

/// <summary>
/// The chart of a headless run: money, game level and crates collected per minute over game time, each
/// on its own axis, so a balance change shows at a glance. Drawn with ScottPlot into a PNG.
/// </summary>
public static class RunChart
{
    public const int Width = 900;
    public const int Height = 500;

    /// <summary>The span over which crates per minute are counted: a minute, or less at the start of a run.</summary>
    private const double RateWindowSeconds = 60;

    private static readonly Color MoneyColour = Color.FromHex("#1f77b4");
    private static readonly Color LevelColour = Color.FromHex("#d62728");
    private static readonly Color CratesColour = Color.FromHex("#2ca02c");

    /// <summary>Draws <paramref name="samples"/> (in time order, the first at the start) into the PNG file <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void Save(IReadOnlyList<RunSample> samples, string path)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var minutes = samples.Select(static sample => sample.Seconds / 60).ToArray();
        using var plot = new Plot();
        plot.Title("Gearpit simulate");
        plot.Axes.Bottom.Label.Text = "game time (minutes)";

        var money = plot.Add.Scatter(minutes, samples.Select(static sample => sample.Money).ToArray(), MoneyColour);
        Style(money, "money", plot.Axes.Left, "money");

        var level = plot.Add.Scatter(minutes, samples.Select(static sample => (double)sample.GameLevel).ToArray(), LevelColour);
        level.ConnectStyle = ConnectStyle.StepHorizontal;
        Style(level, "game level", plot.Axes.Right, "game level");

        var crates = plot.Add.Scatter(minutes, CratesPerMinute(samples), CratesColour);
        Style(crates, "crates collected per minute", plot.Axes.AddRightAxis(), "crates per minute");

        plot.ShowLegend(Alignment.UpperLeft);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }

        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Crates collected over the last minute before each sample (over the time so far in the first minute,
    /// scaled to a minute); the first sample, with no time behind it, reads zero.
    /// </summary>
    internal static double[] CratesPerMinute(IReadOnlyList<RunSample> samples)
    {
        var rates = new double[samples.Count];
        var from = 0;
        for (var i = 0; i < samples.Count; i++)
        {
            while (samples[i].Seconds - samples[from].Seconds > RateWindowSeconds)
            {
                from++;
            }

            var span = samples[i].Seconds - samples[from].Seconds;
            rates[i] = span > 0 ? (samples[i].CratesCollected - samples[from].CratesCollected) * 60 / span : 0;
        }

        return rates;
    }

    private static void Style(ScottPlot.Plottables.Scatter line, string legend, IYAxis axis, string axisLabel)
    {
        line.LegendText = legend;
        line.MarkerSize = 0;
        line.LineWidth = 2;
        line.Axes.YAxis = axis;
        axis.Label.Text = axisLabel;
        axis.Label.ForeColor = line.Color;
    }
}
