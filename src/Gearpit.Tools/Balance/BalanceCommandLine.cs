/*
 * Turns the balance command line into a BalanceOptions record. Reader describes the options, and
 * each one's callback folds its value into a copy of the record built so far. What the line leaves
 * out keeps the record's default, which is how Missing detects an absent required option: zero
 * seeds, zero hours or a null folder. BalanceProgram calls Reader.Answer and then Missing, writing
 * refusals out itself; Parse makes the same two steps but hands the outcome back to its caller.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.Balance;

/// <summary>Reads <c>gearpit-tools balance [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class BalanceCommandLine
{
    /// <summary>
    /// Upper bounds come from the Most constants in BalanceOptions. Defaults promised in the help
    /// texts are applied elsewhere: JobsToRun turns 0 into the core count, and StrategiesToPlay
    /// turns a null list into LabStrategy.Defaults, so the wording here must change along with
    /// them.
    /// </summary>
    internal static readonly OptionReader<BalanceOptions> Reader = new OptionReader<BalanceOptions>(
            "gearpit-tools balance",
            "gearpit-tools balance --seeds N --hours H --out DIR [options]",
            "Plays N seeded games of each strategy for H hours of game time, several at once, on the headless "
            + "game simulate plays, and writes DIR/report.html (one file that opens offline), DIR/runs.csv (a row "
            + "per game) and DIR/minutes.csv (a row per game and minute played). The same command gives the same "
            + "numbers. Progress goes to standard error. (From the source: dotnet run -c Release --project "
            + "src/Gearpit.Tools -- balance ...)")
        .Option("--seeds", "N", "games per strategy, seeds 1 to N (needed)",
            static (options, value) => options with { Seeds = value.Count("seeds", BalanceOptions.MostSeeds) })
        .Option("--hours", "H", "hours of game time per game, such as 0.5 (needed)",
            static (options, value) => options with { Hours = value.Amount("hours", BalanceOptions.MostHours) })
        .Option("--out", "DIR", "where the report goes; a folder that is not empty is refused (needed)",
            static (options, value) => options with { Out = value.Name("a folder") })
        .Option("--strategy", "LIST", """
            ways of playing, separated by commas; each is a way of spending:
              cheapest: the cheapest upgrade it can afford (simulate's autoplayer)
              best-return: the upgrade whose next level adds the most income per dollar, measured as it plays; it saves up for it
              speed-first, teeth-first, gravity-first: that upgrade whenever it can, else the cheapest
            then, if wanted, +ads (instant videos: boosters always, bonus offers collected) and +nights (closed for an 8-hour night after each hour of play, or halfway through a shorter game; the offline reward is collected on return), such as best-return+ads (default: the five ways of spending, cheapest+ads and cheapest+nights)
            """,
            static (options, value) => options with { Strategies = value.Parsed(ReadStrategies) })
        .Option("--jobs", "J", "games played at once, each in a worker process of about 80 MB (default: the machine's cores)",
            static (options, value) => options with { Jobs = value.Count("jobs", BalanceOptions.MostJobs) })
        .Option("--from", "SAVE", "start every game from the save in SAVE, a file made by gearpit export-save "
            + "(default: a fresh save); the first session is offered no time away",
            static (options, value) => options with { From = value.Name("a save file") })
        .Switch("--force", "replace the report of an earlier lab in DIR (only the lab's own files)",
            static options => options with { Force = true })
        .Switch("--yes", "run a lab that would take more than an hour",
            static options => options with { Yes = true })
        .Footer("Ctrl+C stops the games under way and writes the report of those that finished. Exit codes: 0 "
            + "done, 1 a game failed or the lab was stopped (the report says which), 2 bad command line or a long "
            + "lab without --yes.");

    public static string Usage => Reader.Usage;

    /// <summary>The options, or null with the reason; <paramref name="help"/> when the usage was asked for.</summary>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, out bool help, out string? error)
    {
        var reading = Reader.Read(args, new BalanceOptions());
        // A request for help ends the parse before the check for needed options, so asking for the
        // usage alone is not refused for lacking --seeds.
        help = reading.Request is not null;
        error = reading.Refusal;
        if (help || error is not null)
        {
            return null;
        }

        // Checked only once the whole line has been read, so the options may come in any order.
        // The first one lacking is reported: with none given, that is --seeds.
        error = Missing(reading.Options);
        return error is null ? reading.Options : null;
    }

    /// <summary>The option a lab needs and the line lacks, as a refusal; null when all are given.</summary>
    internal static string? Missing(BalanceOptions options) =>
        options.Seeds == 0 ? "--seeds is needed"
        : options.Hours == 0 ? "--hours is needed"
        : options.Out is null ? "--out is needed"
        : null;

    private static (IReadOnlyList<LabStrategy>? Value, string? Refusal) ReadStrategies(string text)
    {
        var read = new List<LabStrategy>();
        // Split yields at least one piece, so a successful read never returns an empty list. A
        // stray comma, as in "cheapest,", yields an empty name that goes to LabStrategy.Parse like
        // the others.
        foreach (var name in text.Split(','))
        {
            // Trimming allows spaces after commas. The first name refused ends the reading, and
            // its reason becomes the option's.
            if (LabStrategy.Parse(name.Trim(), out var refusal) is not { } strategy)
            {
                return (null, refusal);
            }

            // Every strategy plays seeds 1 to N, so a repeated one would play the same games
            // again: with --seeds 3, naming it twice would make six games out of three distinct
            // ones.
            if (read.Contains(strategy))
            {
                return (null, $"{strategy.Name} is named twice");
            }

            read.Add(strategy);
        }

        return (read, null);
    }
}
