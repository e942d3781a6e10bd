/*
 * Turns a recording stream into its header and then a run of frames. `Open` reads the header at
 * once and takes over the stream; the caller then calls `Next` until it returns false, after which
 * `End` or `CutShort` tells how the recording finished. `Next` serves frames from the unpacked
 * chunk and, when that is used up, has `NextChunk` read the following part: another chunk, the
 * session's end or a cut. Damage throws, while a file that runs out after its header just ends the
 * frames.
 */
using System.IO.Compression;
using System.Text;

namespace Gearpit.Platform.Recording;

/// <summary>
/// Reads a recording frame by frame, one chunk in memory at a time. Damaged, hostile or foreign bytes
/// throw a <see cref="RecordingFormatException"/> whose message says what is wrong; a file cut short
/// ends the frames where its last whole chunk ends, and <see cref="CutShort"/> says so.
/// </summary>
public sealed class RecordingReader : IDisposable
{
    private readonly BinaryReader _reader;
    private BinaryReader? _chunk;
    /// <summary>
    /// Frames of the open chunk not yet handed out; zero before the first chunk and between chunks,
    /// which is what sends `Next` to `NextChunk`.
    /// </summary>
    private int _framesLeft;
    /// <summary>
    /// Set once the end was read or a cut was found, so later calls of `Next` return false without
    /// touching the stream again.
    /// </summary>
    private bool _done;

