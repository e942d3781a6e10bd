using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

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
                // A key or text holding an escaped lone surrogate cannot become a .NET string.
                return Damaged($"a key or text is broken: {e.Message}");
            }
        }
    }

    /// <summary>
    /// One value that is neither what its key holds nor plainly meant as it puts the whole file in
    /// doubt: we would rather keep it aside whole than half-load it. A number where a text belongs, or
    /// a text holding a whole number where a number belongs, is plainly meant and read as such.
    /// </summary>
    internal static ReadResult ReadEntries(JsonElement root, SettingRules rules)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var readings = new List<string>();
        var repairs = new List<(string Key, SettingRepair Repair)>();
        foreach (var property in root.EnumerateObject())
        {
            var name = property.Name;
            var value = property.Value;
            var rule = rules.TryGet(name, out var found) ? found : null;
            Entry entry;
            if (value.ValueKind == JsonValueKind.String && rule is { IsNumber: true })
            {
                var text = value.GetString()!;
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    return Damaged($"the value of \"{name}\" is the text {Quote(text)}, not a 32-bit whole number");
                }

                entry = new Entry(number, null);
                readings.Add($"\"{name}\" holds the text {Quote(text)} where a whole number belongs; it is read as {number.ToString(CultureInfo.InvariantCulture)}");
            }
            else if (value.ValueKind == JsonValueKind.String)
            {
                entry = new Entry(0, value.GetString()!);
            }
            else if (value.ValueKind == JsonValueKind.Number && rule is { IsNumber: false })
            {
                var text = value.GetRawText();
                entry = new Entry(0, text);
                readings.Add($"\"{name}\" holds the number {Shorten(text)} where a text belongs; it is read as the text {Quote(text)}");
            }
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            {
                entry = new Entry(number, null);
            }
            else
            {
                return Damaged($"the value of \"{name}\" is {Describe(value)}, not a 32-bit whole number or a text");
            }

            if (rule?.Check(entry) is { } repair)
            {
                repairs.Add((name, repair));
                entry = repair.Replacement;
            }

            if (!entries.TryAdd(name, entry))
            {
                return Damaged($"the key \"{name}\" appears twice");
            }
        }

        return new ReadResult(entries, null, readings, repairs);
    }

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

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {Shorten(value.GetRawText())}" : value.ValueKind.ToString();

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
