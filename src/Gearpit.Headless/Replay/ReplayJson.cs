using System.Text.Json.Serialization;

namespace Gearpit.Headless.Replay;

/// <summary>The replay's JSON, written by code made at build time, as the summary's is.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(ReplayOutcome))]
public sealed partial class ReplayJson : JsonSerializerContext;
