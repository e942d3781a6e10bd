/*
 * Runs written command lines through the entry points of both programs, inside the test process,
 * and compares the exit code and the first line of each writer with a table. A row is split into
 * arguments, its folder mark is filled in, and a helper picks the route: the tools' verbs, a save
 * verb of the window, or the window's option reader, which opens nothing. A second test asks for
 * usage texts and checks their width and the options they must name. Rows have separate folders,
 * but they set one static: the standard input that the save verbs read.
 */
using Gearpit.Desktop.Launch;
using Gearpit.Headless.Launch;
using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Headless;

/// <summary>
/// Every verb of both programs, line by line: what it answers (the exit code, the first line on standard
/// error, the start of standard output). Good lines, each kind of bad line, <c>--</c>, <c>-</c> and near
/// misses. A bad line is one line that points to the verb's usage, with exit 2. "{dir}" stands for a
/// fresh folder, so no line reaches the player's own save. The window's good lines stop short of
/// opening a window: "runs" means the line was read and the game would start.
/// </summary>
public sealed class CommandLineTableTests : IDisposable
{
    /// <summary>
    /// Takes the place of an exit code when the window's reader gives no answer, which means that
    /// the game would start. It is negative, so it cannot be confused with the codes 0, 1 and 2
    /// that the other rows expect.
    /// </summary>
    private const int Runs = -1;

