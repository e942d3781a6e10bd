using Gearpit.Platform.Clipboard;

namespace Gearpit.Platform.Recording;

/// <summary>The clipboard as the game reads it, each text noted for the replay (cut at the cap, longer than any save).</summary>
public sealed class RecordingClipboard(IClipboard clipboard, SessionRecorder recorder) : IClipboard
{
    public string GetText()
    {
        var text = clipboard.GetText();
        recorder.Pending.ClipboardReads.Add(text.Length <= RecordingLimits.MaxClipboardChars ? text : text[..RecordingLimits.MaxClipboardChars]);
        return text;
    }

    public void SetText(string text) => clipboard.SetText(text);
}
