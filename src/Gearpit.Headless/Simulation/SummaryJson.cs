using System.Text.Json.Serialization;

namespace Gearpit.Headless.Simulation;

/// <summary>The summary's JSON, written by code made at build time, so a trimmed program writes it too.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SimulationSummary))]
public sealed partial class SummaryJson : JsonSerializerContext;