    /// <summary>
    /// xUnit builds a new instance of the class for each row, so a save that one row exports or
    /// imports is not there for the next, and the rows can run in any order.
    /// </summary>
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The columns are program, line, exit code, start of the first error line and start of the
    /// first output line. An empty text is a prefix of everything, so "" in the last two columns
    /// sets no expectation. Exit 2 is for a line that is refused, exit 1 for a well-formed line
    /// whose work fails, such as a missing recording. The balance row with 100000 seeds expects
    /// 700000 games, seven to a seed, and its text stops before the estimated time. The table is
    /// static and has no folder yet, hence the "{dir}" marks.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Lines => new()
    {
        // gearpit-tools, without a verb.
        { "gearpit-tools", "", 2, "gearpit-tools: a verb is needed; see gearpit-tools --help", "" },
        { "gearpit-tools", "--help", 0, "", "Usage: gearpit-tools VERB [options]" },
        { "gearpit-tools", "-h", 0, "", "Usage: gearpit-tools VERB [options]" },
        { "gearpit-tools", "--version", 0, "", "gearpit-tools " + BuildVersion.Text },
        { "gearpit-tools", "bogus", 2, "gearpit-tools: unknown verb 'bogus'; see gearpit-tools --help", "" },
        { "gearpit-tools", "--bogus", 2, "gearpit-tools: unknown verb '--bogus'; see gearpit-tools --help", "" },
        { "gearpit-tools", "simulat", 2, "gearpit-tools: unknown verb 'simulat' (did you mean simulate?); see gearpit-tools --help", "" },

        // simulate.
        { "gearpit-tools", "simulate --help", 0, "", "Usage: gearpit-tools simulate [options]" },
        { "gearpit-tools", "simulate -h", 0, "", "Usage: gearpit-tools simulate [options]" },
        { "gearpit-tools", "simulate --version", 0, "", "gearpit-tools simulate " + BuildVersion.Text },
        { "gearpit-tools", "simulate --seconds 0.05 --seed 3", 0, "", "{" },
        { "gearpit-tools", "simulate --seconds=0.05", 0, "", "{" },
        { "gearpit-tools", "simulate --seconds:0.05", 0, "", "{" },
        { "gearpit-tools", "simulate --seed -7 --seconds 0.05", 0, "", "{" },
        { "gearpit-tools", "simulate --seconds 0.05 --", 0, "", "{" },
        { "gearpit-tools", "simulate --second 1", 2, "gearpit-tools simulate: unknown option --second (did you mean --seconds?); see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate --seconds", 2, "gearpit-tools simulate: --seconds needs a value; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate --seconds 0", 2, "gearpit-tools simulate: --seconds needs a number of seconds above 0, not '0'; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate --seconds x", 2, "gearpit-tools simulate: --seconds needs a number of seconds above 0, not 'x'; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate -- --seconds 1", 2, "gearpit-tools simulate: unexpected argument '--seconds'; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate stray", 2, "gearpit-tools simulate: unexpected argument 'stray'; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate @args.txt", 2, "gearpit-tools simulate: unexpected argument '@args.txt'; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate -s 1", 2, "gearpit-tools simulate: unknown option -s; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate --plot a.jpg", 2, "gearpit-tools simulate: --plot needs a .png file name, not 'a.jpg'; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate --seed 1 --seed 2", 2, "gearpit-tools simulate: --seed is given twice; see gearpit-tools simulate --help", "" },
        { "gearpit-tools", "simulate --autoplay=yes", 2, "gearpit-tools simulate: --autoplay takes no value; see gearpit-tools simulate --help", "" },

        // balance: the lines that need no games.
        { "gearpit-tools", "replay --help", 0, "", "Usage: gearpit-tools replay FILE [options]" },
        { "gearpit-tools", "replay --version", 0, "", "gearpit-tools replay " + BuildVersion.Text },
        { "gearpit-tools", "replay", 2, "gearpit-tools replay: a recording to replay is needed; see gearpit-tools replay --help", "" },
        { "gearpit-tools", "replay --speed 2 x.replay", 2, "gearpit-tools replay: --speed paces the window: it needs --window; see gearpit-tools replay --help", "" },
        { "gearpit-tools", "replay --unti 3 x.replay", 2, "gearpit-tools replay: unknown option --unti (did you mean --until?); see gearpit-tools replay --help", "" },
        { "gearpit-tools", "replay {dir}/none.replay", 1, "gearpit-tools replay: {dir}/none.replay: cannot be read: Could not find file '{dir}/none.replay'.", "" },
        { "gearpit-tools", "balance --help", 0, "", "Usage: gearpit-tools balance --seeds N --hours H --out DIR [options]" },
        { "gearpit-tools", "balance --version", 0, "", "gearpit-tools balance " + BuildVersion.Text },
        { "gearpit-tools", "balance", 2, "gearpit-tools balance: --seeds is needed; see gearpit-tools balance --help", "" },
        { "gearpit-tools", "balance --", 2, "gearpit-tools balance: --seeds is needed; see gearpit-tools balance --help", "" },
        { "gearpit-tools", "balance --seeds 1", 2, "gearpit-tools balance: --hours is needed; see gearpit-tools balance --help", "" },
        { "gearpit-tools", "balance --seeds 1 --hours 1", 2, "gearpit-tools balance: --out is needed; see gearpit-tools balance --help", "" },
        { "gearpit-tools", "balance --seeds 0 --hours 1 --out x", 2, "gearpit-tools balance: --seeds needs a number of seeds from 1 to 100000, not '0'; see gearpit-tools balance --help", "" },
        { "gearpit-tools", "balance --seed 1", 2, "gearpit-tools balance: unknown option --seed (did you mean --seeds?); see gearpit-tools balance --help", "" },
        { "gearpit-tools", "balance --seeds 100000 --hours 10000 --out {dir}/lab", 2, "gearpit-tools balance: 700000 games of 10000 hours would take about", "" },

        // promo-serve: the lines that serve nothing.
        { "gearpit-tools", "promo-serve --help", 0, "", "Usage: gearpit-tools promo-serve --dir DIR [--port N]" },
        { "gearpit-tools", "promo-serve --version", 0, "", "gearpit-tools promo-serve " + BuildVersion.Text },
        { "gearpit-tools", "promo-serve", 2, "gearpit-tools promo-serve: --dir is needed; see gearpit-tools promo-serve --help", "" },
        { "gearpit-tools", "promo-serve --", 2, "gearpit-tools promo-serve: --dir is needed; see gearpit-tools promo-serve --help", "" },
        { "gearpit-tools", "promo-serve --dir {dir}/none", 2, "gearpit-tools promo-serve: --dir names no folder: {dir}/none; see gearpit-tools promo-serve --help", "" },
        { "gearpit-tools", "promo-serve --dir {dir} --port 70000", 2, "gearpit-tools promo-serve: --port needs a port from 0 to 65535, not '70000'; see gearpit-tools promo-serve --help", "" },
        { "gearpit-tools", "promo-serve --dri {dir}", 2, "gearpit-tools promo-serve: unknown option --dri (did you mean --dir?); see gearpit-tools promo-serve --help", "" },

        // gearpit, the window.
        { "gearpit", "", Runs, "", "" },
        { "gearpit", "--help", 0, "", "Usage: gearpit [options]" },
        { "gearpit", "-h", 0, "", "Usage: gearpit [options]" },
        { "gearpit", "--version", 0, "", "gearpit " + BuildVersion.Text },
        { "gearpit", "--dev --seed 3 --after 1", Runs, "", "" },
        { "gearpit", "--", Runs, "", "" },
        { "gearpit", "--dev --", Runs, "", "" },
        { "gearpit", "--fast", 2, "gearpit: unknown option --fast; see gearpit --help", "" },
        { "gearpit", "--seeds 1", 2, "gearpit: unknown option --seeds (did you mean --seed?); see gearpit --help", "" },
        { "gearpit", "--after", 2, "gearpit: --after needs a value; see gearpit --help", "" },
        { "gearpit", "-- --dev", 2, "gearpit: unexpected argument '--dev'; see gearpit --help", "" },
        { "gearpit", "stray", 2, "gearpit: unexpected argument 'stray'; see gearpit --help", "" },
        { "gearpit", "-d", 2, "gearpit: unknown option -d; see gearpit --help", "" },
        { "gearpit", "simulate", 2, "gearpit: unexpected argument 'simulate'; see gearpit --help", "" },

        // export-save and import-save.
        { "gearpit", "export-save", 2, "gearpit export-save: needs the FILE of the save; see gearpit export-save --help", "" },
        { "gearpit", "export-save --help", 0, "", "Usage: gearpit export-save FILE [--data-dir DIR]" },
        { "gearpit", "export-save -h", 0, "", "Usage: gearpit export-save FILE [--data-dir DIR]" },
        { "gearpit", "export-save --version", 0, "", "gearpit export-save " + BuildVersion.Text },
        { "gearpit", "export-save a b", 2, "gearpit export-save: unexpected argument 'b'; see gearpit export-save --help", "" },
        { "gearpit", "export-save --data-dir", 2, "gearpit export-save: --data-dir needs a value; see gearpit export-save --help", "" },
        { "gearpit", "export-save --data-dri x f", 2, "gearpit export-save: unknown option --data-dri (did you mean --data-dir?); see gearpit export-save --help", "" },
        { "gearpit", "export-save {dir}/save.txt --data-dir {dir}/data", 0, "", "Exported the save of {dir}/data to {dir}/save.txt." },
        { "gearpit", "export-save --data-dir {dir}/data -- {dir}/save.txt", 0, "", "Exported the save of {dir}/data to {dir}/save.txt." },
        { "gearpit", "export-save - --data-dir {dir}/data", 0, "Exported the save of {dir}/data to standard output.", """{"format":"gearpit-save","version":1,"entries":{""" },
        { "gearpit", "import-save", 2, "gearpit import-save: needs the FILE of the save; see gearpit import-save --help", "" },
        { "gearpit", "import-save --help", 0, "", "Usage: gearpit import-save FILE [--data-dir DIR]" },
        { "gearpit", "import-save --version", 0, "", "gearpit import-save " + BuildVersion.Text },
        { "gearpit", "import-save {dir}/none --data-dir {dir}/data", 1, "gearpit import-save: {dir}/none cannot be read: Could not find file '{dir}/none'.", "" },
        { "gearpit", "import-save {dir}/garbage.txt --data-dir {dir}/data", 1, "gearpit import-save: {dir}/garbage.txt was not imported: not a Gearpit save: it is not JSON (byte 0)", "" },
        { "gearpit", "import-save - --data-dir {dir}/data", 1, "gearpit import-save: standard input was not imported: not a Gearpit save: it is not JSON (byte 0)", "" },
        { "gearpit", "import-save {dir}/good.txt --data-dir {dir}/data", 0, "", "Imported the save from {dir}/good.txt; the previous save is kept as" },
        { "gearpit", "import-save --data-dir {dir}/data -- {dir}/good.txt", 0, "", "Imported the save from {dir}/good.txt; the previous save is kept as" },
        { "gearpit", "imprt-save x", 2, "gearpit: unexpected argument 'imprt-save' (did you mean import-save?); see gearpit --help", "" },
        { "gearpit", "--data-dir {dir}/data import-save {dir}/good.txt", 2, "gearpit: the verb import-save comes first, before any option; see gearpit --help", "" },
    };

