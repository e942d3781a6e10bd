namespace Gearpit.Core;

/// <summary>
/// The saved properties: each read goes to the settings store and each write is stored at once,
/// so nothing is cached and every change survives an abrupt end of the process.
/// </summary>
public sealed partial class OyunYoneticisi
{
    public string HafizadakiPara
    {
        get => Runtime.Settings.GetString(nameof(HafizadakiPara), "0");
        set => Runtime.Settings.SetString(nameof(HafizadakiPara), value);
    }

    public int HizSeviyesi
    {
        get => Runtime.Settings.GetInt(nameof(HizSeviyesi), 1);
        set => Runtime.Settings.SetInt(nameof(HizSeviyesi), value);
    }

    public int GucSeviyesi
    {
        get => Runtime.Settings.GetInt(nameof(GucSeviyesi), 1);
        set => Runtime.Settings.SetInt(nameof(GucSeviyesi), value);
    }

    public int YercekimiSeviyesi
    {
        get => Runtime.Settings.GetInt(nameof(YercekimiSeviyesi), 1);
        set => Runtime.Settings.SetInt(nameof(YercekimiSeviyesi), value);
    }

    public int DisSayisiSeviyesi
    {
        get => Runtime.Settings.GetInt(nameof(DisSayisiSeviyesi), 1);
        set => Runtime.Settings.SetInt(nameof(DisSayisiSeviyesi), value);
    }

    public int DisBoyutuSeviyesi
    {
        get => Runtime.Settings.GetInt(nameof(DisBoyutuSeviyesi), 1);
        set => Runtime.Settings.SetInt(nameof(DisBoyutuSeviyesi), value);
    }

    public int MarketingLevel
    {
        get => Runtime.Settings.GetInt(nameof(MarketingLevel), 1);
        set => Runtime.Settings.SetInt(nameof(MarketingLevel), value);
    }

    public int GameLevel
    {
        get => Runtime.Settings.GetInt(nameof(GameLevel), 1);
        set => Runtime.Settings.SetInt(nameof(GameLevel), value);
    }

    public int BuSeviyedeYokEdilenBlokSayisi
    {
        get => Runtime.Settings.GetInt(nameof(BuSeviyedeYokEdilenBlokSayisi), 0);
        set => Runtime.Settings.SetInt(nameof(BuSeviyedeYokEdilenBlokSayisi), value);
    }
}