    private RecordingReader(Stream stream)
    {
        _reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: false);
        Header = ReadHeader();
    }

    public RecordingHeader Header { get; }

    /// <summary>How the session ended, once the frames are read; null when the file holds no end.</summary>
    public RecordingEnd? End { get; private set; }

    /// <summary>Why the frames ended before the session's end (null while reading, or when the end was read).</summary>
    public string? CutShort { get; private set; }

    /// <summary>
    /// Raised only after a frame decodes, so errors name `FramesRead + 1`: with 10 read, the
    /// failing one is frame 11.
    /// </summary>
    public long FramesRead { get; private set; }

    /// <summary>Opens a recording and reads its header; throws <see cref="RecordingFormatException"/> when it is not one of ours.</summary>
    public static RecordingReader Open(Stream stream)
    {
        // When the header fails the caller gets no reader to dispose, so both handlers must close
        // the stream here.
        try
        {
            return new RecordingReader(stream);
        }
        catch (EndOfStreamException)
        {
            stream.Dispose();
            throw new RecordingFormatException("it ends inside its header");
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Fills <paramref name="frame"/> with the next frame; false when there are no more.</summary>
    public bool Next(FrameRecord frame)
    {
        while (_framesLeft == 0)
        {
            if (_done || !NextChunk())
            {
                return false;
            }
        }

        try
        {
            FrameCodec.Read(_chunk!, frame);
        }
        catch (EndOfStreamException)
        {
            // The chunk was unpacked whole before its first frame, so running out here is damage
            // and throws, unlike a file cut between or inside chunks.
            throw new RecordingFormatException($"frame {FramesRead + 1} runs past the end of its chunk");
        }
        catch (RecordingFormatException e)
        {
            throw new RecordingFormatException($"frame {FramesRead + 1}: {e.Message}");
        }

        _framesLeft--;
        FramesRead++;
        // The frames must use up the unpacked bytes exactly; otherwise a frame count set too low
        // would drop the rest unnoticed.
        if (_framesLeft == 0 && _chunk!.BaseStream.Position != _chunk.BaseStream.Length)
        {
            throw new RecordingFormatException($"the chunk ending at frame {FramesRead} holds bytes beyond its frames");
        }

        return true;
    }

    public void Dispose()
    {
        _chunk?.Dispose();
        _reader.Dispose();
    }

    private RecordingHeader ReadHeader()
    {
        // `ReadBytes` returns fewer bytes at the end of the stream instead of throwing, so a file
        // shorter than the magic fails the comparison and is reported as foreign.
        var magic = _reader.ReadBytes(RecordingFile.Magic.Length);
        if (!magic.AsSpan().SequenceEqual(RecordingFile.Magic))
        {
            throw new RecordingFormatException("it is not a Gearpit recording");
        }

        var version = _reader.ReadUInt16();
        if (version != RecordingFile.Version)
        {
            throw new RecordingFormatException($"it is a recording of version {version}; this build reads version {RecordingFile.Version}");
        }

        var build = _reader.Text(RecordingLimits.MaxVersionBytes, "the build's version");
        var seed = _reader.ReadInt32();
        var adMode = _reader.ReadByte();
        var developerKeys = _reader.ReadBoolean();
        var promoServer = _reader.Text(RecordingLimits.MaxAddressBytes, "the promotion server");
        var width = _reader.Count(RecordingLimits.MaxWindowSide, "pixels of window width");
        var height = _reader.Count(RecordingLimits.MaxWindowSide, "pixels of window height");
        var cut = _reader.ReadDouble();
        // `Count` lets zero through, and a double can hold NaN or infinity, so these are refused
        // separately.
        if (width == 0 || height == 0 || !double.IsFinite(cut) || cut < 0)
        {
            throw new RecordingFormatException("its header is damaged");
        }

        var save = _reader.Text(RecordingLimits.MaxSaveBytes, "the starting save");
        return new RecordingHeader(build, seed, adMode, developerKeys, promoServer, width, height, save, cut);
    }

    private bool NextChunk()
    {
        _chunk?.Dispose();
        _chunk = null;
        int tag;
        try
        {
            // Read from the base stream because it gives -1 at the end where
            // `BinaryReader.ReadByte` would throw; that tells a file stopping exactly between
            // parts from one stopping inside a part.
            tag = _reader.BaseStream.ReadByte();
            if (tag == RecordingFile.EndTag)
            {
                ReadEnd();
                return false;
            }

            if (tag == -1)
            {
                return Cut("the file ends without the session's end (the game did not quit, or the file was cut)");
            }

            if (tag != RecordingFile.ChunkTag)
            {
                throw new RecordingFormatException($"after frame {FramesRead} comes a part {tag} that is not ours");
            }

            var frames = _reader.Count(RecordingLimits.MaxFramesPerChunk, "frames in a chunk");
            var rawLength = _reader.Count(RecordingLimits.MaxChunkBytes, "bytes in a chunk");
            var compressedLength = _reader.Count(RecordingLimits.MaxChunkBytes, "compressed bytes in a chunk");
            var compressed = _reader.ReadBytes(compressedLength);
            // A short `ReadBytes` does not throw, so the length is compared by hand; the partial
            // chunk is dropped and earlier frames stand.
            if (compressed.Length < compressedLength)
            {
                return Cut($"the file is cut inside the chunk after frame {FramesRead}");
            }

            if (frames == 0)
            {
                throw new RecordingFormatException($"the chunk after frame {FramesRead} holds no frames");
            }

            _chunk = new BinaryReader(new MemoryStream(Decompress(compressed, rawLength), writable: false));
            _framesLeft = frames;
            return true;
        }
        catch (EndOfStreamException)
        {
            return Cut($"the file is cut after frame {FramesRead}");
        }
    }

    private byte[] Decompress(byte[] compressed, int rawLength)
    {
        var raw = new byte[rawLength];
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            zlib.ReadExactly(raw);
            // `ReadExactly` fails on too few bytes and this extra read finds too many, so the
            // declared length has to match exactly.
            if (zlib.ReadByte() != -1)
            {
                throw new RecordingFormatException($"the chunk after frame {FramesRead} unpacks to more than the {rawLength} bytes it declares");
            }
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            // Converted here because `NextChunk` takes an `EndOfStreamException` for a cut file,
            // although the compressed bytes had all arrived.
            throw new RecordingFormatException($"the chunk after frame {FramesRead} is damaged ({e.Message.ReplaceLineEndings(" ")})");
        }

        return raw;
    }

    private void ReadEnd()
    {
        var hash = _reader.ReadUInt64();
        var reads = new List<ClockRead>();
        for (var i = _reader.Count(RecordingLimits.MaxClockReadsPerFrame, "clock readings at the quit"); i > 0; i--)
        {
            var read = new ClockRead(_reader.ReadBoolean(), _reader.ReadInt64());
            if (read.Ticks < DateTime.MinValue.Ticks || read.Ticks > DateTime.MaxValue.Ticks)
            {
                throw new RecordingFormatException("a clock reading at the quit lies outside the calendar");
            }

            reads.Add(read);
        }

        var pauses = new List<bool>();
        for (var i = _reader.Count(RecordingLimits.MaxPauseChangesPerFrame, "pause changes at the quit"); i > 0; i--)
        {
            pauses.Add(_reader.ReadBoolean());
        }

        if (_reader.BaseStream.ReadByte() != -1)
        {
            throw new RecordingFormatException("bytes follow the session's end");
        }

        // Assigned last: an end that breaks off partway throws before this, `NextChunk` reports a
        // cut and `End` stays null.
        End = new RecordingEnd(hash, reads, pauses);
        _done = true;
    }

    /// <summary>
    /// Returns false so that `NextChunk` can record the reason and stop in one statement.
    /// </summary>
    private bool Cut(string why)
    {
        CutShort = why;
        _done = true;
        return false;
    }
}
