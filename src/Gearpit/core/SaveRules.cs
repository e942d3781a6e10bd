using System.Globalization;
using Gearpit.Extras;
using Gearpit.Platform.Settings;
using Gearpit.Skins;
using Gearpit.Ui;

namespace Gearpit.Core;

/// <summary>
/// What the game writes under each of its saved keys, checked when the save is opened: levels from 1
/// up to the highest the game can reach (a level beyond reads as the nearest bound), the game level
/// from 1, counts from 0, the flags 0 or 1, the rating answer -1 to 1, a skin id of one of the skins,
/// money as a number within its bounds (an amount beyond reads as the nearest bound), the leave time
/// as a date and time or empty (and in UTC, in our own form), the first-open date as a date and time,
/// the unlock record as skin ids between underscores, the lifetime figures as finite numbers from 0,
/// the settings panel's choices as the words it writes. Every other value beyond these, or of a kind
/// its key never holds, reads as its key's default.
/// </summary>
public static class SaveRules
{
    public static SettingRules All { get; } = new(
    [
        SettingRule.Text(nameof(OyunYoneticisi.HafizadakiPara), "0", MoneyText.Problem, MoneyText.Mended),
        Level(nameof(OyunYoneticisi.HizSeviyesi), ReachableLevels.Speed),
        Level(nameof(OyunYoneticisi.GucSeviyesi), ReachableLevels.Power),
        Level(nameof(OyunYoneticisi.YercekimiSeviyesi), ReachableLevels.Gravity),
        Level(nameof(OyunYoneticisi.DisSayisiSeviyesi), ReachableLevels.ToothCount),
        Level(nameof(OyunYoneticisi.DisBoyutuSeviyesi), ReachableLevels.ToothSize),
        Level(nameof(OyunYoneticisi.MarketingLevel), ReachableLevels.Marketing),
        Level(nameof(OyunYoneticisi.GameLevel), int.MaxValue),
        SettingRule.Number(nameof(OyunYoneticisi.BuSeviyedeYokEdilenBlokSayisi), 0, min: 0),
        SettingRule.Text(OyunYoneticisi.LeaveTimeKey, "", OyunYoneticisi.LeaveTimeProblem),
        SettingRule.Text(OyunYoneticisi.LeaveTimeUtcKey, "", OyunYoneticisi.LeaveTimeUtcProblem),
        Flag(nameof(UIManager.IS_TUTORIAL_COMPLETED)),
        Flag(SoundSwitch.SettingKey),
        SettingRule.Text(PromotionServer.SettingKey, ""),
        SettingRule.Number(nameof(SkinManager.SON_SECILEN_SKIN_NO), 1, min: 1, max: SkinManager.SkinCount),
        SettingRule.Text(nameof(SkinManager.TAMAMLANAN_SKINLER), "_1_", SkinManager.RecordProblem),
        Flag(nameof(SkinManager.SUBSCRIBED_TO_YOUTUBE)),
        SettingRule.Text(SkinManager.FirstOpenDateKey, SkinManager.DateText(SkinManager.NotSet), DateProblem),
        SettingRule.Number(nameof(RATESCRIPT.GAME_OPEN_COUNT), 0, min: 0),
        SettingRule.Number(nameof(RATESCRIPT.HASRATED), 0, min: -1, max: 1),
        Figure(LifetimeStatistics.PlaySecondsKey),
        Figure(LifetimeStatistics.CratesBrokenKey),
        Figure(LifetimeStatistics.CratesCollectedKey),
        Figure(LifetimeStatistics.MoneyEarnedKey),
        Figure(LifetimeStatistics.BestLevelKey),
        Figure(LifetimeStatistics.SecondsAwayPaidKey),
        SettingRule.Text(PlayerSettings.MusicVolumeKey, PlayerSettings.VolumeText(PlayerSettings.FullVolume), PlayerSettings.VolumeProblem),
        SettingRule.Text(PlayerSettings.EffectsVolumeKey, PlayerSettings.VolumeText(PlayerSettings.FullVolume), PlayerSettings.VolumeProblem),
        SettingRule.Text(PlayerSettings.NotationKey, PlayerSettings.NotationText(NumberNotation.Letters), PlayerSettings.NotationProblem),
        SettingRule.Text(PlayerSettings.DeveloperLogKey, PlayerSettings.SwitchText(false), PlayerSettings.SwitchProblem),
        SettingRule.Text(PlayerSettings.WindowModeKey, PlayerSettings.WindowModeText(false), PlayerSettings.WindowModeProblem),
        SettingRule.Text(PlayerSettings.ReduceMotionKey, PlayerSettings.SwitchText(false), PlayerSettings.SwitchProblem),
        SettingRule.Text(PlayerSettings.ReadyMarksKey, PlayerSettings.SwitchText(true), PlayerSettings.SwitchProblem),
        SettingRule.Text(PlayerSettings.UiScaleKey, PlayerSettings.VolumeText(PlayerSettings.AuthoredScale), PlayerSettings.ScaleProblem),
    ]);

    private static string? DateProblem(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ? null : "is not a date and time";

    private static SettingRule Level(string key, int highest) =>
        SettingRule.Number(key, 1, min: 1, max: highest, outsideTakesNearestBound: true);

    private static SettingRule Flag(string key) => SettingRule.Number(key, 0, min: 0, max: 1);

    private static SettingRule Figure(string key) => SettingRule.Text(key, "0", LifetimeStatistics.SavedFigureProblem);
}
