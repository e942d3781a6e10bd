/*
 * Feeds broken recordings to the replay command and checks its exit code, its output and the
 * memory it takes. One real session is recorded once and shared; Damaged either cuts or rewrites
 * it, or builds a small recording from a valid header and one faulty chunk. The builders nest: a
 * frame's bytes go into a chunk, and Recording puts the chunk behind the header. Write then stores
 * the result for ReplayTests.Replay. Where a fault lies in one value, the rest is kept valid, so
 * that the refusal names that value.
 */
using System.Numerics;
using System.Text;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Recording;

namespace Gearpit.Tests.Replay;

/// <summary>
/// Damaged, cut, hostile and huge recordings: each is refused with one clear line and exit code 1, or
/// replayed up to where its data ends; none crashes, hangs or allocates past the recording's caps.
/// </summary>
public sealed class DamagedRecordingTests : IDisposable
{
    /// <summary>More than a replay of a short game needs, far less than any hostile count would take if it were believed.</summary>
    private const long MostBytesAllocated = 96L << 20;

    /// <summary>
    /// Recorded at first use and then shared by the tests, so the array must not be changed in
    /// place; slices and spreads make copies. The session must be long enough that a cut at 98%
    /// still leaves a whole chunk, or the replay would be refused instead of played in part.
    /// </summary>
    private static readonly Lazy<byte[]> Session = new(() =>
    {
        var file = Path.Combine(Path.GetTempPath(), $"gearpit-damaged-{Guid.NewGuid():N}.replay");
        RecordedSession.Record(file, seconds: 65);
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return bytes;
    });

