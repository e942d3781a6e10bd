using Gearpit.Headless.Launch;
using Gearpit.Ui;

namespace Gearpit.Desktop.Launch;

/// <summary>Reads <c>gearpit [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class CommandLine
{
    /// <summary>Seconds of game time a screenshot run plays when <c>--after</c> is not given.</summary>
    public const double DefaultScreenshotSeconds = 2.0;

    public static string Usage { get; } = """
        Usage: gearpit [options]
               gearpit export-save FILE [--data-dir DIR]    write the save to FILE as one line of text
               gearpit import-save FILE [--data-dir DIR]    replace the save with FILE's, the current one kept as a backup
          (from the source: dotnet run --project src/Gearpit.Desktop -- [options])

        Options:
          --help                 show this text and exit
          --version              show the version and exit
          --data-dir DIR         keep the save, lock and log in DIR instead of the usual per-user folder
          --dev                  enable the developer keys (M: money, D: erase the save, V: ask for a rewarded video);
                                 the sound's mute key M is then Shift+M
          --verbose              show every log line on standard error, the developer lines included
                                 (without it: the start, the end, warnings and errors; the log file has all)
          --seed N               seed the game's random source with the integer N (default: from the time)
          --ads MODE             the ad stand-in: simulated (default: a sponsored video with a countdown), instant or off
          --screenshot FILE      write a PNG of the window to FILE when the run ends (after 2 s unless --after)
          --after SECONDS        play this many seconds of game time, then leave through the quit hooks
          --ui-snapshot FILE     write the shown widgets as JSON to FILE when the run ends
          --window WxH           open the window at W × H pixels (default 540x960); wider than tall
                                 arranges the screen in landscape
          --promo-server URL     ask the promotion server at URL (http or https) for a banner and an icon;
                                 without it the PROMO_SERVER entry of the settings file is asked, and
                                 without either no request is made at all
          --pause-unfocused      pause the game while its window does not have the focus, as when it is
                                 minimized: nothing is drawn and game time stands still
        {RECORDING}

        {KEYS}

        Exit codes: 0 done, 1 failed (no window could be opened, say: no display, or libGL or X11 missing),
        2 bad command line, 3 the data folder is in use by another Gearpit, 4 the data folder is a file,
        lies under one or cannot be made, 5 settings.json is a folder, a FIFO or a device or cannot be
        read, 6 the data folder is read-only, 7 its disk is full.
        """.Replace("{KEYS}", KeyListing.HelpText(HelpWidth), StringComparison.Ordinal)
        .Replace("{RECORDING}", RecordingCommandLine.Usage, StringComparison.Ordinal);

    /// <summary>The widest line of the usage.</summary>
    private const int HelpWidth = 100;

    public static string VersionText => "gearpit " + BuildVersion.Text;

    /// <summary>Every option of the window's command line and the setting it gives.</summary>
    internal static readonly OptionReader<HostOptions> Reader = new OptionReader<HostOptions>()
        .Request("--help", "-h", "--version")
        .Switch("--dev", static options => options with { Dev = true })
        .Switch("--verbose", static options => options with { Verbose = true })
        .Option("--data-dir", static (options, value) => options with { DataDir = value.Name("a folder") })
        .Option("--seed", static (options, value) => options with { Seed = value.Integer() })
        .Option("--ads", static (options, value) => options with { Ads = value.AdMode() })
        .Option("--screenshot", static (options, value) => options with { Screenshot = value.Fitting(IsPngName, "a .png file name") })
        .Option("--after", static (options, value) => options with { AfterSeconds = value.Seconds(zeroAllowed: true) })
        .Option("--ui-snapshot", static (options, value) => options with { UiSnapshot = value.Name("a file name") })
        .Option("--window", static (options, value) => options with { Window = value.WindowSize() })
        .Option("--promo-server", static (options, value) => options with { PromoServer = value.PromotionServerAddress() })
        .Switch("--pause-unfocused", static options => options with { PauseUnfocused = true })
        .RecordingOptions();

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var reading = Reader.Read(args, new HostOptions());
        if (reading.Refusal is { } refusal)
        {
            return CommandLineResult.Fail(refusal);
        }

        if (reading.Request is { } request)
        {
            return new CommandLineResult(request == "--version" ? CommandLineAction.Version : CommandLineAction.Help, reading.Options);
        }

        var options = reading.Options;
        if (options.Screenshot is not null && options.AfterSeconds is null)
        {
            options = options with { AfterSeconds = DefaultScreenshotSeconds };
        }

        return new CommandLineResult(CommandLineAction.Run, options);
    }

    private static bool IsPngName(string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(value).Length > 0;
}
