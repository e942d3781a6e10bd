using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gearpit.Headless.Simulation;

/// <summary>
/// Writes a number of seconds to the hundredth, what a summary's seconds mean: game time moves in
/// sixtieths, so 2.85 s played must not read as 2.8499999999999996. Read back as written.
/// </summary>
public sealed class HundredthsJson : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Math.Round(value, 2, MidpointRounding.AwayFromZero));
}
