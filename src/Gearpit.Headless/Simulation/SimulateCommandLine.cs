/*
 * Turns the arguments of the simulate command into a SimulateOptions, going left to right and
 * stopping at the first bad one. Each accepted option replaces the record with a changed copy, so
 * an option not given keeps the record's default. A null result comes with an error text; a result
 * with help set may hold only part of the options. Names of directories and files are checked only
 * for being non-blank.
 */
using System.Globalization;

namespace Gearpit.Headless.Simulation;

/// <summary>Reads <c>gearpit simulate [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class SimulateCommandLine
{
    public const string Usage = """
        Usage: gearpit simulate [options]
          (from the source: dotnet run --project src/Gearpit.Desktop -- simulate [options])

        Plays the game without a window, on real physics at fixed steps, as fast as the machine allows,
        shows progress on standard error and prints a JSON summary on standard output.

        Options:
          --seconds N        seconds of game time to play (default 60)
          --seed N           seed the game's random source with the integer N (default 1)
          --data-dir DIR     play on the save in DIR and save it at the end, so a later run goes on from there
                             (default: a save that lives only in memory; nothing is written)
          --autoplay         play like a patient player: buy the cheapest upgrade every second, level up when the bar is full
          --csv FILE         write one row per simulated minute to FILE
          --help             show this text and exit
        """;

    /// <summary>The options, or null with the reason; <paramref name="help"/> when the usage was asked for.</summary>
    public static SimulateOptions? Parse(IReadOnlyList<string> args, out bool help, out string? error)
    {
        var options = new SimulateOptions();
        help = false;
        error = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help ends the reading at once: "--help --bogus" shows the usage, while "--bogus
            // --help" fails on its first argument.
            if (arg is "--help" or "-h")
            {
                help = true;
                return options;
            }

            // Only arguments in option position get here, so "--seconds 5 --seed 5" is no repeat.
            if (!seen.Add(arg))
            {
                error = $"{arg} is given twice";
                return null;
            }

            if (arg == "--autoplay")
            {
                options = options with { Autoplay = true };
                continue;
            }

            if (arg is not ("--seconds" or "--seed" or "--data-dir" or "--csv"))
            {
                error = arg.StartsWith("--", StringComparison.Ordinal) ? $"unknown option {arg}" : $"unexpected argument '{arg}'";
                return null;
            }

            // Only a double dash marks a missing value, so "--seed -3" passes on to the number
            // check while "--csv --seed 5" fails at --csv.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value";
                return null;
            }

            // Steps past the value, or the next round would read it as an option.
            var value = args[++i];
            switch (arg)
            {
                // Digits and a decimal point alone are allowed: "2.5" passes, "1e3", "-5" and
                // "1,5" do not. The finite check turns away a number too large for a double.
                case "--seconds" when double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    && double.IsFinite(seconds) && seconds > 0:
                    options = options with { Seconds = seconds };
                    break;
                case "--seconds":
                    error = $"--seconds needs a number of seconds above 0, not '{value}'";
                    return null;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                // Reached when the guarded case above refuses the value, such as "1.5" or
                // 2147483648, which is past int's range.
                case "--seed":
                    error = $"--seed needs an integer, not '{value}'";
                    return null;
                case "--data-dir" when value.Trim().Length > 0:
                    options = options with { DataDir = value };
                    break;
                case "--csv" when value.Trim().Length > 0:
                    options = options with { Csv = value };
                    break;
                // Only a blank value for --data-dir or --csv ends here, as the number options have
                // their own failing cases.
                default:
                    error = $"{arg} needs a name";
                    return null;
            }
        }

        return options;
    }
}
