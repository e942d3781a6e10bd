/*
 * Plays a bare runtime for 20, 45 or 95 minutes of 1/60 s frames with a recorder attached, writes
 * the ring and checks it twice: in memory through the recorder's chunks, and in the file through a
 * reader. Each tick must be followed by the recorder's AfterTick.
 */
using Gearpit.Platform.Logging;
using Gearpit.Platform.Recording;

namespace Gearpit.Tests.Replay;

/// <summary>The window's ring keeps the last 30 minutes of play, whole chunks of them, and nothing older; its file says where it begins.</summary>
public sealed class SessionRingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gearpit-ring-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(20 * 60, 0)]
    [InlineData(45 * 60, 15 * 60)]
    [InlineData(95 * 60, 65 * 60)]
    public void The_ring_keeps_the_last_30_minutes_and_no_more(int playedSeconds, int cutSeconds)
    {
        var path = Path.Combine(_dir, RecordingFile.LastSessionName);
        var saves = 0;
        // Each save taken gets its own number, so the header's starting save can be matched to one
        // particular chunk.
        var recorder = new SessionRecorder(new RecordingHeader("test", 1, 0, false, "", 540, 960, "start"), path, SessionRecorder.LastSessionSeconds, () => $"save {++saves}", new MemoryLog());
        var runtime = TestRuntime.Create();
        recorder.Attach(runtime);
        for (var frame = 0; frame < playedSeconds * 60; frame++)
        {
            runtime.Tick(1f / 60f);
            recorder.AfterTick(1f / 60f);
        }

        recorder.WriteNow();

        var chunks = recorder.Chunks;
        var kept = chunks[^1].EndSeconds - chunks[0].StartSeconds;
        // Whole chunks are kept, so the ring may hold up to one chunk more than its limit.
        Assert.InRange(kept, Math.Min(playedSeconds, SessionRecorder.LastSessionSeconds) - 0.01, SessionRecorder.LastSessionSeconds + SessionRecorder.ChunkSeconds);
        Assert.True(chunks.Count < 2 || chunks[^1].EndSeconds - chunks[1].StartSeconds < SessionRecorder.LastSessionSeconds, "an older chunk is kept than the 30 minutes need");
        using var reader = RecordingReader.Open(File.OpenRead(path));
        Assert.Equal(cutSeconds, reader.Header.SecondsCut, precision: 0);
        Assert.Equal(cutSeconds == 0 ? "start" : chunks[0].SaveAtStart, reader.Header.StartingSave);
        var frames = new FrameRecord();
        // FramesRead grows as frames are read, so the file is read to its end before the count is
        // compared.
        while (reader.Next(frames))
        {
        }

        Assert.Equal(chunks.Sum(chunk => chunk.Frames), reader.FramesRead);
        // For 45 minutes played and 15 cut, that is (2700 - 900) × 60 = 108000 frames.
        Assert.Equal((playedSeconds - cutSeconds) * 60, reader.FramesRead, tolerance: 1);
    }
}
