using System.Text;
using System.Text.Json;

namespace Gearpit.Platform.Settings;

/// <summary>
/// The save as one line of text that can leave the data folder (a file, the clipboard) and come back:
/// <c>{"format":"gearpit-save","version":1,"entries":{…}}</c>. Reading checks all of it — that it is ours,
/// whole, with no member twice at any level, of a version we know, holding something and of the stored
/// types — before anyone writes a thing.
/// </summary>
internal static class SaveLine
{
    public const string FormatName = "gearpit-save";
    public const int Version = 1;

    /// <summary>A save of this game is a few kilobytes; far more is not a save, and is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

    public static string Write(Dictionary<string, SettingsFileFormat.Entry> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WritePropertyName("entries");
            SettingsFileFormat.WriteEntries(writer, entries);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The entries of <paramref name="line"/>, each read against its key's rule in <paramref name="rules"/>
    /// (with the values read leniently and those mended), or null and a one-line reason it is refused.
    /// </summary>
    public static SettingsFileFormat.ReadResult? Read(string line, SettingRules rules, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (Encoding.UTF8.GetByteCount(line) > MaxBytes)
        {
            refusal = $"it is larger than a save can be ({MaxBytes / 1024} KB at most)";
            return null;
        }

        JsonDocument document;
        // A byte order mark is no part of the save, as the store reads its own file.
        var json = line.TrimStart('\uFEFF').Trim();
        if (json.Length == 0)
        {
            refusal = "not a Gearpit save: it is empty";
            return null;
        }

        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // Worded for the player: where the text stops being a save, not the parser's own account of it.
            var at = e.BytePositionInLine ?? 0;
            refusal = at >= Encoding.UTF8.GetByteCount(json)
                ? $"it is not a whole Gearpit save: its JSON ends early (byte {at})"
                : $"not a Gearpit save: it is not JSON (byte {at})";
            return null;
        }

        using (document)
        {
            return ReadSave(document.RootElement, rules, out refusal);
        }
    }

    private static SettingsFileFormat.ReadResult? ReadSave(JsonElement root, SettingRules rules, out string? refusal)
    {
        string? twice;
        try
        {
            twice = MemberTwice(root, "");
        }
        catch (InvalidOperationException e)
        {
            refusal = $"a key or text is broken ({e.Message.ReplaceLineEndings(" ")})";
            return null;
        }

        if (twice is not null)
        {
            // Which of two values was meant cannot be told, and a reader that takes the last would let a second "version" or "entries" slip past the check.
            refusal = $"the member {twice} appears twice";
            return null;
        }

        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.String
            || format.GetString() != FormatName)
        {
            refusal = $"it is not a Gearpit save (it does not say \"format\": \"{FormatName}\")";
            return null;
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number < 1)
        {
            refusal = "its version is missing or not a whole number from 1 on";
            return null;
        }

        if (number > Version)
        {
            refusal = $"it was made by a newer Gearpit (save version {number}; this one reads up to {Version})";
            return null;
        }

        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            refusal = "it has no \"entries\" object";
            return null;
        }

        if (!entries.EnumerateObject().Any())
        {
            refusal = "its \"entries\" are empty: there is nothing to import";
            return null;
        }

        try
        {
            var read = SettingsFileFormat.ReadEntries(entries, rules, refuseMisfits: true);
            refusal = read.Problem;
            return read.Entries is null ? null : read;
        }
        catch (InvalidOperationException e)
        {
            refusal = $"a key or text is broken ({e.Message.ReplaceLineEndings(" ")})";
            return null;
        }
    }

    /// <summary>The first member, at any depth, that appears twice in its object (as its path, such as <c>"entries"."Para"</c>), or null.</summary>
    private static string? MemberTwice(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    var at = $"{path}{(path.Length > 0 ? "." : "")}\"{property.Name}\"";
                    if (!names.Add(property.Name))
                    {
                        return at;
                    }

                    if (MemberTwice(property.Value, at) is { } deeper)
                    {
                        return deeper;
                    }
                }

                return null;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (MemberTwice(item, $"{path}[{index++}]") is { } deeper)
                    {
                        return deeper;
                    }
                }

                return null;
            default:
                return null;
        }
    }
}
