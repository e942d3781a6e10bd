namespace Gearpit.Headless.Launch;

/// <summary><c>gearpit import-save FILE</c>: a save written by export-save replaces the current one, which is kept as a backup.</summary>
public sealed class ImportSaveVerb : Verb
{
    public override string Name => "import-save";

    public override string Summary => "replace the save with FILE's (- for standard input), the current one kept as a backup";

    public override int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => SaveTransferProgram.Import(args, output, errors);
}
