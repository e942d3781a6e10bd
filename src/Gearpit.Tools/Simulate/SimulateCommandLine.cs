/*
 * Turns the simulate arguments into a SimulateOptions record through one table, Reader, which
 * holds each option's parser beside its usage text. Reading starts from the record's defaults, and
 * each option given replaces the record with a copy that has one property changed. SimulateProgram
 * uses Reader directly, through Answer, while Parse gives the same reading as plain values without
 * writing anything. The defaults named in the usage, such as 60 seconds and seed 1, are plain
 * text, so they must be changed together with those in SimulateOptions.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.Simulate;

/// <summary>Reads <c>gearpit-tools simulate [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class SimulateCommandLine
{
    /// <summary>Every option of <c>simulate</c>, the setting it gives and its line in the usage.</summary>
    internal static readonly OptionReader<SimulateOptions> Reader = new OptionReader<SimulateOptions>(
            "gearpit-tools simulate",
            "gearpit-tools simulate [options]",
            "Plays the game without a window, on real physics at fixed steps, as fast as the machine allows, "
            + "shows progress on standard error and prints a JSON summary on standard output. (From the source: "
            + "dotnet run --project src/Gearpit.Tools -- simulate [options].)")
        .Option("--seconds", "N", "seconds of game time to play (default 60)",
            static (options, value) => options with { Seconds = value.Seconds(zeroAllowed: false) })
        .Option("--seed", "N", "seed the game's random source with the integer N (default 1)",
            static (options, value) => options with { Seed = value.Integer() })
        .Option("--data-dir", "DIR", "play on the save in DIR and save it at the end, so a later run goes on "
            + "from there (default: a save that lives only in memory; nothing is written)",
            static (options, value) => options with { DataDir = value.Name("a folder") })
        .Option("--away", "SECONDS", "start the clock this long after the save's leave time: the time away the "
            + "run is offered (default: the real time since the save was written)",
            static (options, value) => options with { Away = value.Seconds(zeroAllowed: true, SimulateOptions.MostSecondsAway) })
        .Option("--ads", "MODE", "the ad stand-in: simulated (each video plays to its end), instant or off (default off)",
            static (options, value) => options with { Ads = value.AdMode() })
        .Switch("--autoplay", "play like a patient player: buy the cheapest upgrade every second, level up when "
            + "the bar is full, collect what the info panel offers, answer the rate prompt \"later\"; with --ads "
            + "instant also keep x3 running and tap and collect every bonus offer",
            static options => options with { Autoplay = true })
        .Option("--csv", "FILE", "write one row per simulated minute to FILE",
            static (options, value) => options with { Csv = value.Name("a file name") })
        .Option("--plot", "FILE.png", "draw money, game level and crates collected per minute over the run into FILE.png",
            static (options, value) => options with { Plot = value.PngName() })
        .Option("--promo-server", "URL", "ask the promotion server at URL for its record and pictures (only that "
            + "server); without it the run stays off the network and requests nothing",
            static (options, value) => options with { PromoServer = value.PromotionServerAddress() })
        .Switch("--verbose", "show every log line on standard error, the developer lines included (without it: "
            + "warnings and errors; with --data-dir the log file has all)",
            static options => options with { Verbose = true })
        .Footer(ExitCode.Listing());

    /// <summary>
    /// Comes from the table that also parses, so an option added to Reader needs no second edit
    /// here.
    /// </summary>
    public static string Usage => Reader.Usage;

    /// <summary>The options, or null with the reason; <paramref name="help"/> when the usage was asked for.</summary>
    public static SimulateOptions? Parse(IReadOnlyList<string> args, out bool help, out string? error)
    {
        // Options not given keep the record's defaults: "--seconds 90 --autoplay" yields Seconds
        // 90 and Autoplay true, with Seed still 1 and Ads still off.
        var reading = Reader.Read(args, new SimulateOptions());
        // A usage request is reported apart from a refusal, so asking for help does not by itself
        // set the error.
        help = reading.Request is not null;
        error = reading.Refusal;
        // Only a refusal makes the result null. A usage request without one still returns options,
        // so a caller has to check help before it plays a run with them.
        return error is null ? reading.Options : null;
    }
}
