namespace Gearpit.Headless.Launch;

/// <summary>
/// Reads a command line of <c>--name value</c> options and <c>--name</c> switches into the options
/// <typeparamref name="TOptions"/> of one command, in one pass from the left, with the refusals every
/// command of the game words alike: an argument that is no option, an unknown option, one given twice,
/// one without its value (the next argument is missing or is itself an option). Each option turns its
/// value into a setting through <see cref="OptionValue"/>, which words a value that does not fit. A
/// request (<c>--help</c>, <c>--version</c>) ends the reading where it stands. Pure, so every good and
/// bad line can be checked in tests; the program shows the refusal with the usage and exits 2.
/// </summary>
public sealed class OptionReader<TOptions>
{
    private readonly HashSet<string> _requests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<TOptions, TOptions>> _switches = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<TOptions, OptionValue, TOptions>> _options = new(StringComparer.Ordinal);

    /// <summary>Every option the command knows, as the usage should name it.</summary>
    public IEnumerable<string> Names =>
        _requests.Concat(_switches.Keys).Concat(_options.Keys).Where(static name => name.StartsWith("--", StringComparison.Ordinal));

    /// <summary>Options that end the reading and are answered instead of a run.</summary>
    public OptionReader<TOptions> Request(params string[] names)
    {
        _requests.UnionWith(names);
        return this;
    }

    /// <summary>An option without a value.</summary>
    public OptionReader<TOptions> Switch(string name, Func<TOptions, TOptions> apply)
    {
        _switches.Add(name, apply);
        return this;
    }

    /// <summary>An option followed by its value.</summary>
    public OptionReader<TOptions> Option(string name, Func<TOptions, OptionValue, TOptions> apply)
    {
        _options.Add(name, apply);
        return this;
    }

    /// <summary>The options of <paramref name="args"/>, starting from <paramref name="defaults"/>; or the request met first, or the first refusal.</summary>
    public OptionReading<TOptions> Read(IReadOnlyList<string> args, TOptions defaults)
    {
        var options = defaults;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (_requests.Contains(arg))
            {
                return new(options, Request: arg);
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return Refused($"unexpected argument '{arg}'");
            }

            if (!seen.Add(arg))
            {
                return Refused($"{arg} is given twice");
            }

            if (_switches.TryGetValue(arg, out var toggle))
            {
                options = toggle(options);
                continue;
            }

            if (!_options.TryGetValue(arg, out var apply))
            {
                return Refused($"unknown option {arg}");
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return Refused($"{arg} needs a value");
            }

            var value = new OptionValue(arg, args[++i]);
            options = apply(options, value);
            if (value.Refusal is { } refusal)
            {
                return Refused(refusal);
            }
        }

        return new(options);

        OptionReading<TOptions> Refused(string reason) => new(defaults, Refusal: reason);
    }
}
