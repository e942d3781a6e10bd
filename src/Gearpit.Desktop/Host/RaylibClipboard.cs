using Gearpit.Platform.Clipboard;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>The system's clipboard, through the window Raylib opened.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
    }
}
