namespace Gearpit.Platform.Links;

/// <summary>For tests: keeps every link asked for and, apart, the ones the rule would open, in the form the opener would get.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string?> _asked = [];
    private readonly List<string> _opened = [];

    /// <summary>Every link the game asked to open, refused ones included, as given.</summary>
    public IReadOnlyList<string?> Asked => _asked;

    /// <summary>The links that would have been opened, as the opener would get them.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public void Open(string? link)
    {
        _asked.Add(link);
        if (LinkRule.TryAccept(link, out var argument, out _))
        {
            _opened.Add(argument);
        }
    }
}
