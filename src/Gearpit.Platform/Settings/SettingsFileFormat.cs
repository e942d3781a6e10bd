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

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps the player's non-ASCII texts readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(null, null);
        }

        return Parse(bytes);
    }

    private static ReadResult Parse(byte[] bytes)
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
                return ReadEntries(root);
            }
            catch (InvalidOperationException e)
            {
                // A key or text holding an escaped lone surrogate cannot become a .NET string.
                return Damaged($"a key or text is broken: {e.Message}");
            }
        }
    }

    // One wrong entry puts the whole file in doubt: we would rather keep it aside whole than half-load it.
    internal static ReadResult ReadEntries(JsonElement root)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            Entry entry;
            if (property.Value.ValueKind == JsonValueKind.String)
            {
                entry = new Entry(0, property.Value.GetString()!);
            }
            else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var number))
            {
                entry = new Entry(number, null);
            }
            else
            {
                return Damaged($"the value of \"{property.Name}\" is {Describe(property.Value)}, not a 32-bit whole number or a text");
            }

            if (!entries.TryAdd(property.Name, entry))
            {
                return Damaged($"the key \"{property.Name}\" appears twice");
            }
        }

        return new ReadResult(entries, null);
    }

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
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : value.ValueKind.ToString();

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

    /// <summary>Entries when the file parsed; a problem when it is damaged; neither when it is missing.</summary>
    public readonly record struct ReadResult(Dictionary<string, Entry>? Entries, string? Problem);
}
