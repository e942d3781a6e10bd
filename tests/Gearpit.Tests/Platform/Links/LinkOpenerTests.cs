/*
 * Checks which links may be handed to the system's opener program and what it then receives. One
 * table, Links, drives the real, the logging and the recording opener, so that the three keep to
 * the same rule. The real opener starts programs through an IProcessStarter, which the tests
 * replace so that nothing runs, and it does so in the background: a test must await Opening before
 * it looks at what was started. The remaining tests cover the log lines, the order of starts and a
 * program that does not exist.
 */
using Gearpit.Platform.Links;
using Gearpit.Platform.Logging;

namespace Gearpit.Tests.Platform.Links;

public sealed class LinkOpenerTests
{
    /// <summary>Each link, and the one argument the system opener gets for it (null: refused, nothing starts).</summary>
    public static TheoryData<string?, string?> Links => new()
    {
        { "https://example.com/game", "https://example.com/game" },
        { "http://example.com/?game=126&platform=android", "http://example.com/?game=126&platform=android" },
        { "HTTPS://Example.COM/Path", "https://example.com/Path" },
        // No shell reads the argument: spaces travel escaped, shell characters stay mere characters.
        { "https://example.com/a b", "https://example.com/a%20b" },
        { "https://example.com/x;rm -rf ~", "https://example.com/x;rm%20-rf%20~" },
        { "https://example.com/$(reboot)", "https://example.com/$(reboot)" },
        { "https://example.com/`id`", "https://example.com/%60id%60" },
        { "https://example.com/a'b\"c|d>e", "https://example.com/a'b%22c%7Cd%3Ee" },
        { null, null },
        { "", null },
        { "   ", null },
        { "file:///etc/passwd", null },
        { "/etc/passwd", null },
        { "javascript:alert(1)", null },
        { "mailto:someone@example.com", null },
        { "ftp://example.com/file", null },
        { "example.com/game", null },
        { "//example.com/game", null },
        { "https://", null },
        { "https://exa mple.com/", null },
        { "https://example.com/a\nb", null },
        { "-https://example.com/", null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public async Task The_system_opener_gets_an_accepted_link_as_its_one_argument_and_nothing_else_starts(string? link, string? argument)
    {
        var log = new MemoryLog();
        var starter = new RecordingProcessStarter();

        var opener = new SystemLinkOpener(log, starter, "xdg-open");
        opener.Open(link);
        // The start happens in the background, so the list of starts and the log are only complete
        // after this.
        await opener.Opening;

        if (argument is null)
        {
            Assert.Empty(starter.Started);
            // Exactly one line for each link, so a refusal is neither silent nor logged twice.
            Assert.StartsWith("Link refused (", Assert.Single(log.Lines));
        }
        else
        {
            var (program, arguments) = Assert.Single(starter.Started);
            Assert.Equal("xdg-open", program);
            // Compares the whole list: the link must be a single argument, never split at a space
            // or joined by others.
            Assert.Equal([argument], arguments);
            Assert.Equal($"Link opened with xdg-open: {argument}.", Assert.Single(log.Lines));
        }
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void The_headless_and_the_recording_openers_follow_the_same_rule(string? link, string? argument)
    {
        var log = new MemoryLog();
        var recording = new RecordingLinkOpener();

        new LoggedLinkOpener(log).Open(link);
        recording.Open(link);

        var line = Assert.Single(log.Lines);
        // The recording opener keeps the link as it was asked, refused ones and null included;
        // Opened holds only the accepted ones in normal form.
        Assert.Equal(link, Assert.Single(recording.Asked));
        if (argument is null)
        {
            Assert.StartsWith("Link refused (", line);
            Assert.Empty(recording.Opened);
        }
        else
        {
            Assert.Equal($"Link not opened (no window): {argument}.", line);
            Assert.Equal([argument], recording.Opened);
        }
    }

    [Fact]
    public async Task A_refused_link_is_logged_on_one_line_and_an_opener_that_cannot_start_is_logged_too()
    {
        var log = new MemoryLog();
        // This opener is never awaited, so the test counts on Open writing the refusal to the log
        // before it returns.
        new SystemLinkOpener(log, new RecordingProcessStarter(), "open").Open("javascript:x\n\"Gearpit ends\"");
        var failing = new SystemLinkOpener(log, new RecordingProcessStarter("open cannot be started: not found"), "open");
        failing.Open("https://example.com/");
        await failing.Opening;

        Assert.Equal(
            [
                "Link refused (the link holds control characters): \"javascript:x\\u000a\"Gearpit ends\"\".",
                "Link not opened (open cannot be started: not found): https://example.com/.",
            ],
            log.Lines);
    }

    [Fact]
    public async Task Opening_a_link_never_waits_for_the_system_opener_and_links_start_in_their_order()
    {
        using var release = new ManualResetEventSlim();
        var starter = new SlowProcessStarter(release);
        var opener = new SystemLinkOpener(new MemoryLog(), starter, "xdg-open");

        // If Open started the program itself, this call would block for good, because release is
        // only set further down.
        opener.Open("https://example.com/1");
        opener.Open("https://example.com/2");

        // Both calls came back while the opener was still held starting the first link.
        Assert.True(starter.FirstStarted.Wait(TimeSpan.FromSeconds(10)), "The first link never reached the opener.");
        // The first start is known to have begun and is still held, so unfinished work here is
        // certain and not a matter of timing.
        Assert.False(opener.Opening.IsCompleted);
        // The event stays set, so the second start passes its wait without another signal.
        release.Set();
        await opener.Opening.WaitAsync(TimeSpan.FromSeconds(10));
        // Read only after Opening has completed, when the background work no longer adds to the
        // list.
        Assert.Equal(["https://example.com/1", "https://example.com/2"], starter.Arguments);
    }

    [Fact]
    public void Starting_a_program_that_is_not_there_gives_the_reason_instead_of_throwing()
    {
        // The random part makes sure that no such file exists. This test uses the real
        // ProcessStarter, which returns null for a start that worked and a text for one that
        // failed.
        var missing = Path.Combine(Path.GetTempPath(), "gearpit-no-such-opener-" + Guid.NewGuid().ToString("N"));

        var failure = new ProcessStarter().Start(missing, ["https://example.com/"]);

        Assert.NotNull(failure);
        Assert.Contains(missing, failure);
    }

    /// <summary>Starts nothing until released, as a system opener that takes its time.</summary>
    private sealed class SlowProcessStarter(ManualResetEventSlim release) : IProcessStarter
    {
        public ManualResetEventSlim FirstStarted { get; } = new();

        public List<string> Arguments { get; } = [];

        public string? Start(string program, IReadOnlyList<string> arguments)
        {
            // Signals before it waits, so the test can tell that the first start is under way
            // while it is still held.
            FirstStarted.Set();
            release.Wait();
            // Added after the wait, so the list shows the order in which the starts finished.
            Arguments.Add(arguments[0]);
            return null;
        }
    }
}
