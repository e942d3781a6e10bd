using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Ui;

namespace Gearpit.Core;

/// <summary>Start-up, the developer keys, saving on pause and quit, and the offline check on resume.</summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>What the developer money key adds.</summary>
    public const double DeveloperMoney = 500000000;

    protected override void OnCreate()
    {
        instance = this;
        Runtime.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        Runtime.TargetFrameRate = 60;
        money = ReadSavedMoney();
        numberOfDestroyedBLockInThisLevel = BuSeviyedeYokEdilenBlokSayisi;
        numberOfRequiredBlockDestruction = FormulHesaplayicisi.instance._getNumberOfBoxToDestroyForLevelComplete();
        var ui = UIManager.instance;
        ui.checkButtonStates();
        ui.updateMoney(money);
        ui.updateLevelText();
        ui.updateProgressBar(LevelProgress());
        CarkHiziniArttır();
        ChangeGravity();
        Invoke(verilecekOfflineOduluHesapla, FirstOfflineCheckDelay);
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.KeyPressed(Key.M))
        {
            money += DeveloperMoney;
            UIManager.instance.updateMoney(money);
        }

        if (input.KeyPressed(Key.D))
        {
            Runtime.Settings.DeleteAll();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            saveLastState();
            saveLeaveTime();
            return;
        }

        if (!isComingFromVideoWatching)
        {
            verilecekOfflineOduluHesapla();
        }

        isComingFromVideoWatching = false;
    }

    protected override void OnQuit()
    {
        saveLastState();
        saveLeaveTime();
    }

    /// <summary>Stores the money (its whole part) and the boxes counted in this level.</summary>
    public void saveLastState()
    {
        HafizadakiPara = MoneyText.Format(money);
        BuSeviyedeYokEdilenBlokSayisi = numberOfDestroyedBLockInThisLevel;
    }

    /// <summary>The level bar's fill: the count and the target divided as the bar has always shown them.</summary>
    private float LevelProgress() =>
        (float)((double)(float)numberOfDestroyedBLockInThisLevel / numberOfRequiredBlockDestruction);

    private double ReadSavedMoney()
    {
        var text = HafizadakiPara;
        if (MoneyText.TryParse(text, out var saved))
        {
            return saved;
        }

        Runtime.Log.Write(LogLevel.Warning, $"The saved money \"{text}\" is not a number; the game starts with 0.");
        return 0;
    }
}
