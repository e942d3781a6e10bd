namespace Gearpit.Headless.Launch;

/// <summary><c>gearpit export-save FILE</c>: the save as one line of text.</summary>
public sealed class ExportSaveVerb : Verb
{
    public override string Name => "export-save";

    public override string Summary => "write the save to FILE as one line of text (- for standard output)";

    public override int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => SaveTransferProgram.Export(args, output, errors);
}
