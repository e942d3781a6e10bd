namespace Gearpit.Tools.Balance;

/// <summary>Where a lab's game stood at the end of one minute of play (nights are not counted).</summary>
/// <param name="Minute">Minutes played so far.</param>
/// <param name="UpgradeLevels">The six upgrades' levels, in the order of <see cref="GameRecorder.UpgradeNames"/>.</param>
/// <param name="MoneyEarned">Money earned since the game began, from every source.</param>
/// <param name="CrateIncome">The part of it that small crates paid in the collector.</param>
public sealed record MinuteRow(int Minute, double Money, int GameLevel, IReadOnlyList<int> UpgradeLevels, double MoneyEarned, double CrateIncome);
