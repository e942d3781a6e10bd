using System.Text.Json.Serialization;

namespace Gearpit.Headless.Simulation;

/// <summary>The lifetime statistics in a run's summary.</summary>
public sealed record LifetimeFigures(
    [property: JsonPropertyName("play_seconds"), JsonConverter(typeof(HundredthsJson))] double PlaySeconds,
    [property: JsonPropertyName("crates_broken")] long CratesBroken,
    [property: JsonPropertyName("crates_collected")] long CratesCollected,
    [property: JsonPropertyName("money_earned")] double MoneyEarned,
    [property: JsonPropertyName("best_level")] int BestLevel,
    [property: JsonPropertyName("seconds_away_paid"), JsonConverter(typeof(HundredthsJson))] double SecondsAwayPaid);
