/*
 * Helpers for length-prefixed values: `Count` reads a capped number, the reading `Text` builds on
 * it, and the writing `Text` produces the same layout.
 */
using System.Text;

namespace Gearpit.Platform.Recording;

/// <summary>Reads a recording's counts and texts, each checked against its cap before anything is allocated for it.</summary>
internal static class RecordingReading
{
    public static int Count(this BinaryReader reader, int max, string what)
    {
        int count;
        try
        {
            count = reader.Read7BitEncodedInt();
        }
        catch (FormatException)
        {
            throw new RecordingFormatException($"the count of {what} is damaged");
        }

        // A five-byte encoding can decode to a negative number; the message casts it to unsigned,
        // so -1 shows as 4294967295.
        if (count < 0 || count > max)
        {
            throw new RecordingFormatException($"it holds {(uint)count} {what} where at most {max} can be");
        }

        return count;
    }

    public static string Text(this BinaryReader reader, int maxBytes, string what)
    {
        var length = reader.Count(maxBytes, $"bytes of {what}");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length < length)
        {
            // `ReadBytes` comes back short without throwing; raising this lets `RecordingReader`
            // treat it as a file that ended too soon.
            throw new EndOfStreamException();
        }

        try
        {
            // Strict decoding, since the default would silently replace bad bytes.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new RecordingFormatException($"{what} is not text");
        }
    }

    public static void Text(this BinaryWriter writer, string text)
    {
        // The prefix counts bytes, not characters: "é" is written as 2 and two bytes.
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write7BitEncodedInt(bytes.Length);
        writer.Write(bytes);
    }
}
