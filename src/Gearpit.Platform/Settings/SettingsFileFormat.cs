using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gearpit.Platform.Json;

namespace Gearpit.Platform.Settings;

/// <summary>
/// The save's file format: one JSON object, integers as numbers and texts as strings. Reading tells a
/// missing file from a damaged one and says what is wrong with it.
/// </summary>
internal static class SettingsFileFormat
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // A log line shows this much of a stored text; a damaged save may hold a text of any length.
    private const int MaxShownLength = 40;

    // Far beyond any save the game writes, and small enough to read into memory whatever the file holds.
    private const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps the player's non-ASCII texts readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads the save at <paramref name="path"/>, each value checked against its key's rule in <paramref name="rules"/>.</summary>
    /// <exception cref="DataFolderException">The save is not a regular file (a folder, a FIFO, a device) or cannot be read.</exception>
    public static ReadResult Read(string path, SettingRules rules)
    {
        if (FileKind.OtherThanAFile(path) is { } kind)
        {
            throw new DataFolderException(DataFolderFault.SaveUnreadable, $"The save {path} is {kind}, not a file.");
        }

        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes)
            {
                return Damaged($"{file.Length} bytes long, where a save is well under a kilobyte");
            }

            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(DataFolderFault.SaveUnreadable, $"The save {path} cannot be read: {DataFolderException.Reason(e)}.", e);
        }

        return Parse(bytes, rules);
    }

    private static ReadResult Parse(byte[] bytes, SettingRules rules)
    {
        if (!TryReadAsUtf8(bytes, out var json))
        {
            return Damaged("not valid UTF-16 text");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return Damaged($"not valid JSON: {e.Message}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return Damaged($"the top level is {root.ValueKind}, not an object");
            }

            try
            {
                return ReadEntries(root, rules);
            }
            catch (InvalidOperationException e)
            {
                // A key holding an escaped lone surrogate cannot become a .NET string.
                return Damaged($"a key is broken: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Every value is read on its own: one of the wrong kind or beyond its key's bounds falls back alone
    /// (to its key's default or nearest bound, or, for a key without a rule, is left out), so one bad
    /// value costs that value only. A number where a text belongs, a text holding a whole number where a
    /// number belongs, or a whole number written with a fraction or exponent, is plainly meant and read
    /// as such. Only a key that appears twice or cannot be read as text makes the object unreadable.
    /// </summary>
    /// <param name="refuseMisfits">Makes a value of the wrong kind a problem of the whole object (as an import, which the player can correct and try again, would rather refuse than mend).</param>
    internal static ReadResult ReadEntries(JsonElement root, SettingRules rules, bool refuseMisfits = false)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var readings = new List<string>();
        var repairs = new List<(string Key, SettingRepair Repair)>();
        foreach (var property in root.EnumerateObject())
        {
            var name = property.Name;
            if (!seen.Add(name))
            {
                return Damaged($"the key \"{name}\" appears twice");
            }

            var rule = rules.TryGet(name, out var found) ? found : null;
            var (entry, misfit) = ReadValue(name, property.Value, rule, readings);
            if (misfit is { } wrongKind && refuseMisfits)
            {
                return Damaged($"the value of \"{name}\" is {wrongKind.Held}, not {(rule is { IsNumber: false } ? "a text" : "a 32-bit whole number or a text")}");
            }

            if ((misfit?.Repair ?? rule?.Check(entry!.Value)) is { } repair)
            {
                repairs.Add((name, repair));
                entry = repair.Replacement;
            }

            if (entry is { } kept)
            {
                entries.Add(name, kept);
            }
        }

        return new ReadResult(entries, null, readings, repairs);
    }

    /// <summary>The value as its key holds it, or, when it is of a kind the key cannot hold, what it holds and what falls back in its place.</summary>
    private static (Entry? Entry, Misfit? Misfit) ReadValue(string name, JsonElement value, SettingRule? rule, List<string> readings)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                if (!JsonText.TryGet(value, out var text))
                {
                    return (null, Misfitting(rule, "a text that is not valid Unicode (a lone surrogate or bytes that are not UTF-8)"));
                }

                if (rule is not { IsNumber: true })
                {
                    return (new Entry(0, text), null);
                }

                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
                {
                    readings.Add($"\"{name}\" holds the text {Quote(text)} where a whole number belongs; it is read as {parsed.ToString(CultureInfo.InvariantCulture)}");
                    return (new Entry(parsed, null), null);
                }

                // A whole number beyond 32 bits is out of range rather than of the wrong kind: a level takes its nearest bound.
                if (double.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var wide) && rule.CheckNumber(wide, Quote(text)) is { } beyond)
                {
                    return (null, new Misfit($"the text {Quote(text)}", beyond));
                }

                return (null, Misfitting(rule, $"the text {Quote(text)}"));

            case JsonValueKind.Number when rule is { IsNumber: false }:
                var raw = value.GetRawText();
                readings.Add($"\"{name}\" holds the number {Shorten(raw)} where a text belongs; it is read as the text {Quote(raw)}");
                return (new Entry(0, raw), null);

            case JsonValueKind.Number when value.TryGetInt32(out var number):
                return (new Entry(number, null), null);

            case JsonValueKind.Number:
                return ReadWideNumber(name, value, rule, readings);

            default:
                return (null, Misfitting(rule, Describe(value)));
        }
    }

    /// <summary>A number that is not written as a 32-bit whole number: a whole one within that range is read (5.0, 1e3); one beyond it reads as the rule's bound; a fraction falls back.</summary>
    private static (Entry? Entry, Misfit? Misfit) ReadWideNumber(string name, JsonElement value, SettingRule? rule, List<string> readings)
    {
        var raw = Shorten(value.GetRawText());
        var number = value.GetDouble();
        if (double.IsFinite(number) && Math.Truncate(number) == number)
        {
            if (number is >= int.MinValue and <= int.MaxValue)
            {
                readings.Add($"\"{name}\" holds the number {raw}; it is read as the whole number {number.ToString(CultureInfo.InvariantCulture)}");
                return (new Entry((int)number, null), null);
            }

            if (rule?.CheckNumber(number, raw) is { } beyond)
            {
                return (null, new Misfit($"the number {raw}", beyond));
            }
        }

        return (null, Misfitting(rule, $"the number {raw}"));
    }

    private static Misfit Misfitting(SettingRule? rule, string held) =>
        new(held, rule?.Misfit(held) ?? new SettingRepair(null, $"holds {held}, which the save cannot hold; it is left out"));


    /// <summary>A value its key cannot hold (<see cref="Held"/>, as the log describes it), and what is read instead.</summary>
    private readonly record struct Misfit(string Held, SettingRepair Repair);

    /// <summary>A stored text as a log line shows it: quoted, and cut short when it is long.</summary>
    internal static string Quote(string text) => $"\"{Shorten(text)}\"";

    private static string Shorten(string text) => text.Length <= MaxShownLength ? text : text[..MaxShownLength] + "…";

    /// <summary>
    /// The file as UTF-8. An editor may have saved it with a byte order mark, or in UTF-16 (as Windows
    /// editors call "Unicode"), with or without a mark; neither is damage. JSON text begins with an ASCII
    /// character, so UTF-16 without a mark shows as a zero byte beside the first one.
    /// </summary>
    private static bool TryReadAsUtf8(byte[] bytes, out ReadOnlyMemory<byte> json)
    {
        json = bytes;
        if (bytes.AsSpan().StartsWith(Utf8Bom))
        {
            json = json[Utf8Bom.Length..];
            return true;
        }

        bool? bigEndian = bytes switch
        {
            [0xFF, 0xFE, ..] or [not 0, 0, ..] => false,
            [0xFE, 0xFF, ..] or [0, not 0, ..] => true,
            _ => null,
        };
        if (bigEndian is not { } big)
        {
            return true;
        }

        try
        {
            // Strict: a broken UTF-16 file is damage, not a text with replacement characters in it.
            var text = new UnicodeEncoding(big, byteOrderMark: true, throwOnInvalidBytes: true).GetString(bytes);
            json = Encoding.UTF8.GetBytes(text.TrimStart('\uFEFF'));
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False => $"the flag {value.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    private static ReadResult Damaged(string problem) => new(null, problem);

    public static byte[] Serialize(Dictionary<string, Entry> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            WriteEntries(writer, entries);
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Writes the entries as one JSON object.</summary>
    public static void WriteEntries(Utf8JsonWriter writer, Dictionary<string, Entry> entries)
    {
        writer.WriteStartObject();
        foreach (var (key, entry) in entries)
        {
            if (entry.Text is null)
            {
                writer.WriteNumber(key, entry.Number);
            }
            else
            {
                writer.WriteString(key, entry.Text);
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>An integer entry when <see cref="Text"/> is null, else a text entry.</summary>
    public readonly record struct Entry(int Number, string? Text);

    /// <summary>
    /// Entries when the file parsed; a problem when it is damaged; neither when it is missing. With the
    /// entries: the values read leniently (a line each) and the values the game could not have written,
    /// already replaced in the entries.
    /// </summary>
    public readonly record struct ReadResult(
        Dictionary<string, Entry>? Entries,
        string? Problem,
        IReadOnlyList<string>? Readings = null,
        IReadOnlyList<(string Key, SettingRepair Repair)>? Repairs = null);
}
