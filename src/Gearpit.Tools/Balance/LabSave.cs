using Gearpit.Core;
using Gearpit.Platform.Settings;

namespace Gearpit.Tools.Balance;

/// <summary>The save each lab game starts from: a fresh one, or a copy of the one given with <c>--from</c>.</summary>
public static class LabSave
{
    /// <summary>What makes each game's save, or null with the reason the file given cannot be used.</summary>
    public static Func<ISettingsStore>? Read(string? path, out string? refusal)
    {
        refusal = null;
        if (path is null)
        {
            return static () => new MemorySettingsStore();
        }

        string line;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > SaveTransferLimit)
            {
                refusal = file.Exists ? $"{path} is larger than a save can be" : $"there is no save file {path}";
                return null;
            }

            line = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot read {path}: {e.Message.ReplaceLineEndings(" ")}";
            return null;
        }

        if (MemorySettingsStore.FromSaveLine(line, SaveRules.All, out var why) is not { } save)
        {
            refusal = $"{path} is not a save made by export-save: {why}";
            return null;
        }

        return save.Copy;
    }

    private const long SaveTransferLimit = Headless.Launch.SaveTransferProgram.MaxFileBytes;
}
