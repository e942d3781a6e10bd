using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Links;

/// <summary>
/// The desktop's opener: an accepted link goes to the system's own opener (<c>xdg-open</c> on Linux,
/// <c>open</c> on macOS, <c>explorer</c> on Windows) as its one argument; a refused one is only logged.
/// </summary>
public sealed class SystemLinkOpener(ILog log, IProcessStarter starter, string opener) : ILinkOpener
{
    public SystemLinkOpener(ILog log)
        : this(log, new ProcessStarter(), ForThisSystem())
    {
    }

    public static string ForThisSystem() =>
        OperatingSystem.IsWindows() ? "explorer"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    public void Open(string? link)
    {
        if (!LinkRule.TryAccept(link, out var argument, out var refusal))
        {
            log.Write(LogLevel.Warning, $"Link refused ({refusal}): {LinkRule.Quote(link)}.");
            return;
        }

        if (starter.Start(opener, [argument]) is { } failure)
        {
            log.Write(LogLevel.Warning, $"Link not opened ({failure}): {argument}.");
            return;
        }

        log.Write(LogLevel.Developer, $"Link opened with {opener}: {argument}.");
    }
}
