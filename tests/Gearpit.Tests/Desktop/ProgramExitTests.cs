/*
 * Starts the real program with arguments that end it early and checks its exit code and printed
 * lines: 0 for --version and --help, 2 for an option or value it refuses.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Tests.Desktop;

/// <summary>The program's answers that come before any window: usage, version and refusals.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class ProgramExitTests
{
    [Fact]
    public async Task The_version_names_the_release_and_the_commit_it_was_built_from()
    {
        using var run = DesktopProcess.StartHeadless("--version");

        Assert.Equal(0, await run.ExitCode());
        var line = run.Output.Trim();
        // The commit part is optional, so 0.2.0 passes alone or followed by a plus, seven hex
        // digits and perhaps -dirty; the next check ties the line to BuildVersion.
        Assert.Matches(@"^gearpit 0\.2\.0(\+[0-9a-f]{7}(-dirty)?)?$", line);
        Assert.Equal("gearpit " + BuildVersion.Text, line);
    }

    [Theory]
    [InlineData(0, "Usage: gearpit [options]", "--help")]
    [InlineData(2, "gearpit: --ads is simulated, instant or off, not 'maybe'; see gearpit --help", "--ads", "maybe")]
    [InlineData(2, "gearpit: unknown option --turbo; see gearpit --help", "--turbo")]
    [InlineData(2, "gearpit: --after needs a number of seconds of 0 or more, not '-1'; see gearpit --help", "--after", "-1")]
    public async Task The_program_answers_without_a_window(int expectedExit, string expectedLine, params string[] args)
    {
        using var program = DesktopProcess.StartHeadless(args);

        var exitCode = await program.ExitCode();

        Assert.Equal(expectedExit, exitCode);
        var lines = program.Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains(expectedLine, lines);
        // A refusal only points to --help, so the usage text must not come with it.
        if (expectedExit == 2)
        {
            Assert.DoesNotContain("Usage: gearpit [options]", lines);
        }
    }
}
