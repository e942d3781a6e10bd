using System.Diagnostics.CodeAnalysis;

namespace Gearpit.Platform.Settings;

/// <summary>A run whose save lives only in memory has no save to copy, and takes none.</summary>
public sealed class NoSaveTransfer : ISaveTransfer
{
    private const string Refusal = "this run keeps no save file";

    public string? ExportSave() => null;

    public string? ImportRefusal(string line) => Refusal;

    public bool TryImportSave(string line, [NotNullWhen(true)] out string? backupPath, [NotNullWhen(false)] out string? refusal)
    {
        backupPath = null;
        refusal = Refusal;
        return false;
    }
}
