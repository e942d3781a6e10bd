namespace Gearpit.Platform.Settings;

/// <summary>A saved value the game could not have written: what is read in its place (null: the key is left out, having no value it could hold), and why.</summary>
internal readonly record struct SettingRepair(SettingsFileFormat.Entry? Replacement, string Reason);
