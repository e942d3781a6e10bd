using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Gearpit.Platform.Json;

/// <summary>
/// Fills a record from a JSON object by member names: each public text or integer field takes the
/// member of its own name (names match exactly), a missing member or a null leaves the field as the
/// record's constructor set it, and members of other names are ignored. Anything else is a refusal
/// with its reason, and no record: text that is not JSON, JSON that is not an object, a member of the
/// wrong type (a number for a text field, a fraction or an out-of-range number for an integer).
/// </summary>
public static class JsonRecord
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    public static bool TryRead<[DynamicallyAccessedMembers(RecordFields<T>.Members)] T>(string json, out T? record, out string refusal)
        where T : class, new()
    {
        record = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            refusal = "not JSON: " + e.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                refusal = $"JSON of the wrong shape: {Kind(root.ValueKind)} instead of an object";
                return false;
            }

            var filled = new T();
            foreach (var field in RecordFields<T>.All)
            {
                if (!root.TryGetProperty(field.Name, out var member) || member.ValueKind == JsonValueKind.Null)
                {
                    continue;
                }

                if (Read(field.FieldType, member) is not { } value)
                {
                    refusal = $"the member {field.Name} is {Kind(member.ValueKind)}, not {(field.FieldType == typeof(int) ? "a whole number within 32 bits" : "text")}";
                    return false;
                }

                field.SetValue(filled, value);
            }

            record = filled;
            refusal = "";
            return true;
        }
    }

    private static object? Read(Type type, JsonElement member)
    {
        if (type == typeof(string))
        {
            return member.ValueKind == JsonValueKind.String ? member.GetString() : null;
        }

        return member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out var number) ? number : null;
    }


    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "an object",
    };
}
