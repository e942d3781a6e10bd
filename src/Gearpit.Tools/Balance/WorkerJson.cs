using System.Text.Json.Serialization;

namespace Gearpit.Tools.Balance;

/// <summary>
/// The JSON of the messages between the lab and its workers, written by code made at build time.
/// Numbers go as their shortest exact text, so a game's figures arrive bit for bit; a figure that is
/// not a number or infinite travels by name.
/// </summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(LabSetup))]
[JsonSerializable(typeof(GameRecord))]
[JsonSerializable(typeof(MinuteRow))]
public sealed partial class WorkerJson : JsonSerializerContext;
