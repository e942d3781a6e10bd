using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Ui;

namespace Gearpit.Headless.Simulation.Strategies;

/// <summary>
/// Buys the upgrade whose next level adds the most income per dollar, saving up for it when the money
/// does not reach. What a level adds is measured in the running game: the small crates collected per
/// second over the half minute after the last level of that upgrade was bought, against the half
/// minute before. Market needs no measuring: its next level multiplies what each crate pays by the
/// game's own factor. A measurement is dropped when a booster started or ended inside it or the next
/// purchase came too soon; an upgrade not yet measured counts as the best measured one, so each is
/// tried, and before anything is measured all count alike, which buys the cheapest.
/// </summary>
public sealed class BestReturn : IUpgradeChoice
{
    private const string Marketing = "marketing";
    private const double WindowSeconds = 30;
    private const double LeastMeasuredSeconds = 10;

    /// <summary>The gain a level is taken to bring before any is measured.</summary>
    private const double FirstGuess = 0.1;

    /// <summary>A measured gain below this (noise can make it negative) counts as this, so the upgrade stays last but not never.</summary>
    private const double LeastGain = 0.001;

    private readonly List<Moment> _moments = [];
    private readonly Dictionary<string, double> _gains = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _levels = new(StringComparer.Ordinal);
    private Purchase? _pending;

    /// <summary>The gain in income measured for one more level of each upgrade, as a fraction (0.05 is 5 % more).</summary>
    public IReadOnlyDictionary<string, double> MeasuredGains => _gains;

    public UpgradeButton? Choose(IReadOnlyList<UpgradeButton> upgrades, double money)
    {
        var now = new Moment(
            OyunYoneticisi.instance.Lifetime.PlaySeconds,
            BoxManager.instance.statistics.Collected,
            UIManager.instance.x3Button.isActive || UIManager.instance.x2Button.isActive);
        var previous = _moments.Count > 0 ? _moments[^1] : now;
        _moments.Add(now);
        _moments.RemoveAll(moment => moment.Seconds < now.Seconds - 3 * WindowSeconds);

        var bought = NoteLevels(upgrades);
        if (_pending is { } pending && (bought is not null || now.Seconds - pending.At.Seconds >= WindowSeconds))
        {
            Measure(pending, bought is null ? now : previous);
            _pending = null;
        }

        if (bought is not null && bought != Marketing && RateBefore(previous) is { } before)
        {
            _pending = new Purchase(bought, previous, before);
        }

        UpgradeButton? best = null;
        var bestReturn = 0.0;
        foreach (var upgrade in upgrades.Where(static upgrade => upgrade.ForSale))
        {
            var perDollar = Gain(upgrade) / upgrade.Price();
            if (best is null || perDollar > bestReturn)
            {
                (best, bestReturn) = (upgrade, perDollar);
            }
        }

        return best is not null && best.Affordable(money) ? best : null;
    }

    private double Gain(UpgradeButton upgrade)
    {
        if (upgrade.Name == Marketing)
        {
            var level = upgrade.Level();
            return FormulHesaplayicisi.MarketingDisplayValueAt(level + 1) / FormulHesaplayicisi.MarketingDisplayValueAt(level) - 1;
        }

        return _gains.TryGetValue(upgrade.Name, out var gain) ? gain : _gains.Count > 0 ? _gains.Values.Max() : FirstGuess;
    }

    /// <summary>Notes every upgrade's level; the one whose level went up since the last turn, or null.</summary>
    private string? NoteLevels(IReadOnlyList<UpgradeButton> upgrades)
    {
        string? bought = null;
        foreach (var upgrade in upgrades)
        {
            var level = upgrade.Level();
            if (_levels.TryGetValue(upgrade.Name, out var before) && level > before)
            {
                bought = upgrade.Name;
            }

            _levels[upgrade.Name] = level;
        }

        return bought;
    }

    private void Measure(Purchase purchase, Moment end)
    {
        var span = end.Seconds - purchase.At.Seconds;
        var steady = _moments.All(moment => moment.Seconds < purchase.At.Seconds - WindowSeconds || moment.Seconds > end.Seconds || moment.Boosted == end.Boosted);
        if (span < LeastMeasuredSeconds || !steady || purchase.RateBefore <= 0)
        {
            return;
        }

        var after = (end.Collected - purchase.At.Collected) / span;
        _gains[purchase.Upgrade] = Math.Max(after / purchase.RateBefore - 1, LeastGain);
    }

    /// <summary>Crates a second over the window that ends at <paramref name="end"/>; null while the game is younger than the window.</summary>
    private double? RateBefore(Moment end)
    {
        var start = _moments.FirstOrDefault(moment => moment.Seconds >= end.Seconds - WindowSeconds);
        var span = end.Seconds - start.Seconds;
        return span >= WindowSeconds * 0.9 ? (end.Collected - start.Collected) / span : null;
    }

    private readonly record struct Moment(double Seconds, long Collected, bool Boosted);

    private sealed record Purchase(string Upgrade, Moment At, double RateBefore);
}