    private readonly string _dir = Directory.CreateTempSubdirectory("gearpit-damaged-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each first text must match a case in Damaged, and each second is a part of the expected
    /// error line. Frames count from 1, so "after frame 0" means that no chunk was read before the
    /// fault.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "not a recording", "is not a Gearpit recording" },
        { "cut inside its header", "ends inside its header" },
        { "cut inside its first chunk", "it holds no whole frame to replay (the file is cut inside the chunk after frame 0)" },
        { "a chunk of 2^31 frames", "holds 2147483648 frames in a chunk where at most 8192 can be" },
        { "a chunk of 100 MB", "holds 104857600 bytes in a chunk where at most 16777216 can be" },
        { "100 MB of keys in a frame", "frame 1: it holds 100000000 keys in a frame where at most 64 can be" },
        { "a frame time that is not a number", "frame 1: a frame time of NaN s is no frame time" },
        { "a frame time of 10^9 s", "frame 1: a frame time of 1E+09 s is no frame time" },
        { "a pointer far out of the window", "frame 1: the pointer at (1E+30, 5) lies out of any window" },
        { "a promotion text over the game's cap", "over the game's cap of 1048576" },
        { "a picture over the game's cap", "frame 1: it holds 5000 pixels of picture width where at most 4096 can be" },
        { "a chunk whose bytes are not compressed frames", "the chunk after frame 0 is damaged" },
        { "a chunk that unpacks to more than it declares", "unpacks to more than the 10 bytes it declares" },
        { "bytes after the session's end", "bytes follow the session's end" },
        { "another build's recording", "was recorded by Gearpit 0.0.1+elsewhere" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_hostile_recording_is_refused_in_one_line(string damage, string reason)
    {
        // The damaged file is made before the measurement starts, so recording the shared session
        // is not charged to the replay.
        var file = Write(Damaged(damage));
        // The counter covers this thread alone, so the check holds for what the replay allocates
        // on the calling thread. The chunk that declares 104857600 bytes shows its use: one buffer
        // of that size would already pass the limit of 100663296.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var (exitCode, printed, errors) = ReplayTests.Replay(file);

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < MostBytesAllocated, $"{damage}: the replay allocated past the caps");
        Assert.Equal(ExitCode.Failed, exitCode);
        // A refusal prints nothing on standard output, so a script reading results cannot take it
        // for a replay.
        Assert.Equal("", printed);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("gearpit-tools replay: " + file, line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [InlineData(0.98, "the file is cut inside the chunk")]
    [InlineData(1.0, "the file ends without the session's end")]
    public void A_cut_recording_replays_up_to_its_last_whole_chunk(double kept, string reason)
    {
        var whole = Session.Value;
        // A share of 1.0 means every frame is kept and just the session's end is left out. Any
        // other share cuts the bytes: 0.98 of 10000 keeps the first 9800.
        var cut = kept == 1.0 ? WithoutEnd(whole) : whole[..(int)(whole.Length * kept)];

        var (exitCode, printed, errors) = ReplayTests.Replay(Write(cut));

        Assert.True(exitCode == 0, errors);
        Assert.Contains(reason, errors);
        // The session's own hash is lost with its end, so the replay has nothing to compare with
        // and must report null.
        Assert.Contains("\"session_state_hash\": null", printed);
        // The pattern asks for at least two digits, so a replay of fewer than ten frames fails.
        Assert.Matches("\"frames\": [1-9][0-9]+", printed);
    }

    [Fact]
    public void Force_plays_another_build_s_recording_as_far_as_it_follows_it()
    {
        // Just the build's name differs and the session's end is kept, so the forced replay can
        // still reach the recorded state and report a match.
        var file = Write(Damaged("another build's recording"));

        var (exitCode, printed, errors) = ReplayTests.Replay(file, "--force");

        Assert.True(exitCode == 0, errors);
        Assert.Contains("\"matches_session\": true", printed);
    }

    private string Write(byte[] bytes)
    {
        var file = Path.Combine(_dir, "damaged.replay");
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>
    /// An unknown name throws, so a misspelt row in Refused fails its test at once. Cutting three
    /// bytes off the end falls within the chunk's compressed data, the last thing written. The
    /// texts and pictures that are too large go through the real codec, which works as long as
    /// FrameCodec.Write does not check those limits itself.
    /// </summary>
    private static byte[] Damaged(string damage) => damage switch
    {
        "not a recording" => Encoding.UTF8.GetBytes("{\"format\":\"gearpit-save\"}"),
        "cut inside its header" => Session.Value[..20],
        "cut inside its first chunk" => WithChunkOf(FrameBytesWithKeyCount(0))[..^3],
        "a chunk of 2^31 frames" => WithChunkHead(int.MinValue, 10, 10),
        "a chunk of 100 MB" => WithChunkHead(1, 100 << 20, 10),
        "100 MB of keys in a frame" => WithChunkOf(FrameBytesWithKeyCount(100_000_000)),
        "a frame time that is not a number" => WithFrame(new FrameRecord { FrameSeconds = float.NaN }),
        "a frame time of 10^9 s" => WithFrame(new FrameRecord { FrameSeconds = 1e9f }),
        "a pointer far out of the window" => WithFrame(new FrameRecord { FrameSeconds = 1f / 60, Ticked = true, Pointer = new Vector2(1e30f, 5f) }),
        "a promotion text over the game's cap" => WithFrame(Answered(new RecordedAnswer(0, RecordedAnswerKind.Text, new string('x', RecordingLimits.MaxTextChars + 1), 0, 0))),
        "a picture over the game's cap" => WithFrame(Answered(new RecordedAnswer(0, RecordedAnswerKind.Picture, "", 5000, 10))),
        "a chunk whose bytes are not compressed frames" => Recording(Header(), writer => Chunk(writer, 1, 10, Encoding.UTF8.GetBytes("not compressed at all"))),
        "a chunk that unpacks to more than it declares" => Recording(Header(), writer => Chunk(writer, 1, 10, RecordingFile.Compress(new byte[64]))),
        "bytes after the session's end" => [.. Session.Value, 0],
        "another build's recording" => WithBuild(Session.Value, "0.0.1+elsewhere"),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>
    /// Carries the running build's text, so the check for another build passes and the refusal
    /// comes from the damage behind the header.
    /// </summary>
    private static RecordingHeader Header() => new(BuildVersion.Text, 1, 0, false, "", 540, 960, "{\"format\":\"gearpit-save\",\"version\":1,\"entries\":{}}");

    private static FrameRecord Answered(RecordedAnswer answer)
    {
        // The frame time is valid, which leaves the answer as the one thing to refuse.
        var frame = new FrameRecord { FrameSeconds = 1f / 60 };
        frame.HttpAnswers.Add(answer);
        return frame;
    }

    private static byte[] WithFrame(FrameRecord frame)
    {
        using var raw = new MemoryStream();
        using (var writer = new BinaryWriter(raw, Encoding.UTF8, leaveOpen: true))
        {
            FrameCodec.Write(writer, frame);
        }

        return WithChunkOf(raw.ToArray());
    }

    /// <summary>A frame's time, flags and pointer, then a count of keys with no keys behind it.</summary>
    private static byte[] FrameBytesWithKeyCount(int keys)
    {
        using var raw = new MemoryStream();
        using (var writer = new BinaryWriter(raw, Encoding.UTF8, leaveOpen: true))
        {
            // Written by hand because the codec would write a count that fits the keys. The order
            // must follow the frame format: 4 + 1 + 4 + 4 bytes, then the count. 100000000 takes
            // four bytes in 7-bit form, so a frame of 17 bytes claims a hundred million keys.
            writer.Write(1f / 60);
            writer.Write((byte)1);
            writer.Write(0f);
            writer.Write(0f);
            writer.Write7BitEncodedInt(keys);
        }

        return raw.ToArray();
    }

    /// <summary>
    /// The head tells the truth about a single frame and its length, so a fault has to be found in
    /// the frame itself.
    /// </summary>
    private static byte[] WithChunkOf(byte[] frames) =>
        Recording(Header(), writer => Chunk(writer, 1, frames.Length, RecordingFile.Compress(frames)));

    /// <summary>
    /// The data is only zeros, so the head's counts must be refused before anything is unpacked.
    /// </summary>
    private static byte[] WithChunkHead(int frames, int rawLength, int compressedLength) =>
        Recording(Header(), writer => Chunk(writer, frames, rawLength, new byte[compressedLength]));

    /// <summary>
    /// Writes the frame count and unpacked length as the caller claims them, but the compressed
    /// length as it is. The 7-bit form treats an int as unsigned, so int.MinValue is read back as
    /// 2147483648, the number in the expected message.
    /// </summary>
    private static void Chunk(BinaryWriter writer, int frames, int rawLength, byte[] compressed)
    {
        writer.Write(RecordingFile.ChunkTag);
        writer.Write7BitEncodedInt(frames);
        writer.Write7BitEncodedInt(rawLength);
        writer.Write7BitEncodedInt(compressed.Length);
        writer.Write(compressed);
    }

    private static byte[] Recording(RecordingHeader header, Action<BinaryWriter> items)
    {
        using var file = new MemoryStream();
        // With no chunks and no end this writes the header alone and leaves the stream at its end,
        // where the items are then appended. They are not followed by a session's end.
        RecordingFile.Write(file, header, [], null);
        using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            items(writer);
        }

        return file.ToArray();
    }

    /// <summary>The session's recording with its header's build replaced: read and written again through the format.</summary>
    private static byte[] WithBuild(byte[] session, string build) => Rewritten(session, header => header with { Build = build }, keepEnd: true);

    private static byte[] WithoutEnd(byte[] session) => Rewritten(session, header => header, keepEnd: false);

    /// <summary>
    /// Decodes every frame and packs them all into a single chunk, so the session must stay within
    /// the 8192 frames a chunk may hold; 65 seconds at 60 frames a second would be 3900.
    /// </summary>
    private static byte[] Rewritten(byte[] session, Func<RecordingHeader, RecordingHeader> change, bool keepEnd)
    {
        using var reader = RecordingReader.Open(new MemoryStream(session));
        var frames = new List<byte[]>();
        // One record is reused for all frames, so each must be encoded before the next call to
        // Next fills it again.
        var frame = new FrameRecord();
        while (reader.Next(frame))
        {
            using var raw = new MemoryStream();
            using (var writer = new BinaryWriter(raw, Encoding.UTF8, leaveOpen: true))
            {
                FrameCodec.Write(writer, frame);
            }

            frames.Add(raw.ToArray());
        }

        var all = frames.SelectMany(bytes => bytes).ToArray();
        var chunk = new RecordingChunk(frames.Count, all.Length, RecordingFile.Compress(all), 0, 0, "");
        using var file = new MemoryStream();
        // The end is taken from the reader after the loop has gone through all frames; null leaves
        // it out, as a recording that stopped early would.
        RecordingFile.Write(file, change(reader.Header), [chunk], keepEnd ? reader.End : null);
        return file.ToArray();
    }
}
