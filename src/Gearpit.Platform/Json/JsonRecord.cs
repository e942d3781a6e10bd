using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Gearpit.Platform.Json;

/// <summary>
/// Fills a record from a JSON object by member names: each public text or integer field takes the
/// member of its own name (names match exactly), a missing member or a null leaves the field as the
/// record's constructor set it, and members of other names are ignored. Every text is checked to be
/// valid Unicode before it is used. Anything else is a refusal with its reason, and no record: text that
/// is not JSON (nesting deeper than a record needs included), JSON that is not an object, a member of the
/// wrong type (a number for a text field, a fraction or an out-of-range number for an integer) or a text
/// with a lone surrogate in a field the game uses; in a field marked <see cref="UnusedMemberAttribute"/>
/// such a member is only noted. Whatever the text holds, reading it never throws.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    public static bool TryRead<[DynamicallyAccessedMembers(RecordFields<T>.Members)] T>(string json, out T? record, out string refusal)
        where T : class, new() => TryRead(json, out record, out refusal, out _);

    /// <param name="passedOver">Members of fields the game does not use that were left out, each with why.</param>
    public static bool TryRead<[DynamicallyAccessedMembers(RecordFields<T>.Members)] T>(string json, out T? record, out string refusal, out IReadOnlyList<string> passedOver)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(json);
        record = null;
        passedOver = [];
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
            var skipped = new List<string>();
            foreach (var field in RecordFields<T>.All)
            {
                if (!root.TryGetProperty(field.Name, out var found) || found.ValueKind == JsonValueKind.Null)
                {
                    continue;
                }

                if (Read(field, found) is { } problem)
                {
                    if (field.IsDefined(typeof(UnusedMemberAttribute)))
                    {
                        skipped.Add(problem);
                        continue;
                    }

                    refusal = problem;
                    return false;
                }
            }

            record = filled;
            passedOver = skipped;
            refusal = "";
            return true;

            string? Read(FieldInfo field, JsonElement value)
            {
                if (field.FieldType == typeof(int))
                {
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
                    {
                        return $"the member {field.Name} is {Kind(value.ValueKind)}, not a whole number within 32 bits";
                    }

                    field.SetValue(filled, number);
                    return null;
                }

                if (value.ValueKind != JsonValueKind.String)
                {
                    return $"the member {field.Name} is {Kind(value.ValueKind)}, not text";
                }

                if (!JsonText.TryGet(value, out var text))
                {
                    return $"the member {field.Name} is text that is not valid Unicode (a lone surrogate)";
                }

                field.SetValue(filled, text);
                return null;
            }
        }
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
