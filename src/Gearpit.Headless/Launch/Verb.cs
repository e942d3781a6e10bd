namespace Gearpit.Headless.Launch;

/// <summary>
/// A verb of a program (<c>gearpit export-save</c>, <c>gearpit-tools simulate</c> …). A new verb is one
/// class deriving from this one, with its <see cref="OptionReader{TOptions}"/>, listed in its program's
/// <see cref="VerbProgram"/>; the program's usage lists it by <see cref="Summary"/>.
/// </summary>
public abstract class Verb
{
    /// <summary>The word that picks the verb, such as "simulate".</summary>
    public abstract string Name { get; }

    /// <summary>What the verb does, in the few words the program's usage gives it.</summary>
    public abstract string Summary { get; }

    /// <summary>Runs the verb on the words after its name; gives the exit code.</summary>
    /// <param name="output">The usage, the version and what the verb makes go here; standard output from the command line.</param>
    /// <param name="errors">Refusals, progress and failures go here; standard error from the command line.</param>
    public abstract int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors);
}
