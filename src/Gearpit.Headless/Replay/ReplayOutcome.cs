using System.Text.Json.Serialization;
using Gearpit.Headless.Simulation;

namespace Gearpit.Headless.Replay;

/// <summary>What a replay reached: the summary <c>simulate</c> prints, the state hash at its end and after every minute of game time, and how it ended.</summary>
public sealed record ReplayOutcome(
    [property: JsonPropertyName("summary")] SimulationSummary Summary,
    [property: JsonPropertyName("state_hash")] string StateHash,
    [property: JsonPropertyName("minute_hashes")] IReadOnlyList<string> MinuteHashes,
    [property: JsonPropertyName("frames")] long Frames)
{
    /// <summary>The hash the session logged at its end; null when the recording holds no end (cut, or stopped early with --until).</summary>
    [JsonPropertyName("session_state_hash")] public string? SessionStateHash { get; init; }

    /// <summary>Why the replay stopped before the session's end, or null.</summary>
    [JsonPropertyName("stopped_early")] public string? StoppedEarly { get; init; }

    /// <summary>Where the game first asked for something the recording did not hold, or null.</summary>
    [JsonPropertyName("departure")] public string? Departure { get; init; }

    /// <summary>The recording began after the session's start (a ring of the latest minutes), so the replay only comes near what was played.</summary>
    [JsonPropertyName("seconds_cut_from_start")] public double SecondsCut { get; init; }

    /// <summary>The replay reached the session's own end hash.</summary>
    [JsonPropertyName("matches_session")] public bool MatchesSession => SessionStateHash is not null && SessionStateHash == StateHash;
}
