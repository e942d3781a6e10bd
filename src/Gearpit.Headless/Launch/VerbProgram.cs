namespace Gearpit.Headless.Launch;

/// <summary>
/// A program of verbs: the first word picks the verb, which reads the rest. Without a verb,
/// <see cref="Run"/> gives the line to the program's own reading when it has one (<c>gearpit</c> plays);
/// else it answers <c>-h</c>, <c>--help</c> and <c>--version</c> and refuses anything else in one line,
/// with the verb a near miss may be meant as.
/// </summary>
/// <param name="program">The program's name, such as "gearpit-tools".</param>
/// <param name="about">What the program is, for its usage.</param>
/// <param name="verbs">Its verbs, in the order its usage lists them.</param>
public sealed class VerbProgram(string program, string about, IReadOnlyList<Verb> verbs)
{
    public IReadOnlyList<Verb> Verbs => verbs;

    /// <summary>The program's usage: its verbs and its own options.</summary>
    public string Usage => HelpText.Usage(
        $"{program} VERB [options]",
        about,
        [
            ("Verbs", verbs.Select(static verb => new OptionHelp(verb.Name, verb.Summary)).ToList()),
            ("Options", [new("-h, --help", $"show this text and exit; {program} VERB --help shows a verb's"), new("--version", "show the version and exit")]),
        ],
        null);

    /// <summary>The verb <paramref name="args"/> starts with, or null.</summary>
    public Verb? Picked(IReadOnlyList<string> args) =>
        args.Count > 0 ? verbs.FirstOrDefault(verb => verb.Name == args[0]) : null;

    /// <summary>Runs the verb the line names; without one, answers for the program itself.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (Picked(args) is { } verb)
        {
            return verb.Run(args.Skip(1).ToList(), output, errors);
        }

        switch (args.FirstOrDefault())
        {
            case "--help" or "-h":
                output.WriteLine(Usage);
                return ExitCode.Done;
            case "--version":
                output.WriteLine($"{program} {BuildVersion.Text}");
                return ExitCode.Done;
            case null:
                errors.WriteLine($"{program}: a verb is needed; see {program} --help");
                return ExitCode.BadCommandLine;
            case var word:
                var meant = NearMiss.For(word, verbs.Select(static verb => verb.Name));
                errors.WriteLine($"{program}: unknown verb '{word}'{(meant is null ? "" : $" (did you mean {meant}?)")}; see {program} --help");
                return ExitCode.BadCommandLine;
        }
    }
}
