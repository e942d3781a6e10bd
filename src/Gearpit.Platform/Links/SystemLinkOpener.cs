using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Links;

/// <summary>
/// The desktop's opener: an accepted link goes to the system's own opener (<c>xdg-open</c> on Linux,
/// <c>open</c> on macOS, <c>explorer</c> on Windows) as its one argument; a refused one is only logged.
/// Starting a program takes the system a tenth of a second or more, so it happens off the game's thread,
/// one link after another in the order they were opened: the frame that opens a link never waits.
/// </summary>
public sealed class SystemLinkOpener(ILog log, IProcessStarter starter, string opener) : ILinkOpener
{
    private readonly Lock _gate = new();
    private Task _opening = Task.CompletedTask;

    public SystemLinkOpener(ILog log)
        : this(log, new ProcessStarter(), ForThisSystem())
    {
    }

    public static string ForThisSystem() =>
        OperatingSystem.IsWindows() ? "explorer"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    /// <summary>Ends when every link opened so far has been handed to the system's opener (and its outcome logged).</summary>
    public Task Opening
    {
        get
        {
            lock (_gate)
            {
                return _opening;
            }
        }
    }

    public void Open(string? link)
    {
        if (!LinkRule.TryAccept(link, out var argument, out var refusal))
        {
            log.Write(LogLevel.Warning, $"Link refused ({refusal}): {LinkRule.Quote(link)}.");
            return;
        }

        lock (_gate)
        {
            _opening = _opening.ContinueWith(_ => Start(argument), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void Start(string argument)
    {
        if (starter.Start(opener, [argument]) is { } failure)
        {
            log.Write(LogLevel.Warning, $"Link not opened ({failure}): {argument}.");
            return;
        }

        log.Write(LogLevel.Developer, $"Link opened with {opener}: {argument}.");
    }
}
