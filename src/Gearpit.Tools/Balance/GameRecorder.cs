using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Headless.Simulation;
using Gearpit.Rewards;
using Gearpit.Ui;

namespace Gearpit.Tools.Balance;

/// <summary>
/// Watches one lab game frame by frame, across its sessions: a row at each minute played, the time each
/// game level was reached, and where the money came from. A frame's earnings beyond what its crates paid
/// in the collector are the payment of the info panel that was open the frame before (the autoplayer
/// collects it), told apart by the panel's caption.
/// </summary>
public sealed class GameRecorder
{
    public static IReadOnlyList<string> UpgradeNames => UpgradeButton.Names;

    public static int UpgradeCount => UpgradeButton.Names.Count;

    private const int FramesPerSecond = 60;
    private const int FramesPerMinute = 60 * FramesPerSecond;

    private readonly List<MinuteRow> _minutes = [];
    private readonly List<double> _levelSeconds = [];
    private readonly int[] _upgradeLevels = new int[UpgradeCount];
    private readonly double[] _income = new double[Enum.GetValues<IncomeSource>().Length];
    private long _frames;
    private bool _started;
    private double _earnedAtStart;
    private double _earned;
    private long _collected;
    private int _level;
    private string? _openCaption;

    /// <summary>This session's upgrades, read once its scene is up.</summary>
    private IReadOnlyList<UpgradeButton>? _upgrades;

    public IReadOnlyList<MinuteRow> Minutes => _minutes;

    /// <summary>The six upgrades' levels after the latest frame, in the order of <see cref="UpgradeNames"/>.</summary>
    public IReadOnlyList<int> UpgradeLevels => _upgradeLevels;

    /// <summary>Seconds of play at which game levels 2, 3 … were reached, in that order.</summary>
    public IReadOnlyList<double> LevelSeconds => _levelSeconds;

    /// <summary>Frames played, in every session.</summary>
    public long PlayedFrames => _frames;

    public double PlayedSeconds => _frames / (double)FramesPerSecond;

    /// <summary>Seconds of play with a booster (x2 or x3) running.</summary>
    public double BoostedSeconds { get; private set; }

    public double Income(IncomeSource source) => _income[(int)source];

    /// <summary>A new session begins: its crate count starts from 0 and its first frame compares with the save it loaded.</summary>
    public void BeginSession()
    {
        _collected = 0;
        _openCaption = null;
        _upgrades = null;
    }

    /// <summary>After each frame's tick, inside the game.</summary>
    public void AfterTick()
    {
        var game = OyunYoneticisi.instance;
        if (!_started)
        {
            // What the save brought counts as no part of this game.
            _started = true;
            _earnedAtStart = _earned = game.Lifetime.MoneyEarned;
            _level = game.GameLevel;
        }

        var collected = BoxManager.instance.statistics.Collected;
        var crates = (collected - _collected) * FormulHesaplayicisi.instance._getMarketingDisplayValue();
        var earned = game.Lifetime.MoneyEarned;
        _income[(int)IncomeSource.Crates] += crates;
        var rest = earned - _earned - crates;
        if (rest > 0 && _openCaption is { } caption)
        {
            _income[(int)SourceOf(caption)] += rest;
        }

        (_collected, _earned) = (collected, earned);
        var ui = UIManager.instance;
        _openCaption = ui.infoPanel.Owner.ActiveInHierarchy ? ui.infoPanel.infoText.Text : null;
        if (ui.x3Button.isActive || ui.x2Button.isActive)
        {
            BoostedSeconds += 1.0 / FramesPerSecond;
        }

        _upgrades ??= UpgradeButton.All(ui, game);
        for (var i = 0; i < _upgradeLevels.Length; i++)
        {
            _upgradeLevels[i] = _upgrades[i].Level();
        }

        var frames = ++_frames;
        for (; _level < game.GameLevel; _level++)
        {
            _levelSeconds.Add(frames / (double)FramesPerSecond);
        }

        if (frames % FramesPerMinute == 0)
        {
            _minutes.Add(new MinuteRow(
                (int)(frames / FramesPerMinute),
                game.money,
                game.GameLevel,
                _upgradeLevels.ToArray(),
                earned - _earnedAtStart,
                _income[(int)IncomeSource.Crates]));
        }
    }

    private static IncomeSource SourceOf(string caption) => caption switch
    {
        OyunYoneticisi.OfflineRewardCaption => IncomeSource.OfflineRewards,
        BonusScript.BonusCaption => IncomeSource.BonusOffers,
        _ => IncomeSource.LevelUpPrizes,
    };
}
