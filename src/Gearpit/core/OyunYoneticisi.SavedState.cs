using System.Runtime.CompilerServices;

namespace Gearpit.Core;

/// <summary>
/// The saved properties: each read goes to the settings store and each write is stored at once,
/// so nothing is cached and every change survives an abrupt end of the process. Each key is the
/// property's own name.
/// </summary>
public sealed partial class OyunYoneticisi
{
    public string HafizadakiPara
    {
        get => Runtime.Settings.GetString(nameof(HafizadakiPara), "0");
        set => Runtime.Settings.SetString(nameof(HafizadakiPara), value);
    }

    public int HizSeviyesi { get => Read(1); set => Write(value); }

    public int GucSeviyesi { get => Read(1); set => Write(value); }

    public int YercekimiSeviyesi { get => Read(1); set => Write(value); }

    public int DisSayisiSeviyesi { get => Read(1); set => Write(value); }

    public int DisBoyutuSeviyesi { get => Read(1); set => Write(value); }

    public int MarketingLevel { get => Read(1); set => Write(value); }

    public int GameLevel { get => Read(1); set => Write(value); }

    public int BuSeviyedeYokEdilenBlokSayisi { get => Read(0); set => Write(value); }

    private int Read(int defaultValue, [CallerMemberName] string key = "") => Runtime.Settings.GetInt(key, defaultValue);

    private void Write(int value, [CallerMemberName] string key = "") => Runtime.Settings.SetInt(key, value);
}
