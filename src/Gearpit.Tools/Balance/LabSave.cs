using Gearpit.Core;
using Gearpit.Platform.Settings;

namespace Gearpit.Tools.Balance;

/// <summary>The save each lab game starts from: a fresh one, or a copy of the one given with <c>--from</c>.</summary>
public static class LabSave
{
    /// <summary>
    /// The save line of the file at <paramref name="path"/>, checked, or null for a fresh save; false
    /// with the reason when the file cannot be used.
    /// </summary>
    public static bool Read(string? path, out string? saveLine, out string? refusal)
    {
        saveLine = null;
        refusal = null;
        if (path is null)
        {
            return true;
        }

        string line;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > SaveTransferLimit)
            {
                refusal = file.Exists ? $"{path} is larger than a save can be" : $"there is no save file {path}";
                return false;
            }

            line = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot read {path}: {e.Message.ReplaceLineEndings(" ")}";
            return false;
        }

        if (Copies(line, out var why) is null)
        {
            refusal = $"{path} is not a save made by export-save: {why}";
            return false;
        }

        saveLine = line;
        return true;
    }

    /// <summary>What makes each game's save from <paramref name="saveLine"/> (null: a fresh one), or null with the reason the line is no save.</summary>
    public static Func<ISettingsStore>? Copies(string? saveLine, out string? refusal)
    {
        refusal = null;
        if (saveLine is null)
        {
            return static () => new MemorySettingsStore();
        }

        return MemorySettingsStore.FromSaveLine(saveLine, SaveRules.All, out refusal) is { } save ? save.Copy : null;
    }

    private const long SaveTransferLimit = Headless.Launch.SaveTransferProgram.MaxFileBytes;
}
