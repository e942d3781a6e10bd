using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Links;

/// <summary>Headless runs have no browser: a link is only logged, by the same rule as the window's (so a refusal reads the same).</summary>
public sealed class LoggedLinkOpener(ILog log) : ILinkOpener
{
    public void Open(string? link)
    {
        if (LinkRule.TryAccept(link, out var argument, out var refusal))
        {
            log.Write(LogLevel.Developer, $"Link not opened (no window): {argument}.");
        }
        else
        {
            log.Write(LogLevel.Warning, $"Link refused ({refusal}): {LinkRule.Quote(link)}.");
        }
    }
}
