using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Ui;

namespace Gearpit.Core;

/// <summary>Start-up, the developer keys, saving on pause, on quit and every half minute of play, and the offline check on resume.</summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>What the developer money key adds.</summary>
    public const double DeveloperMoney = 500000000;

    /// <summary>
    /// Seconds of play between two saves of the money, the level's count and the leave time. Without
    /// them a crash, a power cut or a kill would lose all money earned since the start, and the next
    /// start would pay offline time for the hours the game was running; with them it loses at most
    /// this much play, and counts at most this much of it as time away.
    /// </summary>
    public const float AutosavePeriod = 30f;

    /// <summary>The autosave period this game runs with: <see cref="AutosavePeriod"/>, or a test's shorter one, set before the game starts.</summary>
    public float autosavePeriod = AutosavePeriod;

    /// <summary>An autosave was handed to the store and its "Saved" mark waits for the write to end.</summary>
    private bool _savedMarkDue;

    protected override void OnCreate()
    {
        instance = this;
        Runtime.TargetFrameRate = 60;
        Lifetime = new LifetimeStatistics(Runtime.Settings);
    }

    protected override void OnStart()
    {
        money = ReadSavedMoney();
        numberOfDestroyedBLockInThisLevel = BuSeviyedeYokEdilenBlokSayisi;
        numberOfRequiredBlockDestruction = FormulHesaplayicisi.instance._getNumberOfBoxToDestroyForLevelComplete();
        var ui = UIManager.instance;
        ui.checkButtonStates();
        ui.updateMoney(money);
        ui.updateLevelText();
        ui.updateProgressBar(LevelProgress());
        Lifetime.ReachLevel(GameLevel);
        CarkHiziniArttır();
        ChangeGravity();
        Invoke(verilecekOfflineOduluHesapla, FirstOfflineCheckDelay);
        InvokeRepeating(Autosave, autosavePeriod, autosavePeriod);
    }

    protected override void OnFrame()
    {
        Lifetime.AddPlayTime(Runtime.Time.DeltaTime);
        Income.Advance(Runtime.Time.DeltaTime);
        ShowSavedOnceWritten();
        var input = Runtime.Input;
        if (input.KeyPressed(Key.M))
        {
            money = Bounded(money + DeveloperMoney);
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
            // A minimized game may be ended without a word: its save waits for nothing.
            SaveNow();
            Runtime.Settings.WaitForWrites();
            return;
        }

        if (!isComingFromVideoWatching)
        {
            verilecekOfflineOduluHesapla();
        }

        StopAwaitingReturn();
    }

    protected override void OnQuit()
    {
        SaveNow();
        Runtime.Settings.WaitForWrites();
    }

    /// <summary>
    /// The periodic save; one that got through shows the "Saved" mark for a moment, once the store's
    /// writer has put it on the disk (the game does not wait for it).
    /// </summary>
    private void Autosave()
    {
        SaveNow();
        _savedMarkDue = true;
    }

    private void ShowSavedOnceWritten()
    {
        if (!_savedMarkDue || Runtime.Settings.Writing)
        {
            return;
        }

        _savedMarkDue = false;
        if (Runtime.Settings.WriteFailure is null)
        {
            SavedMark.instance?.Show();
        }
    }

    /// <summary>
    /// The writes of a pause and of the quit, made while the game goes on too: every autosave period,
    /// and before the save is copied or replaced, so the copy and the backup hold this moment's game and
    /// its leave time. They reach the disk as one write.
    /// </summary>
    public void SaveNow()
    {
        using (Runtime.Settings.HoldWrites())
        {
            saveLastState();
            saveLeaveTime();
        }
    }

    /// <summary>Stores the money (its whole part) and the boxes counted in this level.</summary>
    public void saveLastState()
    {
        HafizadakiPara = MoneyText.Format(money);
        BuSeviyedeYokEdilenBlokSayisi = numberOfDestroyedBLockInThisLevel;
        SaveLifetime();
    }

    /// <summary>The level bar's fill: the count, rounded to a float, over the target in double, the precisions the fill is defined in.</summary>
    private float LevelProgress() =>
        (float)((double)(float)numberOfDestroyedBLockInThisLevel / numberOfRequiredBlockDestruction);

    /// <summary>The saved money as the store's rules left it: a number within its bounds (see <see cref="SaveRules"/>).</summary>
    private double ReadSavedMoney() => MoneyText.Parse(HafizadakiPara);
}
