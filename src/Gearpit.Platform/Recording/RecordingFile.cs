using System.IO.Compression;
using System.Text;

namespace Gearpit.Platform.Recording;

/// <summary>
/// The recording file, version 1, little-endian; counts are 7-bit encoded, texts are a count of UTF-8
/// bytes and the bytes, and every count and length has its cap in <see cref="RecordingLimits"/>:
/// <code>
/// "GPREPLAY"  u16 version
/// header      text build, i32 seed, u8 ad mode, bool developer keys, text promotion server,
///             count window width, count window height, f64 seconds cut from the start,
///             text starting save
/// then items  u8 1: a chunk: count frames, count raw length, count compressed length, zlib bytes
///                   of the frames (<see cref="FrameCodec"/>)
///             u8 2: the end: u64 state hash, count clock reads, each a bool (UTC) and i64 ticks,
///                   count pause changes, each a bool; nothing follows it
/// </code>
/// A file without its end was cut (a killed game, or the ring written at an autosave): it replays up to
/// its last whole chunk.
/// </summary>
public static class RecordingFile
{
    public const ushort Version = 1;

    /// <summary>The name of the ring beside the save.</summary>
    public const string LastSessionName = "last-session.replay";

    internal const byte ChunkTag = 1;
    internal const byte EndTag = 2;

    internal static readonly byte[] Magic = Encoding.ASCII.GetBytes("GPREPLAY");

    public static void Write(Stream stream, RecordingHeader header, IEnumerable<RecordingChunk> chunks, RecordingEnd? end)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(Version);
        writer.Text(header.Build);
        writer.Write(header.Seed);
        writer.Write(header.AdMode);
        writer.Write(header.DeveloperKeys);
        writer.Text(header.PromoServer);
        writer.Write7BitEncodedInt(header.WindowWidth);
        writer.Write7BitEncodedInt(header.WindowHeight);
        writer.Write(header.SecondsCut);
        writer.Text(header.StartingSave);
        foreach (var chunk in chunks)
        {
            writer.Write(ChunkTag);
            writer.Write7BitEncodedInt(chunk.Frames);
            writer.Write7BitEncodedInt(chunk.RawLength);
            writer.Write7BitEncodedInt(chunk.Compressed.Length);
            writer.Write(chunk.Compressed);
        }

        if (end is not null)
        {
            writer.Write(EndTag);
            writer.Write(end.StateHash);
            writer.Write7BitEncodedInt(end.QuitClockReads.Count);
            foreach (var read in end.QuitClockReads)
            {
                writer.Write(read.Utc);
                writer.Write(read.Ticks);
            }

            writer.Write7BitEncodedInt(end.PauseChanges.Count);
            foreach (var paused in end.PauseChanges)
            {
                writer.Write(paused);
            }
        }
    }

    /// <summary>
    /// Writes the recording crash-safely, as the save is written: a temporary file in the same folder,
    /// flushed to the disk, then moved over <paramref name="path"/>, so a kill leaves the old file or the new one whole.
    /// </summary>
    public static void WriteFile(string path, RecordingHeader header, IReadOnlyList<RecordingChunk> chunks, RecordingEnd? end)
    {
        var full = Path.GetFullPath(path);
        var temporary = full + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Write(file, header, chunks, end);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>Compresses frames written by <see cref="FrameCodec"/> into a chunk.</summary>
    internal static byte[] Compress(ReadOnlySpan<byte> frames)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(frames);
        }

        return buffer.ToArray();
    }
}
