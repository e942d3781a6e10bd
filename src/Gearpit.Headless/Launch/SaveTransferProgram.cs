using System.Text;
using Gearpit.Core;
using Gearpit.Platform.Settings;

namespace Gearpit.Headless.Launch;

/// <summary>
/// <c>gearpit export-save FILE</c> and <c>gearpit import-save FILE</c> (the options before or after FILE):
/// the save as one line of text in a file (or on standard output and input, for FILE <c>-</c>), and back. Both own the data folder while they work, so neither runs beside a game using it.
/// </summary>
public static class SaveTransferProgram
{
    /// <summary>An import file larger than this is refused without being read; a save is a few kilobytes.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>The FILE that stands for standard output (export) or standard input (import).</summary>
    public const string StandardStream = "-";

    internal static readonly OptionReader<SaveTransferOptions> ExportReader = Reader(
        "export-save",
        "Writes the save to FILE as one line of text, for a backup or another machine; with - as FILE, to standard "
        + "output (the line that says so then goes to standard error).",
        "where the save is written; - for standard output",
        ExitCode.Listing());

    internal static readonly OptionReader<SaveTransferOptions> ImportReader = Reader(
        "import-save",
        "Replaces the save with the one in FILE (made by export-save; - reads it from standard input). The file "
        + "is checked in full first and a refused one changes nothing; the current save is kept beside it as a backup.",
        "the save to import; - for standard input",
        ExitCode.Listing("failed or refused"));

    /// <summary>Where <c>import-save -</c> reads; standard input unless a test gives its own.</summary>
    internal static Func<Stream> StandardInput { get; set; } = Console.OpenStandardInput;

    public static int Export(IReadOnlyList<string> args, TextWriter output, TextWriter errors) =>
        Run(ExportReader, args, output, errors, static (folder, file, output, errors) =>
        {
            var line = folder.ExportSave() + "\n";
            if (file == StandardStream)
            {
                output.Write(line);
                output.Flush();
                errors.WriteLine($"Exported the save of {folder.Path} to standard output.");
                return null;
            }

            WriteWhole(file, line);
            output.WriteLine($"Exported the save of {folder.Path} to {Path.GetFullPath(file)}.");
            return null;
        });

    public static int Import(IReadOnlyList<string> args, TextWriter output, TextWriter errors) =>
        Run(ImportReader, args, output, errors, static (folder, file, output, _) =>
        {
            var named = file == StandardStream ? "standard input" : file;
            if (ReadSaveText(file, named, out var refusal) is not { } line)
            {
                return refusal;
            }

            if (!folder.TryImportSave(line, out var backup, out refusal))
            {
                return $"{named} was not imported: {refusal}";
            }

            output.WriteLine($"Imported the save from {(file == StandardStream ? named : Path.GetFullPath(file))}; the previous save is kept as {backup}.");
            return null;
        });

    private static OptionReader<SaveTransferOptions> Reader(string verb, string about, string file, string footer) =>
        new OptionReader<SaveTransferOptions>("gearpit " + verb, $"gearpit {verb} FILE [--data-dir DIR]", about)
            .Argument("FILE", file, static (options, file) => options with { File = file })
            .Option("--data-dir", "DIR", "the data folder of the save (default: the usual per-user folder)",
                static (options, value) => options with { DataDir = value.Name("a folder") })
            .Footer(footer);

    // The work returns null when done, else the one-line reason it refused; it is given the output and the errors.
    private static int Run(
        OptionReader<SaveTransferOptions> reader,
        IReadOnlyList<string> args,
        TextWriter output,
        TextWriter errors,
        Func<SaveFolder, string, TextWriter, TextWriter, string?> work)
    {
        if (reader.Answer(args, new SaveTransferOptions(), output, errors, out var options) is { } answered)
        {
            return answered;
        }

        if (options.File.Trim().Length == 0)
        {
            return reader.Refuse("needs the FILE of the save", errors);
        }

        var verb = reader.Command;
        SaveFolder opened;
        try
        {
            opened = SaveFolder.Open(options.DataDir, verbose: false, errors, SaveRules.All);
        }
        catch (DataFolderException e)
        {
            errors.WriteLine($"{verb}: {e.Message}");
            return ExitCode.For(e.Fault);
        }

        try
        {
            using var folder = opened;
            if (work(folder, options.File, output, errors) is { } failure)
            {
                errors.WriteLine($"{verb}: {failure}");
                return ExitCode.Failed;
            }

            return ExitCode.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            errors.WriteLine($"{verb}: {e.Message.ReplaceLineEndings(" ")}");
            return ExitCode.Failed;
        }
    }

    // Reads at most one byte more than a save may hold, so a huge or endless input costs nothing; the text must be UTF-8.
    private static string? ReadSaveText(string file, string named, out string? refusal)
    {
        try
        {
            using var stream = file == StandardStream ? StandardInput() : new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[MaxFileBytes + 1];
            var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MaxFileBytes)
            {
                refusal = $"{named} was not imported: it is {(stream.CanSeek ? $"{stream.Length} bytes" : "larger than that")}, more than a save can be ({MaxFileBytes / 1024} KB at most)";
                return null;
            }

            refusal = null;
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes, 0, length);
        }
        catch (DecoderFallbackException)
        {
            refusal = $"{named} was not imported: it is not a Gearpit save (not UTF-8 text)";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"{named} cannot be read: {e.Message.ReplaceLineEndings(" ")}";
            return null;
        }
    }

    // Written beside the target and renamed over it, so a failed export never leaves half a save behind.
    private static void WriteWhole(string file, string text)
    {
        var full = Path.GetFullPath(file);
        // The same folder keeps the move a rename within one volume. If the write fails, an
        // earlier export under the target name is still untouched.
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(temporary, full, overwrite: true);
    }
}
