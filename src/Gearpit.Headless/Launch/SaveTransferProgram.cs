using System.Text;
using Gearpit.Core;
using Gearpit.Platform.Settings;

namespace Gearpit.Headless.Launch;

/// <summary>
/// <c>gearpit export-save FILE</c> and <c>gearpit import-save FILE</c> (the options before or after FILE):
/// the save as one line of text in a file, and back. Both own the data folder while they work, so neither runs beside a game using it.
/// </summary>
public static class SaveTransferProgram
{
    /// <summary>An import file larger than this is refused without being read; a save is a few kilobytes.</summary>
    public const long MaxFileBytes = 1 << 20;

    public const string ExportUsage = """
        Usage: gearpit export-save FILE [--data-dir DIR]
          writes the save to FILE as one line of text, for a backup or another machine

        Options:
          --help                 show this text and exit
          --data-dir DIR         the data folder of the save (default: the usual per-user folder)

        Exit codes: 0 done, 1 failed, 2 bad command line, 3 the data folder is in use by another Gearpit,
        4 to 7 the data folder cannot be used (as for the game).
        """;

    public const string ImportUsage = """
        Usage: gearpit import-save FILE [--data-dir DIR]
          replaces the save with the one in FILE (made by export-save); the file is checked in full
          first and a refused one changes nothing; the current save is kept beside it as a backup

        Options:
          --help                 show this text and exit
          --data-dir DIR         the data folder of the save (default: the usual per-user folder)

        Exit codes: 0 done, 1 failed or refused, 2 bad command line, 3 the data folder is in use by another Gearpit,
        4 to 7 the data folder cannot be used (as for the game).
        """;

    private static readonly OptionReader<SaveTransferOptions> Reader = new OptionReader<SaveTransferOptions>()
        .Request("--help", "-h")
        .Argument(static (options, file) => options with { File = file })
        .Option("--data-dir", static (options, value) => options with { DataDir = value.Name("a folder") });

    public static int Export(IReadOnlyList<string> args, TextWriter output, TextWriter errors) =>
        Run("export-save", ExportUsage, args, output, errors, static (folder, file, output) =>
        {
            WriteWhole(file, folder.ExportSave() + "\n");
            output.WriteLine($"Exported the save of {folder.Path} to {Path.GetFullPath(file)}.");
            return null;
        });

    public static int Import(IReadOnlyList<string> args, TextWriter output, TextWriter errors) =>
        Run("import-save", ImportUsage, args, output, errors, static (folder, file, output) =>
        {
            if (ReadSaveText(file, out var refusal) is not { } line)
            {
                return refusal;
            }

            if (!folder.TryImportSave(line, out var backup, out refusal))
            {
                return $"{file} was not imported: {refusal}";
            }

            output.WriteLine($"Imported the save from {Path.GetFullPath(file)}; the previous save is kept as {backup}.");
            return null;
        });

    // The work returns null when done, else the one-line reason it refused.
    private static int Run(
        string verb,
        string usage,
        IReadOnlyList<string> args,
        TextWriter output,
        TextWriter errors,
        Func<SaveFolder, string, TextWriter, string?> work)
    {
        var reading = Reader.Read(args, new SaveTransferOptions());
        if (reading.Request is not null)
        {
            output.WriteLine(usage);
            return ExitCode.Done;
        }

        var error = reading.Refusal;
        if (error is null && reading.Options.File.Trim().Length == 0)
        {
            error = "needs the FILE of the save";
        }

        var options = error is null ? reading.Options : null;
        if (options is null)
        {
            errors.WriteLine($"gearpit {verb}: {error}");
            errors.WriteLine(usage);
            return ExitCode.BadCommandLine;
        }

        SaveFolder opened;
        try
        {
            opened = SaveFolder.Open(options.DataDir, verbose: false, errors, SaveRules.All);
        }
        catch (DataFolderException e)
        {
            errors.WriteLine($"gearpit {verb}: {e.Message}");
            return ExitCode.For(e.Fault);
        }

        try
        {
            using var folder = opened;
            if (work(folder, options.File, output) is { } failure)
            {
                errors.WriteLine($"gearpit {verb}: {failure}");
                return ExitCode.Failed;
            }

            return ExitCode.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            errors.WriteLine($"gearpit {verb}: {e.Message.ReplaceLineEndings(" ")}");
            return ExitCode.Failed;
        }
    }

    // Checks the size before reading, so a huge or endless file costs nothing; the text must be UTF-8.
    private static string? ReadSaveText(string file, out string? refusal)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                refusal = $"{file} was not imported: it is {stream.Length} bytes, more than a save can be ({MaxFileBytes / 1024} KB at most)";
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            refusal = null;
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            refusal = $"{file} was not imported: it is not a Gearpit save (not UTF-8 text)";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"{file} cannot be read: {e.Message.ReplaceLineEndings(" ")}";
            return null;
        }
    }

    // Written beside the target and renamed over it, so a failed export never leaves half a save behind.
    private static void WriteWhole(string file, string text)
    {
        var full = Path.GetFullPath(file);
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(temporary, full, overwrite: true);
    }
}
