using Gearpit.Extras;
using Gearpit.Platform.Settings;
using Gearpit.Ui;

namespace Gearpit.Core;

/// <summary>What the game writes under each of its saved keys, checked when the save is opened.</summary>
public static class SaveRules
{
    public static SettingRules All { get; } = new(
    [
        SettingRule.Text(nameof(OyunYoneticisi.HafizadakiPara)),
        SettingRule.Number(nameof(OyunYoneticisi.HizSeviyesi)),
        SettingRule.Number(nameof(OyunYoneticisi.GucSeviyesi)),
        SettingRule.Number(nameof(OyunYoneticisi.YercekimiSeviyesi)),
        SettingRule.Number(nameof(OyunYoneticisi.DisSayisiSeviyesi)),
        SettingRule.Number(nameof(OyunYoneticisi.DisBoyutuSeviyesi)),
        SettingRule.Number(nameof(OyunYoneticisi.MarketingLevel)),
        SettingRule.Number(nameof(OyunYoneticisi.GameLevel)),
        SettingRule.Number(nameof(OyunYoneticisi.BuSeviyedeYokEdilenBlokSayisi)),
        SettingRule.Text(OyunYoneticisi.LeaveTimeKey),
        SettingRule.Number(nameof(UIManager.IS_TUTORIAL_COMPLETED)),
        SettingRule.Number(SoundSwitch.SettingKey),
        SettingRule.Text(PromotionServer.SettingKey),
    ]);
}