    /// <summary>
    /// The expected texts are compared as prefixes, because some lines end in something a table
    /// cannot know, such as the name under which an import keeps the previous save. A row that
    /// expects a whole message therefore still passes if more text follows it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_gets_its_answer(string program, string line, int exit, string firstError, string outputStart)
    {
        // Input for the import-save row that must fail: the file exists and can be read, but its
        // first byte already is not JSON, hence "byte 0" in the expected reason.
        File.WriteAllText(_dir.File("garbage.txt"), "garbage\n");
        // The smallest useful save: the format name, version 1 and one entry. The entries must not
        // be empty, or the import would be refused for having nothing to import. Both files are
        // written for every row, though only the import-save rows name them.
        File.WriteAllText(_dir.File("good.txt"), """{"format":"gearpit-save","version":1,"entries":{"HizSeviyesi":3}}""" + "\n");
        // The line is split before the folder is filled in, so a temporary path with a space in it
        // stays one argument. Dropping empty pieces turns the line "" into no arguments at all,
        // not into one empty argument. For example, "export-save - --data-dir {dir}/data" gives
        // four arguments, the last of them a real path. There is no quoting, so a row cannot hold
        // an argument with a space.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Placed).ToList();
        var output = new StringWriter();
        var errors = new StringWriter();
        // The import-save row with "-" as its file reads this stream in place of the console. The
        // factory makes a new stream at each call, so a stream that was already read to its end is
        // not handed out again. The property is static and so outlives this instance; a test that
        // needs other input must set its own.
        SaveTransferProgram.StandardInput = () => new MemoryStream("garbage\n"u8.ToArray());

        // For the window this gives Runs instead of a code when the line would start the game, so
        // that outcome is compared like any exit code below.
        var got = Answer(program, args, output, errors);

        Assert.Equal(exit, got);
        // The expected text passes through the same replacement as the arguments, so a message
        // that repeats a path is compared with the real path of this row.
        Assert.StartsWith(Placed(firstError), FirstLine(errors));
        Assert.StartsWith(Placed(outputStart), FirstLine(output));
        // The check above sees only the first line, so a usage text or a stack trace printed after
        // it would go unnoticed. For a bad command line the whole of standard error must be one
        // line; the trim removes the final line break, which would otherwise count as a second,
        // empty line.
        if (exit == ExitCode.BadCommandLine)
        {
            Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        }
    }

