namespace Gearpit.Platform.Clipboard;

/// <summary>A clipboard of the process's own, where there is no system one (simulate, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
    }
}
