using System.CommandLine;
using System.CommandLine.Parsing;

namespace Gearpit.Headless.Launch;

/// <summary>
/// Reads a command line of <c>--name value</c> options and <c>--name</c> switches into the options
/// <typeparamref name="TOptions"/> of one command. System.CommandLine splits and matches the line; this
/// class words its faults alike for every command of the game, the first from the left: an argument
/// that is no option, an unknown option, one given twice, one without its value. Each option turns its
/// value into a setting through <see cref="OptionValue"/>, which words a value that does not fit. A
/// request (<c>--help</c>, <c>--version</c>) is answered instead of a run when nothing before it is
/// wrong. Pure, so every good and bad line can be checked in tests; the program shows the refusal with
/// the usage and exits 2.
/// </summary>
public sealed class OptionReader<TOptions>
{
    // Response files (@file) would let a file's text change what a line asks for; the game reads only what it is given.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    private readonly HashSet<string> _requests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<TOptions, TOptions>> _switches = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<TOptions, OptionValue, TOptions>> _options = new(StringComparer.Ordinal);
    private Func<TOptions, string, TOptions>? _argument;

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

    /// <summary>The one argument that is no option (such as a file), standing anywhere among the options.</summary>
    public OptionReader<TOptions> Argument(Func<TOptions, string, TOptions> apply)
    {
        _argument = apply;
        return this;
    }

    /// <summary>The options of <paramref name="args"/>, starting from <paramref name="defaults"/>; or the request met first, or the first refusal.</summary>
    public OptionReading<TOptions> Read(IReadOnlyList<string> args, TOptions defaults)
    {
        ArgumentNullException.ThrowIfNull(args);
        var command = new Command("gearpit");
        foreach (var name in _requests.Concat(_switches.Keys))
        {
            command.Options.Add(new Option<bool>(name) { Arity = ArgumentArity.Zero });
        }

        foreach (var name in _options.Keys)
        {
            command.Options.Add(new Option<string>(name) { Arity = ArgumentArity.ExactlyOne });
        }

        var parsed = command.Parse(args, Parsing);
        var options = defaults;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var tokens = parsed.Tokens;
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Type == TokenType.Argument && !IsOptionLike(token.Value) && _argument is { } take && seen.Add(ArgumentSeen))
            {
                options = take(options, token.Value);
                continue;
            }

            if (token.Type != TokenType.Option)
            {
                // A value is taken with its option below, so any other argument belongs to nothing.
                return Refused(token.Value.StartsWith("--", StringComparison.Ordinal)
                    ? $"unknown option {token.Value}"
                    : $"unexpected argument '{token.Value}'");
            }

            var name = token.Value;
            if (_requests.Contains(name))
            {
                return new(options, Request: name);
            }

            if (!seen.Add(name))
            {
                return Refused($"{name} is given twice");
            }

            if (_switches.TryGetValue(name, out var toggle))
            {
                options = toggle(options);
                continue;
            }

            var apply = _options[name];
            if (i + 1 >= tokens.Count || tokens[i + 1].Type != TokenType.Argument || IsOptionLike(tokens[i + 1].Value))
            {
                return Refused($"{name} needs a value");
            }

            var value = new OptionValue(name, tokens[++i].Value);
            options = apply(options, value);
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

    // "--" starts an option's name; an unknown one is not a value (negative numbers such as -1 are).
    private static bool IsOptionLike(string value) => value.StartsWith("--", StringComparison.Ordinal);
}
