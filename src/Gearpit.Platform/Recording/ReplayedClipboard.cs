using Gearpit.Platform.Clipboard;

namespace Gearpit.Platform.Recording;

/// <summary>The clipboard of a replay: each read gives the text the session's game read there; what the game copies goes nowhere.</summary>
public sealed class ReplayedClipboard(ReplayFeed feed) : IClipboard
{
    public string GetText() => feed.ClipboardText();

    public void SetText(string text)
    {
    }
}
