using Gearpit.Headless.Simulation;
using Gearpit.Headless.Simulation.Strategies;

namespace Gearpit.Tools.Balance;

/// <summary>
/// One way of playing in the lab: how the autoplayer spends its money, whether it watches the videos
/// (with instant ads: boosters always running, bonus offers tapped), and whether the game is closed
/// for nights. Named as the command line names it: a spending rule, then "+ads" and "+nights" as wanted,
/// such as "best-return+ads".
/// </summary>
public sealed record LabStrategy(string Spending, bool Boosters, bool Nights)
{
    public const string AdsSuffix = "+ads";
    public const string NightsSuffix = "+nights";

    /// <summary>The spending rules by name, each making a fresh choice for one game.</summary>
    private static readonly Dictionary<string, Func<IUpgradeChoice>> SpendingRules = new(StringComparer.Ordinal)
    {
        ["cheapest"] = static () => new CheapestFirst(),
        ["best-return"] = static () => new BestReturn(),
        ["speed-first"] = static () => new FavouriteFirst(["speed"]),
        ["teeth-first"] = static () => new FavouriteFirst(["tooth_count", "tooth_size"]),
        ["gravity-first"] = static () => new FavouriteFirst(["gravity"]),
    };

    /// <summary>What a lab plays when no strategy is named: every spending rule, and the cheapest with videos and with nights.</summary>
    public static IReadOnlyList<LabStrategy> Defaults { get; } =
    [
        .. SpendingRules.Keys.Select(static name => new LabStrategy(name, false, false)),
        new("cheapest", Boosters: true, Nights: false),
        new("cheapest", Boosters: false, Nights: true),
    ];

    public static IEnumerable<string> SpendingNames => SpendingRules.Keys;

    public string Name => Spending + (Boosters ? AdsSuffix : "") + (Nights ? NightsSuffix : "");

    public IUpgradeChoice NewChoice() => SpendingRules[Spending]();

    /// <summary>The strategy <paramref name="name"/> stands for, or null with the reason.</summary>
    public static LabStrategy? Parse(string name, out string? refusal)
    {
        var parts = name.Split('+');
        refusal = null;
        if (!SpendingRules.ContainsKey(parts[0]))
        {
            refusal = $"'{parts[0]}' is no strategy; there are {string.Join(", ", SpendingRules.Keys)}, each with {AdsSuffix} or {NightsSuffix} if wanted";
            return null;
        }

        var suffixes = parts.Skip(1).Select(static part => "+" + part).ToList();
        if (suffixes.FirstOrDefault(static suffix => suffix is not AdsSuffix and not NightsSuffix) is { } unknown)
        {
            refusal = $"'{name}' has '{unknown}', which is neither {AdsSuffix} nor {NightsSuffix}";
            return null;
        }

        if (suffixes.Distinct(StringComparer.Ordinal).Count() != suffixes.Count)
        {
            refusal = $"'{name}' names a suffix twice";
            return null;
        }

        return new LabStrategy(parts[0], suffixes.Contains(AdsSuffix), suffixes.Contains(NightsSuffix));
    }
}
