using System.Diagnostics.CodeAnalysis;

namespace Gearpit.Platform.Settings;

/// <summary>The save as one line of text that leaves the game and comes back (the settings panel's copy and paste).</summary>
public interface ISaveTransfer
{
    /// <summary>The whole save as one line; null when this run keeps no save that could be copied.</summary>
    string? ExportSave();

    /// <summary>Why <see cref="TryImportSave"/> would refuse <paramref name="line"/>, in one line, or null when it would take it; nothing is written.</summary>
    string? ImportRefusal(string line);

    /// <summary>Replaces the save with an exported line after checking all of it; a refused line changes nothing.</summary>
    /// <param name="backupPath">Where the previous save was kept, when imported.</param>
    /// <param name="refusal">When refused: why, in one line.</param>
    bool TryImportSave(string line, [NotNullWhen(true)] out string? backupPath, [NotNullWhen(false)] out string? refusal);
}
