namespace Gearpit.Platform.Clipboard;

/// <summary>The system's clipboard, for text only.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
