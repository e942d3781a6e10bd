using Gearpit.Core;
using Gearpit.Platform.Logging;

namespace Gearpit.Ui;

/// <summary>
/// Copy save and paste save: the save as one line of text through the clipboard. A copy saves the
/// game first, leave time included, so the line holds this moment rather than the last autosave (and
/// pasting it back pays no time away that was played). A paste is checked in full before anything is
/// written, and a refused one changes nothing and says why in one line. A paste that passes asks first
/// whether to replace the game; on Replace the pasted save replaces the one on disk, the old one saved
/// first and kept as a backup (the log names its file), so a paste can be undone; the game then
/// builds its scene again from it, as a start would, so nothing of the game played before (its money
/// in memory, its counts) is left to be saved over the pasted save at the next autosave or at quit.
/// </summary>
public sealed partial class SettingsPanel
{
    public void CopySave()
    {
        // The copy and the save on the disk hold the same moment.
        OyunYoneticisi.instance.SaveNow();
        Runtime.Settings.WaitForWrites();
        if (Runtime.SaveTransfer.ExportSave() is not { } line)
        {
            note.Text = "This game keeps no save file to copy.";
            return;
        }

        Runtime.Clipboard.SetText(line);
        note.Text = "The save is on the clipboard.";
    }

    public const string PasteQuestion = "Replace your game with the pasted save?\nYour current game is kept as a backup.";

    private string? _pasted;

    /// <summary>Checks the clipboard's save and, when it could be pasted, asks whether to replace the game with it.</summary>
    public void PasteSave()
    {
        var line = Runtime.Clipboard.GetText().Trim();
        if (line.Length == 0)
        {
            note.Text = "Paste refused: the clipboard holds no text.";
            return;
        }

        if (Runtime.SaveTransfer.ImportRefusal(line) is { } refusal)
        {
            Refuse(refusal);
            return;
        }

        _pasted = line;
        note.Text = "";
        pasteConfirm.SetActive(true);
    }

    public void CancelPaste()
    {
        _pasted = null;
        pasteConfirm.SetActive(false);
        note.Text = "Paste cancelled: your game is as it was.";
    }

    /// <summary>
    /// The player's Replace: the game is saved, then the pasted save replaces it and the game starts again
    /// from it. The line passed the import's check when it was pasted, and that check reads the line alone,
    /// so only the writing can still refuse it here (a full disk, say).
    /// </summary>
    public void ConfirmPaste()
    {
        pasteConfirm.SetActive(false);
        if (_pasted is not { } line)
        {
            return;
        }

        _pasted = null;
        OyunYoneticisi.instance.SaveNow();
        if (!Runtime.SaveTransfer.TryImportSave(line, out var backupPath, out var refusal))
        {
            Refuse(refusal);
            return;
        }

        Runtime.Log.Write(LogLevel.Info, $"A pasted save replaced the save; the previous one is kept as {backupPath}. The game goes on from the pasted save.");
        Runtime.ReloadScene();

        // The scene built again has a panel of its own, which says what happened.
        if (instance is { } rebuilt)
        {
            rebuilt.Open();
            rebuilt.note.Text = "Save pasted; your old game is kept as a backup.";
        }
    }

    private void Refuse(string refusal)
    {
        Runtime.Log.Write(LogLevel.Warning, $"A pasted save was refused: {refusal}.");
        note.Text = "Paste refused: " + refusal + ".";
    }
}
