/*
 * Turns the window's command line into a HostOptions record and the action to take. Reader holds
 * the option table, where an entry pairs an option's usage text with a function that returns a
 * changed copy of the options. Parse runs that table over the arguments and sorts the outcome into
 * refusal, help, version or run. Verbs take a separate route: Program tries them before any option
 * is parsed, and Reader is given only their names. Verbs must stay declared above Reader, because
 * static initializers run in textual order and Reader's reads the verb list.
 */
using Gearpit.Headless.Launch;
using Gearpit.Ui;

namespace Gearpit.Desktop.Launch;

/// <summary>Reads <c>gearpit [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class CommandLine
{
    /// <summary>Seconds of game time a screenshot run plays when <c>--after</c> is not given.</summary>
    public const double DefaultScreenshotSeconds = 2.0;

    /// <summary>The verbs beside play; a new one is one class and one entry here.</summary>
    public static VerbProgram Verbs { get; } = new("gearpit", "Plays Gearpit; see gearpit --help.", [new ExportSaveVerb(), new ImportSaveVerb()]);

    /// <summary>Every option of the window's command line, the setting it gives and its line in the usage.</summary>
    internal static readonly OptionReader<HostOptions> Reader = new OptionReader<HostOptions>(
            "gearpit",
            """
            gearpit [options]
            gearpit export-save FILE [--data-dir DIR]
            gearpit import-save FILE [--data-dir DIR]
            """,
            "Plays Gearpit in a window. export-save writes the save to FILE as one line of text (- for "
            + "standard output); import-save replaces the save with FILE's (- for standard input), the current "
            + "one kept as a backup. (From the source: dotnet run --project src/Gearpit.Desktop -- [options].)")
        .Option("--data-dir", "DIR", "keep the save, lock and log in DIR instead of the usual per-user folder",
            static (options, value) => options with { DataDir = value.Name("a folder") })
        .Switch("--dev", "enable the developer keys (M: money, D: erase the save, V: ask for a rewarded video); "
            + "the sound's mute key M is then Shift+M",
            static options => options with { Dev = true })
        .Switch("--verbose", "show every log line on standard error, the developer lines included (without it: "
            + "the start, the end, warnings and errors; the log file has all)",
            static options => options with { Verbose = true })
        .Option("--seed", "N", "seed the game's random source with the integer N (default: from the time)",
            static (options, value) => options with { Seed = value.Integer() })
        .Option("--ads", "MODE", "the ad stand-in: simulated (default: a sponsored video with a countdown), instant or off",
            static (options, value) => options with { Ads = value.AdMode() })
        .Option("--screenshot", "FILE", "write a PNG of the window to FILE when the run ends (after 2 s unless --after)",
            static (options, value) => options with { Screenshot = value.PngName() })
        .Option("--after", "SECONDS", "play this many seconds of game time, then leave through the quit hooks",
            static (options, value) => options with { AfterSeconds = value.Seconds(zeroAllowed: true) })
        .Option("--ui-snapshot", "FILE", "write the shown widgets as JSON to FILE when the run ends",
            static (options, value) => options with { UiSnapshot = value.Name("a file name") })
        .Option("--window", "WxH", "open the window at W × H pixels (default 540x960); wider than tall arranges "
            + "the screen in landscape",
            static (options, value) => options with { Window = value.WindowSize() })
        .Option("--promo-server", "URL", "ask the promotion server at URL (http or https) for a banner and an icon; "
            + "without it the PROMO_SERVER entry of the settings file is asked, and without either no request is made at all",
            static (options, value) => options with { PromoServer = value.PromotionServerAddress() })
        .Switch("--pause-unfocused", "pause the game while its window does not have the focus, as when it is "
            + "minimized: nothing is drawn and game time stands still",
            static options => options with { PauseUnfocused = true })
        .Option("--autosave-every", "SECONDS", "autosave every SECONDS of game time instead of every 30 (for tests)",
            static (options, value) => options with { AutosaveSeconds = value.Seconds(zeroAllowed: false) })
        .RecordingOptions()
        .Beside(Verbs.Verbs.Select(static verb => verb.Name).ToList())
        .Footer(KeyListing.HelpText(HelpText.Width) + "\n\n"
            + ExitCode.Listing("failed (no window could be opened, say: no display, or libGL or X11 missing)"));

    public static string Usage => Reader.Usage;

    /// <summary>
    /// Tests the outcomes in a fixed order: a refusal wins over a request for help or the version,
    /// and a run is what remains when there is neither. A bad line comes back as a result with its
    /// reason in Error.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var reading = Reader.Read(args, new HostOptions());
        if (reading.Refusal is { } refusal)
        {
            // The options read before the refusal are dropped: the result carries a default
            // HostOptions beside the reason.
            return CommandLineResult.Fail(refusal);
        }

        if (reading.Request is { } request)
        {
            // Any request but the version comes out as Help, so a new kind of request needs its
            // own case here.
            return new CommandLineResult(request == OptionReader<HostOptions>.Version ? CommandLineAction.Version : CommandLineAction.Help, reading.Options);
        }

        var options = reading.Options;
        // A screenshot is written when the run ends, so without a time limit the run would go on
        // until someone closed the window. The test is for null, not zero: "--screenshot a.png"
        // alone gets 2.0 seconds, while "--screenshot a.png --after 0" keeps its 0.
        if (options.Screenshot is not null && options.AfterSeconds is null)
        {
            // This default can't sit in the option table, since it depends on two options and on
            // whether the second was given at all. Code that takes its options straight from
            // Reader doesn't get it.
            options = options with { AfterSeconds = DefaultScreenshotSeconds };
        }

        return new CommandLineResult(CommandLineAction.Run, options);
    }
}
