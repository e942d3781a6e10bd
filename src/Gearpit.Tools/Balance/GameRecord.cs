namespace Gearpit.Tools.Balance;

/// <summary>What one lab game did: its end figures, summed over its sessions, and what its recorder saw.</summary>
public sealed record GameRecord(LabStrategy Strategy, int Seed, GameOutcome Outcome)
{
    /// <summary>Why the game failed: the error's type and message.</summary>
    public string? Error { get; init; }

    public double PlayedSeconds { get; init; }
    public int Sessions { get; init; }
    public double Money { get; init; }
    public int GameLevel { get; init; }
    public IReadOnlyList<int> UpgradeLevels { get; init; } = [];
    public double MoneyEarned { get; init; }
    public IReadOnlyDictionary<IncomeSource, double> Income { get; init; } = new Dictionary<IncomeSource, double>();
    public double BoostedSeconds { get; init; }
    public int BoostersGranted { get; init; }
    public long BonusOffersShown { get; init; }
    public long BonusOffersCollected { get; init; }
    public int OfflineRewardsPaid { get; init; }
    public double SecondsAwayPaid { get; init; }
    public double LongestStallSeconds { get; init; }
    public double StalledSeconds { get; init; }
    public long SmallCratesCollected { get; init; }
    public int LevelUps { get; init; }

    /// <summary>Seconds of play at which game levels 2, 3 … were reached.</summary>
    public IReadOnlyList<double> LevelSeconds { get; init; } = [];

    public IReadOnlyList<MinuteRow> Minutes { get; init; } = [];
}
