using System.Text;

namespace Gearpit.Ui;

/// <summary>
/// The player's keys and what each does: the one list both <c>--help</c> and the settings panel show,
/// so the two never disagree.
/// </summary>
public static class KeyListing
{
    /// <summary>Each key (or keys) and what it does, in the order they are listed.</summary>
    public static IReadOnlyList<(string Keys, string Does)> Entries { get; } =
    [
        ("1-6", "buy Speed, Power, Gravity, Teeth, Size and Market"),
        ("Shift+1-6", "buy as many as the money pays for"),
        ("L", "levels up when the bar is full"),
        ("Enter", "collects in the prize panel"),
        ("Space", "taps the crate under the mouse"),
        ("M", "mutes (Shift+M with --dev)"),
        ("Tab, arrows", "move the focus; Enter or Space then presses it"),
        ("Esc", "opens and closes the settings"),
        ("Pad D-pad, A", "move the focus, press; B closes, Start: settings"),
        ("Pad LB, RB, X", "press x3 and x2; X taps the crate in the middle"),
        ("F11, Alt+Enter", "switch between a window and full screen"),
    ];

    /// <summary>The keys the settings panel lists: the player's own, and the developers' only where they reach the game.</summary>
    public static IReadOnlyList<(string Keys, string Does)> ForPanel(bool developerKeys) =>
    [
        .. Entries.SelectMany(entry => entry.Keys != "M"
            ? [entry]
            : developerKeys ? new[] { ("M", "adds money"), ("Shift+M", "mutes") } : [("M", "mutes")]),
        .. developerKeys ? new[] { ("D", "erases the save"), ("V", "asks for a video") } : [],
    ];

    /// <summary>The list as <c>--help</c> writes it: "Keys: " and the entries, wrapped under one another within <paramref name="width"/> columns.</summary>
    public static string HelpText(int width)
    {
        const string lead = "Keys: ";
        var text = new StringBuilder(lead);
        var lineStart = 0;
        for (var i = 0; i < Entries.Count; i++)
        {
            var (keys, does) = Entries[i];
            var part = keys + " " + does + (i == Entries.Count - 1 ? "." : ";");
            var column = text.Length - lineStart;
            if (column > lead.Length && column + 1 + part.Length > width)
            {
                text.Append('\n');
                lineStart = text.Length;
                text.Append(' ', lead.Length);
            }
            else if (column > lead.Length)
            {
                text.Append(' ');
            }

            text.Append(part);
        }

        return text.ToString();
    }
}
