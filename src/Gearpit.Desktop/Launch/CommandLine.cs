using System.Globalization;
using System.Reflection;
using Gearpit.Platform.Ads;

namespace Gearpit.Desktop.Launch;

/// <summary>Reads <c>gearpit [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class CommandLine
{
    /// <summary>Seconds of game time a screenshot run plays when <c>--after</c> is not given.</summary>
    public const double DefaultScreenshotSeconds = 2.0;

    public const string Usage = """
        Usage: gearpit [options]
               gearpit simulate [options]    play without a window and print a summary (simulate --help)
          (from the source: dotnet run --project src/Gearpit.Desktop -- [options])

        Options:
          --help                 show this text and exit
          --version              show the version and exit
          --data-dir DIR         keep the save, lock and log in DIR instead of the usual per-user folder
          --dev                  enable the developer keys (M: money, D: erase the save)
          --seed N               seed the game's random source with the integer N (default: from the time)
          --ads MODE             the ad stand-in: simulated (default), instant or off (not built yet: no video is ready)
          --screenshot FILE      write a PNG of the window to FILE when the run ends (after 2 s unless --after)
          --after SECONDS        play this many seconds of game time, then leave through the quit hooks
          --ui-snapshot FILE     write the shown widgets as JSON to FILE when the run ends

        Exit codes: 0 done, 1 failed, 2 bad command line, 3 the data folder is in use by another Gearpit.
        """;

    public static string VersionText
    {
        get
        {
            var assembly = typeof(CommandLine).Assembly;
            var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString()
                ?? "unknown";
            // The build appends "+<commit>"; players want the release number.
            return "gearpit " + version.Split('+')[0];
        }
    }

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                return new CommandLineResult(CommandLineAction.Help, options);
            }

            if (arg == "--version")
            {
                return new CommandLineResult(CommandLineAction.Version, options);
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineResult.Fail($"unexpected argument '{arg}'");
            }

            if (!seen.Add(arg))
            {
                return CommandLineResult.Fail($"{arg} is given twice");
            }

            if (arg == "--dev")
            {
                options = options with { Dev = true };
                continue;
            }

            if (!TakesValue(arg))
            {
                return CommandLineResult.Fail($"unknown option {arg}");
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineResult.Fail($"{arg} needs a value");
            }

            var value = args[++i];
            var (updated, error) = Apply(options, arg, value);
            if (error is not null)
            {
                return CommandLineResult.Fail(error);
            }

            options = updated;
        }

        if (options.Screenshot is not null && options.AfterSeconds is null)
        {
            options = options with { AfterSeconds = DefaultScreenshotSeconds };
        }

        return new CommandLineResult(CommandLineAction.Run, options);
    }

    private static bool TakesValue(string option) =>
        option is "--data-dir" or "--seed" or "--ads" or "--screenshot" or "--after" or "--ui-snapshot";

    private static (HostOptions Options, string? Error) Apply(HostOptions options, string option, string value)
    {
        switch (option)
        {
            case "--data-dir":
                return value.Trim().Length == 0
                    ? (options, "--data-dir needs a folder")
                    : (options with { DataDir = value }, null);
            case "--seed":
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? (options with { Seed = seed }, null)
                    : (options, $"--seed needs an integer, not '{value}'");
            case "--ads":
                return ParseAds(value) is { } ads
                    ? (options with { Ads = ads }, null)
                    : (options, $"--ads is simulated, instant or off, not '{value}'");
            case "--screenshot":
                return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(value).Length > 0
                    ? (options with { Screenshot = value }, null)
                    : (options, $"--screenshot needs a .png file name, not '{value}'");
            case "--after":
                return double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    && double.IsFinite(seconds)
                    ? (options with { AfterSeconds = seconds }, null)
                    : (options, $"--after needs a number of seconds of 0 or more, not '{value}'");
            default:
                return value.Trim().Length == 0
                    ? (options, "--ui-snapshot needs a file name")
                    : (options with { UiSnapshot = value }, null);
        }
    }

    private static AdMode? ParseAds(string value) => value switch
    {
        "simulated" => AdMode.Simulated,
        "instant" => AdMode.Instant,
        "off" => AdMode.Off,
        _ => null,
    };
}
