/*
 * Runs ReplayCommandLine.Parse alone, with no recording opened: one theory holds lines that must
 * give an exact set of options, the other lines that must be refused with an exact message.
 */
using Gearpit.Tools.Replay;

namespace Gearpit.Tests.Replay;

public sealed class ReplayCommandLineTests
{
    [Theory]
    [InlineData("s.replay", "s.replay", false, null, null, false, null)]
    [InlineData("s.replay --force --until 90 --save out", "s.replay", true, 90.0, "out", false, null)]
    [InlineData("--window --speed 0.5 s.replay", "s.replay", false, null, null, true, 0.5)]
    [InlineData("- --window", "-", false, null, null, true, null)]
    public void Good_lines_give_their_options(string line, string file, bool force, double? until, string? save, bool window, double? speed)
    {
        // The split at single spaces stands in for a shell, so no value in a case can itself
        // contain a space.
        var options = ReplayCommandLine.Parse(line.Split(' '), out var help, out var error);

        Assert.Null(error);
        Assert.False(help);
        // The options are compared whole, so an option that was set without being named fails the
        // case just as a lost one does.
        Assert.Equal(new ReplayOptions(file, force, until, save, Window: window, Speed: speed), options);
    }

    [Theory]
    [InlineData("--force", "a recording to replay is needed")]
    [InlineData("s.replay --speed 2", "--speed paces the window: it needs --window")]
    [InlineData("s.replay --window --speed 0", "--speed needs a number of times the session's pace above 0 up to 1000, not '0'")]
    [InlineData("s.replay --until soon", "--until needs a number of seconds above 0, not 'soon'")]
    [InlineData("s.replay other.replay", "unexpected argument 'other.replay'")]
    [InlineData("s.replay --fast", "unknown option --fast")]
    public void Bad_lines_are_refused_with_their_reason(string line, string reason)
    {
        var options = ReplayCommandLine.Parse(line.Split(' '), out _, out var error);

        // A refused line gives no options, not even those read before the fault.
        Assert.Null(options);
        Assert.Equal(reason, error);
    }
}