    /// <summary>
    /// Guards the layout of the help: a new option with a long description fails here, with the
    /// length and the text of the line that is too wide. A new verb is covered only once it has its
    /// own row.
    /// </summary>
    [Theory]
    [InlineData("gearpit", "--help")]
    [InlineData("gearpit", "export-save --help")]
    [InlineData("gearpit", "import-save --help")]
    [InlineData("gearpit-tools", "--help")]
    [InlineData("gearpit-tools", "simulate --help")]
    [InlineData("gearpit-tools", "balance --help")]
    [InlineData("gearpit-tools", "promo-serve --help")]
    public void Every_usage_fits_80_columns_and_names_help_and_version(string program, string line)
    {
        var output = new StringWriter();

        // The code is checked before the text, so a line that was refused fails here and not as a
        // missing option name in an empty usage. The error writer is thrown away.
        Assert.Equal(0, Answer(program, line.Split(' '), output, new StringWriter()));

        var usage = output.ToString();
        // Splitting at the line feed leaves a carriage return at the end of a line on Windows; it
        // is trimmed first, or a line of exactly the full width would seem one column too long.
        Assert.All(usage.Split('\n'), text => Assert.True(text.TrimEnd('\r').Length <= HelpText.Width, $"{text.Length} columns: {text}"));
        Assert.Contains("-h, --help", usage);
        Assert.Contains("--version", usage);
    }

    /// <summary>
    /// Sends the arguments to the part of the program that would answer them and returns its exit
    /// code, or Runs. The order of the checks matters: the tools have their own verb table, and the
    /// window's reader must get only what no save verb has claimed, since to it a word such as
    /// "export-save" is a stray argument.
    /// </summary>
    private static int Answer(string program, IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (program == "gearpit-tools")
        {
            return Gearpit.Tools.Program.Verbs.Run(args, output, errors);
        }

        // Picked gives null when the line does not begin with one of the window's verbs, as with
        // "--dev" or no arguments; such a line goes on to the option reader.
        if (CommandLine.Verbs.Picked(args) is not null)
        {
            return CommandLine.Verbs.Run(args, output, errors);
        }

        // The reader returns a code when it has dealt with the line itself, by printing help or
        // the version or by refusing it, and null when the game should start. The options object
        // is new for each call, so an option set by one line does not carry over to another.
        return CommandLine.Reader.Answer(args, new HostOptions(), output, errors, out _) ?? Runs;
    }

    /// <summary>
    /// Serves both sides of the comparison, arguments and expected texts. A text without the mark
    /// comes back unchanged, so it can be applied to every argument and message.
    /// </summary>
    private string Placed(string text) => text.Replace("{dir}", _dir.Path, StringComparison.Ordinal);

    /// <summary>
    /// Gives "" when nothing was written, because splitting an empty text still yields one piece;
    /// the index is therefore valid for a silent program too. The carriage return is cut so that
    /// the result is the same on Windows.
    /// </summary>
    private static string FirstLine(StringWriter writer) => writer.ToString().Split('\n')[0].TrimEnd('\r');
}
