namespace Gearpit.Headless.Launch;

/// <summary>
/// One command of the game (<c>gearpit</c>, <c>gearpit export-save</c>, <c>gearpit-tools simulate</c> …):
/// the options it reads into <typeparamref name="TOptions"/>, each with the description its usage shows,
/// and the reading of a line. Options are <c>--name value</c> (or <c>--name=value</c>) and
/// <c>--name</c> switches, in any order; a command may take one argument, such as a file, anywhere among
/// them; <c>--</c> ends the options, so what follows is an argument even when it starts with a dash.
/// The faults are worded alike for every command, the first from the left: an argument that belongs to
/// nothing, an unknown option (with the near miss it may be meant as), one given twice, one without its
/// value. Each option turns its value into a setting through <see cref="OptionValue"/>, which words a
/// value that does not fit. <c>-h</c>, <c>--help</c> and <c>--version</c> belong to every command and
/// are answered instead of a run when nothing before them is wrong. Pure, so every good and bad line
/// can be checked in tests.
/// </summary>
/// <param name="command">The command as typed, such as "gearpit-tools simulate": it starts every line the reader writes.</param>
/// <param name="synopsis">The usage's first lines after "Usage: ": the command with its arguments and options.</param>
/// <param name="about">What the command does, a paragraph the usage wraps.</param>
public sealed class OptionReader<TOptions>(string command, string synopsis, string about)
{
    public const string Help = "--help";
    public const string Version = "--version";
    private const string EndOfOptions = "--";

    private readonly List<OptionHelp> _help = [new("-h, --help", "show this text and exit"), new(Version, "show the version and exit")];
    private readonly Dictionary<string, Func<TOptions, TOptions>> _switches = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<TOptions, OptionValue, TOptions>> _options = new(StringComparer.Ordinal);
    private Func<TOptions, string, TOptions>? _argument;
    private IReadOnlyList<string> _verbs = [];
    private string? _footer;
    private string? _usage;

    /// <summary>The command as typed, such as "gearpit-tools simulate".</summary>
    public string Command => command;

    /// <summary>Every option the command knows, as the usage names it.</summary>
    public IEnumerable<string> Names => new[] { Help, Version }.Concat(_switches.Keys).Concat(_options.Keys);

    /// <summary>The usage, built from the options' own descriptions, every line within <see cref="HelpText.Width"/> columns.</summary>
    public string Usage => _usage ??= HelpText.Usage(synopsis, about, _help, _footer);

    /// <summary>An option without a value.</summary>
    public OptionReader<TOptions> Switch(string name, string description, Func<TOptions, TOptions> apply)
    {
        _switches.Add(name, apply);
        _help.Add(new(name, description));
        return this;
    }

    /// <summary>An option followed by its value; <paramref name="value"/> names the value in the usage ("DIR").</summary>
    public OptionReader<TOptions> Option(string name, string value, string description, Func<TOptions, OptionValue, TOptions> apply)
    {
        _options.Add(name, apply);
        _help.Add(new($"{name} {value}", description));
        return this;
    }

    /// <summary>The one argument that is no option (such as a file), standing anywhere among the options.</summary>
    public OptionReader<TOptions> Argument(string name, string description, Func<TOptions, string, TOptions> apply)
    {
        _argument = apply;
        _help.Insert(0, new(name, description));
        return this;
    }

    /// <summary>The verbs of the program beside this command, so a mistyped one is named in the refusal of the word.</summary>
    public OptionReader<TOptions> Beside(IReadOnlyList<string> verbs)
    {
        _verbs = verbs;
        return this;
    }

    /// <summary>What the usage tells after the options, such as the exit codes.</summary>
    public OptionReader<TOptions> Footer(string text)
    {
        _footer = text;
        return this;
    }

    /// <summary>
    /// Reads <paramref name="args"/>; answers <c>--help</c> and <c>--version</c> on <paramref name="output"/> and
    /// refuses a bad line on <paramref name="errors"/>, giving the exit code then; null when the run goes on
    /// with <paramref name="options"/>.
    /// </summary>
    public int? Answer(IReadOnlyList<string> args, TOptions defaults, TextWriter output, TextWriter errors, out TOptions options)
    {
        var reading = Read(args, defaults);
        options = reading.Options;
        if (reading.Refusal is { } refusal)
        {
            return Refuse(refusal, errors);
        }

        switch (reading.Request)
        {
            case Help:
                output.WriteLine(Usage);
                return ExitCode.Done;
            case Version:
                output.WriteLine($"{command} {BuildVersion.Text}");
                return ExitCode.Done;
            default:
                return null;
        }
    }

    /// <summary>Writes why the line is refused as one line that points to the usage; gives the exit code of a bad line.</summary>
    public int Refuse(string reason, TextWriter errors)
    {
        errors.WriteLine($"{command}: {reason}; see {command} --help");
        return ExitCode.BadCommandLine;
    }

    /// <summary>The options of <paramref name="args"/>, starting from <paramref name="defaults"/>; or the request met first, or the first refusal.</summary>
    public OptionReading<TOptions> Read(IReadOnlyList<string> args, TOptions defaults)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = defaults;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var optionsEnded = false;
        for (var i = 0; i < args.Count; i++)
        {
            var token = args[i];
            if (!optionsEnded && token == EndOfOptions)
            {
                optionsEnded = true;
                continue;
            }

            if (optionsEnded || !IsOptionLike(token))
            {
                if (_argument is not { } take || !seen.Add(ArgumentSeen))
                {
                    return Refused(NearMiss.For(token, _verbs) switch
                    {
                        { } verb when verb == token => $"the verb {verb} comes first, before any option",
                        { } verb => $"unexpected argument '{token}' (did you mean {verb}?)",
                        null => $"unexpected argument '{token}'",
                    });
                }

                options = take(options, token);
                continue;
            }

            var (name, attached) = Split(token);
            if (name is "-h" or Help or Version)
            {
                return new(options, Request: name == Version ? Version : Help);
            }

            var isSwitch = _switches.TryGetValue(name, out var toggle);
            if (!isSwitch && !_options.ContainsKey(name))
            {
                return Refused(NearMiss.For(name, Names) is { } meant
                    ? $"unknown option {name} (did you mean {meant}?)"
                    : $"unknown option {name}");
            }

            if (!seen.Add(name))
            {
                return Refused($"{name} is given twice");
            }

            if (isSwitch)
            {
                if (attached is not null)
                {
                    return Refused($"{name} takes no value");
                }

                options = toggle!(options);
                continue;
            }

            if (attached is null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return Refused($"{name} needs a value");
                }

                attached = args[++i];
            }

            var value = new OptionValue(name, attached);
            options = _options[name](options, value);
            if (value.Refusal is { } refusal)
            {
                return Refused(refusal);
            }
        }

        return new(options);

        OptionReading<TOptions> Refused(string reason) => new(defaults, Refusal: reason);
    }

    // Marks the argument as taken among the option names seen, which all start with a dash.
    private const string ArgumentSeen = "";

    // "-" alone is an argument (standard input or output) and a negative number is a value; any other dash starts an option.
    private static bool IsOptionLike(string token) =>
        token.Length > 1 && token[0] == '-' && !(token.Length > 1 && char.IsAsciiDigit(token[1]));

    // "--name=value" and "--name:value" give the value with the option, as many programs accept.
    private static (string Name, string? Value) Split(string token)
    {
        var at = token.StartsWith("--", StringComparison.Ordinal) ? token.IndexOfAny(['=', ':']) : -1;
        return at > 2 ? (token[..at], token[(at + 1)..]) : (token, null);
    }
}
