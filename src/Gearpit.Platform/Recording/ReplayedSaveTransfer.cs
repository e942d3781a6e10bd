using System.Diagnostics.CodeAnalysis;
using Gearpit.Platform.Settings;

namespace Gearpit.Platform.Recording;

/// <summary>
/// Copy and paste of the save in a replay. A copy gives the line nothing reads; a pasted line is checked
/// against the save's rules as the session checked it; a paste the session took replaced its whole game
/// from a save outside the replay's, so the replay leaves its recording there and stops, saying so,
/// rather than playing on as another game.
/// </summary>
public sealed class ReplayedSaveTransfer(ReplayFeed feed, SettingRules rules) : ISaveTransfer
{
    public string? ExportSave() => null;

    public string? ImportRefusal(string line) =>
        MemorySettingsStore.FromSaveLine(line, rules, out var refusal) is null ? refusal ?? "it could not be read" : null;

    public bool TryImportSave(string line, [NotNullWhen(true)] out string? backupPath, [NotNullWhen(false)] out string? refusal)
    {
        feed.Depart("the session pasted a save here, which a replay does not follow");
        backupPath = null;
        refusal = "a replay takes no pasted save";
        return false;
    }
}
