using System.Text.Json.Serialization;

namespace Gearpit.Headless.Simulation;

/// <summary>What one headless run did, written as one JSON object at its end.</summary>
public sealed record SimulationSummary(
    [property: JsonPropertyName("simulated_seconds"), JsonConverter(typeof(HundredthsJson))] double SimulatedSeconds,
    [property: JsonPropertyName("wall_seconds"), JsonConverter(typeof(HundredthsJson))] double WallSeconds,
    [property: JsonPropertyName("money")] double Money,
    [property: JsonPropertyName("game_level")] int GameLevel,
    [property: JsonPropertyName("crates_made")] CratesMade CratesMade,
    [property: JsonPropertyName("splits")] long Splits,
    [property: JsonPropertyName("small_crates_collected")] long SmallCratesCollected,
    [property: JsonPropertyName("peak_live_bodies")] int PeakLiveBodies,
    [property: JsonPropertyName("physics_steps")] long PhysicsSteps,
    [property: JsonPropertyName("gen0_collections")] int Gen0Collections,
    [property: JsonPropertyName("boosters_granted")] int BoostersGranted,
    [property: JsonPropertyName("offline_rewards_paid")] int OfflineRewardsPaid,
    [property: JsonPropertyName("bonus_offers_shown")] long BonusOffersShown,
    [property: JsonPropertyName("bonus_offers_collected")] long BonusOffersCollected,
    [property: JsonPropertyName("rate_prompts_shown")] int RatePromptsShown,
    [property: JsonPropertyName("upgrades_bought"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyDictionary<string, int>? UpgradesBought,
    [property: JsonPropertyName("level_ups"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? LevelUps)
{
    /// <summary>Simulated seconds played a wall second.</summary>
    [JsonPropertyName("times_real_time"), JsonConverter(typeof(HundredthsJson))] public double TimesRealTime => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

    /// <summary>The longest stretch of game time with crates in the pit and none collected.</summary>
    [JsonPropertyName("longest_stall_seconds"), JsonConverter(typeof(HundredthsJson))] public double LongestStallSeconds { get; init; }

    /// <summary>The sum of the stretches without income longer than 5 s.</summary>
    [JsonPropertyName("stalled_seconds"), JsonConverter(typeof(HundredthsJson))] public double StalledSeconds { get; init; }

    /// <summary>Crates removed because they left the play area.</summary>
    [JsonPropertyName("crates_lost")] public long CratesLost { get; init; }

    /// <summary>The record of unlocked skins, one "_id_" token per skin in the order they unlocked.</summary>
    [JsonPropertyName("unlocked_skins")] public string UnlockedSkins { get; init; } = "";

    /// <summary>The skin the gears wear at the end.</summary>
    [JsonPropertyName("selected_skin")] public int SelectedSkin { get; init; }

    /// <summary>The player's lifetime statistics as the game keeps them, this run included.</summary>
    [JsonPropertyName("lifetime")] public LifetimeFigures? Lifetime { get; init; }

    /// <summary>With the autoplayer: how often it dressed the gears in a newly unlocked skin.</summary>
    [JsonPropertyName("skins_picked"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? SkinsPicked { get; init; }
}

public sealed record CratesMade(
    [property: JsonPropertyName("large")] long Large,
    [property: JsonPropertyName("middle")] long Middle,
    [property: JsonPropertyName("small")] long Small);
