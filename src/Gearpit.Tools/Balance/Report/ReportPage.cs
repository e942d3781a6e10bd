/*
 * Builds the lab's report as one HTML string from the records of its games. Html writes the head,
 * then hands a single StringBuilder to each section method in page order, and renumbers the
 * pictures' clip paths once the text is whole. Tables and charts share one step: a figure is taken
 * from each game of a strategy, Band.Of turns the figures into a band, and Cell or
 * ReportCharts.Lines shows it. The crate income in a game's minute rows is a running total, so
 * income for one minute is the difference between two neighbouring rows.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Gearpit.Tools.Balance.Report;

/// <summary>
/// The lab's report: one HTML file with its pictures inside as SVG and no script, so it opens offline.
/// At the top the figures a designer asks first, per strategy (median and 10–90 % band across seeds);
/// then money and level over time, the time to reach each level, what crates pay a minute against
/// level (where it flattens is the level wall; rewards paid in one go are left out there), the mix of upgrade levels, where the money came from, what
/// videos and nights add, every game's longest stall, and the games that failed. Only game figures go
/// in, never the wall clock, so the same lab writes the same page.
/// </summary>
public static partial class ReportPage
{
    /// <summary>The figures of the first quarter hour, when every level is quick, are left out of the pace.</summary>
    private const double PaceFromMinute = 15;

    /// <summary>
    /// The count in games is that of the games planned, while records holds those with an outcome
    /// so far; with 12 planned and 10 records the page says 2 were not finished.
    /// </summary>
    public static string Html(BalanceOptions options, IReadOnlyList<GameRecord> records, int games)
    {
        var done = records.Where(static record => record.Outcome == GameOutcome.Done).ToList();
        // Keeps the order of the options, which becomes the order of table rows and chart lines. A
        // strategy with no game played to the end is dropped here, so the sections given this list
        // have at least one game for each strategy.
        var strategies = options.StrategiesToPlay.Where(strategy => done.Any(record => record.Strategy == strategy)).ToList();
        var page = new StringBuilder();
        // A raw string without interpolation, so the braces of the CSS stand as they are. The
        // blank line before the closing quotes ends the text with a line break.
        page.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Gearpit balance lab</title>
            <style>
            body { font-family: sans-serif; margin: 2em; max-width: 1100px; color: #222; }
            table { border-collapse: collapse; margin: 1em 0; font-size: 90%; }
            th, td { border: 1px solid #ccc; padding: 3px 8px; text-align: right; }
            th:first-child, td:first-child { text-align: left; }
            .band { color: #777; font-size: 85%; }
            figure { margin: 1em 0; }
            </style></head><body>
            <h1>Gearpit balance lab</h1>

            """);
        // Only the file name of the save is written, not its folder, so the page does not vary
        // with where the save lies.
        page.Append(Invariant($"<p>{options.Seeds} seeds × {options.StrategiesToPlay.Count} strategies, {options.Hours:0.##} hours of play each{(options.From is null ? ", from a fresh save" : ", from the save " + Encode(Path.GetFileName(options.From)))}: "))
            .Append(Invariant($"{done.Count} of {games} games played to the end, {records.Count(static record => record.Outcome == GameOutcome.Failed)} failed, {games - records.Count} not finished (the lab was stopped).</p>\n"));
        page.Append("<p>Each cell: the median across seeds, and below it the 10–90 % band.</p>\n");

        FirstFigures(page, strategies, done);
        Charts(page, strategies, done);
        Sources(page, strategies, done);
        Additions(page, strategies, done);
        Stalls(page, records);
        Failures(page, records);
        page.Append("</body></html>\n");
        // Has to run over the finished page: numbered picture by picture, each would start again
        // at clip1 and ids would clash within the one document.
        return NumberClipPaths(page.ToString());
    }

    /// <summary>
    /// The pictures' clip paths are numbered by a counter of the whole process, so a second lab in the
    /// same process would write other numbers; numbered anew in the order they appear, the page is the
    /// same for the same lab, and the ids stay unique across its pictures.
    /// </summary>
    private static string NumberClipPaths(string page)
    {
        // An id stands both where a clip path is defined and where it is used, so the number given
        // at its first sight must be found again for the later ones.
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        return ClipId().Replace(page, match =>
        {
            if (!numbers.TryGetValue(match.Value, out var number))
            {
                // Matches come from left to right, so cl_2a, cl_2b, cl_2a become clip1, clip2,
                // clip1.
                number = numbers.Count + 1;
                numbers[match.Value] = number;
            }

            return "clip" + number.ToString(CultureInfo.InvariantCulture);
        });
    }

    /// <summary>
    /// The word boundaries make it match whole ids only, never the front part of a longer word.
    /// </summary>
    [GeneratedRegex(@"\bcl_[0-9a-f]+\b")]
    private static partial Regex ClipId();

    /// <summary>
    /// One row per strategy. The cells must be appended in the order of the header's columns, as
    /// nothing else ties them together.
    /// </summary>
    private static void FirstFigures(StringBuilder page, List<LabStrategy> strategies, List<GameRecord> done)
    {
        page.Append("<h2>First figures</h2>\n<table><tr><th>strategy</th><th>games</th><th>game level at the end</th><th>money at the end</th><th>money earned</th>")
            .Append(Invariant($"<th>minutes a level after minute {PaceFromMinute:0}</th><th>slowest level (median minutes there)</th><th>crate income in the last minute</th><th>longest stall, s</th></tr>\n"));
        foreach (var strategy in strategies)
        {
            var games = done.Where(record => record.Strategy == strategy).ToList();
            // The sort is stable and LevelSpans yields levels in rising order, so of two levels
            // with the same median the lower one is named.
            var slowest = LevelSpans(games).OrderByDescending(static span => span.Band.Median).FirstOrDefault();
            // MinutesPerLevel gives NaN for a game without a pace, and IsFinite drops it before
            // the band is made; that cell may therefore rest on fewer games than the games column
            // says.
            page.Append("<tr><td>").Append(Encode(strategy.Name)).Append("</td><td>").Append(games.Count).Append("</td>")
                .Append(Cell(Band.Of(games.Select(static game => (double)game.GameLevel)), "0.#"))
                .Append(Cell(Band.Of(games.Select(static game => game.Money)), "money"))
                .Append(Cell(Band.Of(games.Select(static game => game.MoneyEarned)), "money"))
                .Append(Cell(Band.Of(games.Select(MinutesPerLevel).Where(double.IsFinite)), "0.#"))
                .Append(slowest.Band.Count > 0 ? Invariant($"<td>level {slowest.Level} ({slowest.Band.Median:0.#})</td>") : "<td>–</td>")
                .Append(Cell(Band.Of(games.Select(IncomeAtEnd)), "money"))
                .Append(Cell(Band.Of(games.Select(static game => game.LongestStallSeconds)), "0.#"))
                .Append("</tr>\n");
        }

        page.Append("</table>\n");
    }

    private static void Charts(StringBuilder page, List<LabStrategy> strategies, List<GameRecord> done)
    {
        var byStrategy = strategies.Select(strategy => (Strategy: strategy, Games: done.Where(record => record.Strategy == strategy).ToList())).ToList();
        // On the logarithmic scale Lines leaves out a minute whose band has a low end of zero or
        // less, so this line can start later than the one for levels.
        Figure(page, ReportCharts.Lines("Money over time", "minutes played", "money", [.. byStrategy.Select(static s => OverTime(s.Strategy, s.Games, static row => row.Money))], logarithmic: true));
        Figure(page, ReportCharts.Lines("Game level over time", "minutes played", "game level", [.. byStrategy.Select(static s => OverTime(s.Strategy, s.Games, static row => row.GameLevel))], steps: true));
        Figure(page, ReportCharts.Lines("Time to reach each level", "game level", "minutes played", [.. byStrategy.Select(static s => LevelTimes(s.Strategy, s.Games))]));
        Figure(page, ReportCharts.Lines("Crate income a minute against game level (where it flattens: the level wall)", "game level", "paid by crates a minute", [.. byStrategy.Select(static s => IncomeByLevel(s.Strategy, s.Games))], logarithmic: true));
        page.Append("<h2>The mix of upgrade levels over time</h2>\n");
        foreach (var (strategy, games) in byStrategy)
        {
            // The position of a name in UpgradeNames is also the index into a row's UpgradeLevels,
            // so the two must keep the same order. OverTime names its series after the strategy;
            // only its points are taken, under the upgrade's name, since here each line is one
            // upgrade and each picture one strategy.
            var series = GameRecorder.UpgradeNames.Select((name, index) => new ReportCharts.Series(name, OverTime(strategy, games, row => row.UpgradeLevels[index]).Points)).ToList();
            Figure(page, ReportCharts.Lines("Upgrade levels: " + strategy.Name, "minutes played", "upgrade level", series, steps: true));
        }
    }

    private static void Sources(StringBuilder page, List<LabStrategy> strategies, List<GameRecord> done)
    {
        page.Append("<h2>Where the money came from</h2>\n<table><tr><th>strategy</th><th>small crates</th><th>level-up prizes</th><th>bonus offers</th><th>offline rewards</th><th>boosters granted</th><th>time boosted</th><th>bonus offers collected / shown</th></tr>\n");
        foreach (var strategy in strategies)
        {
            var games = done.Where(record => record.Strategy == strategy).ToList();
            page.Append("<tr><td>").Append(Encode(strategy.Name)).Append("</td>");
            // The order here must match the four money columns of the header above.
            foreach (var source in new[] { IncomeSource.Crates, IncomeSource.LevelUpPrizes, IncomeSource.BonusOffers, IncomeSource.OfflineRewards })
            {
                // A source missing from a game's income counts as zero in the band instead of
                // leaving the game out.
                page.Append(Cell(Band.Of(games.Select(game => game.Income.GetValueOrDefault(source))), "money"));
            }

            // Share of the played time in percent: 900 boosted seconds of 3600 give 25 %. Max
            // keeps a game that played no time from dividing by zero. The bonus offers beside it
            // are totals over the strategy's games, not a band.
            page.Append(Cell(Band.Of(games.Select(static game => (double)game.BoostersGranted)), "0.#"))
                .Append(Cell(Band.Of(games.Select(static game => 100 * game.BoostedSeconds / Math.Max(1, game.PlayedSeconds))), "0.#", "%"))
                .Append(Invariant($"<td>{games.Sum(static game => game.BonusOffersCollected)} / {games.Sum(static game => game.BonusOffersShown)}</td></tr>\n"));
        }

        page.Append("</table>\n");
    }

    /// <summary>Each strategy beside the same spending with videos or nights added: the change in money earned and level, seed by seed.</summary>
    private static void Additions(StringBuilder page, List<LabStrategy> strategies, List<GameRecord> done)
    {
        // A pair differs in exactly one of the two switches. With plain, +ads, +nights and both
        // played for one spending, that makes four pairs: each single addition against plain, and
        // both against each single one; both against plain is not compared, as it would mix two
        // effects.
        var pairs = (from with in strategies
                     from without in strategies
                     where with.Spending == without.Spending && ((with.Boosters && !without.Boosters && with.Nights == without.Nights) || (with.Nights && !without.Nights && with.Boosters == without.Boosters))
                     select (With: with, Without: without)).ToList();
        page.Append("<h2>What videos and nights add</h2>\n");
        if (pairs.Count == 0)
        {
            page.Append("<p>No strategy was played both with and without +ads or +nights.</p>\n");
            return;
        }

        page.Append("<table><tr><th>strategy</th><th>against</th><th>money earned, times</th><th>game levels more</th></tr>\n");
        foreach (var (with, without) in pairs)
        {
            // Only seeds played to the end on both sides are joined, so each comparison is between
            // two games of the same seed. With no seed in common the bands are empty and the cells
            // show a dash.
            var paired = (from a in done
                          where a.Strategy == with
                          join b in done.Where(record => record.Strategy == without) on a.Seed equals b.Seed
                          select (With: a, Without: b)).ToList();
            // The ratio is taken for each seed and the band made from the ratios, which is not the
            // ratio of two medians: 300 earned against 200 counts as 1.5×. A seed whose plain game
            // earned nothing has no ratio, but still counts in the level difference, which may be
            // negative.
            page.Append("<tr><td>").Append(Encode(with.Name)).Append("</td><td>").Append(Encode(without.Name)).Append("</td>")
                .Append(Cell(Band.Of(paired.Where(static pair => pair.Without.MoneyEarned > 0).Select(static pair => pair.With.MoneyEarned / pair.Without.MoneyEarned)), "0.##", "×"))
                .Append(Cell(Band.Of(paired.Select(static pair => (double)(pair.With.GameLevel - pair.Without.GameLevel))), "0.#"))
                .Append("</tr>\n");
        }

        page.Append("</table>\n");
    }

    private static void Stalls(StringBuilder page, IReadOnlyList<GameRecord> records)
    {
        page.Append("<h2>The longest stall of every game</h2>\n<p>The longest stretch with crates in the pit and none collected, and the sum of the stretches without income longer than 5 s.</p>\n")
            .Append("<table><tr><th>strategy</th><th>seed</th><th>longest stall, s</th><th>stalled in all, s</th></tr>\n");
        // Takes all records and picks the finished games itself; the longest stall comes first,
        // and equal ones keep the order of the records.
        foreach (var record in records.Where(static record => record.Outcome == GameOutcome.Done).OrderByDescending(static record => record.LongestStallSeconds))
        {
            page.Append(Invariant($"<tr><td>{Encode(record.Strategy.Name)}</td><td>{record.Seed}</td><td>{record.LongestStallSeconds:0.##}</td><td>{record.StalledSeconds:0.##}</td></tr>\n"));
        }

        page.Append("</table>\n");
    }

    private static void Failures(StringBuilder page, IReadOnlyList<GameRecord> records)
    {
        var failed = records.Where(static record => record.Outcome == GameOutcome.Failed).ToList();
        page.Append("<h2>Games that failed</h2>\n");
        if (failed.Count == 0)
        {
            page.Append("<p>None.</p>\n");
            return;
        }

        page.Append("<table><tr><th>strategy</th><th>seed</th><th>after, s</th><th>error</th></tr>\n");
        foreach (var record in failed)
        {
            // The error is prose, so its cell overrides the right alignment the style sheet gives
            // to figures.
            page.Append(Invariant($"<tr><td>{Encode(record.Strategy.Name)}</td><td>{record.Seed}</td><td>{record.PlayedSeconds:0.##}</td><td style=\"text-align:left\">{Encode(record.Error ?? "")}</td></tr>\n"));
        }

        page.Append("</table>\n");
    }

    /// <summary>
    /// The x of a point is the row's position plus one, and its band covers only the games that
    /// have that row. If one game has 61 rows and the others 60, the last point is that one game's
    /// figure.
    /// </summary>
    private static ReportCharts.Series OverTime(LabStrategy strategy, List<GameRecord> games, Func<MinuteRow, double> figure)
    {
        var minutes = games.Count == 0 ? 0 : games.Max(static game => game.Minutes.Count);
        var points = Enumerable.Range(0, minutes)
            .Select(index => ((double)(index + 1), Band.Of(games.Where(game => game.Minutes.Count > index).Select(game => figure(game.Minutes[index])))))
            .ToList();
        return new ReportCharts.Series(strategy.Name, points);
    }

    /// <summary>
    /// LevelSeconds starts with the moment level 2 was reached, hence index + 2: times of 120 and
    /// 300 seconds put level 2 at 2 minutes and level 3 at 5.
    /// </summary>
    private static ReportCharts.Series LevelTimes(LabStrategy strategy, List<GameRecord> games)
    {
        var highest = games.Count == 0 ? 0 : games.Max(static game => game.LevelSeconds.Count);
        var points = Enumerable.Range(0, highest)
            .Select(index => ((double)(index + 2), Band.Of(games.Where(game => game.LevelSeconds.Count > index).Select(game => game.LevelSeconds[index] / 60))))
            .ToList();
        return new ReportCharts.Series(strategy.Name, points);
    }

    private static ReportCharts.Series IncomeByLevel(LabStrategy strategy, List<GameRecord> games)
    {
        // Turns the running total into income per minute, the first row counting from zero, then
        // averages by level within each game, so a game that lingers at a level weighs no more in
        // the band than one that passes quickly. Totals of 100, 250 and 450 at levels 2, 2 and 3
        // give 125 for level 2 and 200 for level 3.
        var perGame = games.SelectMany(static game => game.Minutes.Select((row, index) => (game.Seed, row.GameLevel, Income: row.CrateIncome - (index > 0 ? game.Minutes[index - 1].CrateIncome : 0))))
            .GroupBy(static minute => (minute.GameLevel, minute.Seed))
            .Select(static group => (Level: group.Key.GameLevel, Income: group.Average(static minute => minute.Income)));
        // Groups come in the order their levels first appear, so they are sorted for the line to
        // run from left to right.
        var points = perGame.GroupBy(static game => game.Level).OrderBy(static group => group.Key)
            .Select(static group => ((double)group.Key, Band.Of(group.Select(static game => game.Income))))
            .ToList();
        return new ReportCharts.Series(strategy.Name, points);
    }

    /// <summary>For each level reached and left by some game: the band of minutes spent at it.</summary>
    private static IEnumerable<(int Level, Band Band)> LevelSpans(List<GameRecord> games)
    {
        var highest = games.Count == 0 ? 0 : games.Max(static game => game.LevelSeconds.Count);
        // Starts at 1 because a span needs two times: level index + 1 is reached at
        // LevelSeconds[index - 1] and left at LevelSeconds[index]. Times of 120 and 300 seconds
        // give 3 minutes at level 2. Level 1 and the level a game ends at have no span.
        for (var index = 1; index < highest; index++)
        {
            var spans = games.Where(game => game.LevelSeconds.Count > index).Select(game => (game.LevelSeconds[index] - game.LevelSeconds[index - 1]) / 60).ToList();
            yield return (index + 1, Band.Of(spans));
        }
    }

    /// <summary>
    /// Minutes per level gained between the row of minute PaceFromMinute and the last row: level 10
    /// at minute 15 and level 16 at minute 45 give 5. NaN stands for no pace, when that row is
    /// missing or no level was gained after it, and callers have to filter it out.
    /// </summary>
    private static double MinutesPerLevel(GameRecord game)
    {
        var from = game.Minutes.FirstOrDefault(static row => row.Minute == (int)PaceFromMinute);
        var last = game.Minutes.Count > 0 ? game.Minutes[^1] : null;
        return from is null || last is null || last.GameLevel <= from.GameLevel ? double.NaN : (last.Minute - from.Minute) / (double)(last.GameLevel - from.GameLevel);
    }

    /// <summary>
    /// What crates paid in the last recorded minute, as the last running total less the one before;
    /// a single row already holds just its own minute.
    /// </summary>
    private static double IncomeAtEnd(GameRecord game) =>
        game.Minutes.Count switch
        {
            0 => 0,
            1 => game.Minutes[0].CrateIncome,
            var count => game.Minutes[count - 1].CrateIncome - game.Minutes[count - 2].CrateIncome,
        };

    /// <summary>
    /// The SVG goes in as markup and must not pass through Encode, which would show its source as
    /// text.
    /// </summary>
    private static void Figure(StringBuilder page, string svg) => page.Append("<figure>").Append(svg).Append("</figure>\n");

    /// <summary>
    /// An empty band becomes a dash, so its figures are not read. The unit is put after the median
    /// only.
    /// </summary>
    private static string Cell(Band band, string format, string unit = "") =>
        band.Count == 0
            ? "<td>–</td>"
            : $"<td>{Shown(band.Median, format)}{unit}<br><span class=\"band\">{Shown(band.Low, format)}–{Shown(band.High, format)}</span></td>";

    /// <summary>
    /// The word "money" is a marker for this method, not a number format; other values are handed
    /// to ToString as they are.
    /// </summary>
    private static string Shown(double value, string format) =>
        format == "money" ? Money(value) : value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Money as a designer reads it: $184K, $3.5M.</summary>
    private static string Money(double value)
    {
        string[] units = ["", "K", "M", "B", "T", "q", "Q"];
        var unit = 0;
        // Divides until the value is below 1000 or the units run out: 1234567 becomes 1.234567
        // after two steps and is shown as $1.23M. Past the last unit the number just grows longer.
        // Abs lets negative amounts shrink the same way.
        while (Math.Abs(value) >= 1000 && unit < units.Length - 1)
        {
            value /= 1000;
            unit++;
        }

        return "$" + value.ToString(unit == 0 ? "0" : "0.##", CultureInfo.InvariantCulture) + units[unit];
    }

    /// <summary>
    /// For strategy names, the save's file name and error texts, whose &amp; or &lt; would
    /// otherwise be read as markup.
    /// </summary>
    private static string Encode(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// The parameter type makes an interpolated string arrive unformatted, so its numbers are
    /// written here with a decimal point whatever the machine's culture. The text must be passed as
    /// one interpolated string; joined with + it would be a plain string and not compile.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
