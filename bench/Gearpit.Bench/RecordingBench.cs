/*
 * Measures what recording a session costs by playing a recorded and an unrecorded game in
 * lockstep, then times a replay of the file that leaves behind. Run owns the temporary file:
 * Compare must come first because it writes the recording ReplaySpeed opens, and the file is
 * deleted afterwards even when either throws. Both games start from the same save, clock start and
 * default seed, with autoplayers set up alike and given turns on the same frames, so the recording
 * is the intended difference between them.
 */
using System.Diagnostics;
using System.Globalization;
using Gearpit.Core;
using Gearpit.Headless.Replay;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Http;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Scene;

namespace Gearpit.Bench;

/// <summary>
/// The session recording's cost: two games of the same seed played side by side by the autoplayer
/// (instant ads), one recorded as the window records and one not, a frame of each in turn: the time a
/// frame takes and the bytes it allocates with the recording and without, the recorder's own call
/// alone, and the recording's size a minute of play. Then the replay's speed against the same game
/// played by a headless run.
/// </summary>
public static class RecordingBench
{
    private const float Frame = 1f / 60f;
    private const int Minutes = 5;

    public static void Run(TextWriter output)
    {
        // The process id in the name keeps two benchmark processes running at once from writing to
        // the same file.
        var path = Path.Combine(Path.GetTempPath(), $"gearpit-bench-{Environment.ProcessId}.replay");
        try
        {
            Compare(output, path);
            ReplaySpeed(output, path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void Compare(TextWriter output, string path)
    {
        var save = BenchPits.Fresh();
        var header = new RecordingHeader("bench", 1, (byte)AdMode.Instant, false, "", 540, 960, "{\"format\":\"gearpit-save\",\"version\":1,\"entries\":{}}");
        var recorder = new SessionRecorder(header, path, double.PositiveInfinity, () => "", new MemoryLog());
        var recordedClock = new ManualClock(RuntimeServicesBuilder.DefaultStart);
        // The clock, ads and HTTP services are wrapped so that what the game gets from them passes
        // through the recorder. The inner ad service is the instant one, to match the
        // AdMode.Instant the plain game is built with.
        var recorded = new GameRuntime(new RuntimeServicesBuilder
        {
            Settings = save.Copy(),
            Clock = new RecordingClock(recordedClock, recorder),
            Ads = new RecordingAdService(new InstantAdService(), recorder),
            Http = new RecordingHttpService(new OfflineHttpService(), recorder),
        }.Build());
        // The recorder is created before the runtime, since the wrapped services need it, and is
        // attached before the scene loads.
        recorder.Attach(recorded);
        var plainClock = new ManualClock(RuntimeServicesBuilder.DefaultStart);
        var plain = new GameRuntime(new RuntimeServicesBuilder { Settings = save.Copy(), Clock = plainClock, AdMode = AdMode.Instant }.Build());
        recorded.LoadScene(GameScene.Build);
        plain.LoadScene(GameScene.Build);
        var recordedPlayer = new Autoplayer(watchesVideos: true);
        var plainPlayer = new Autoplayer(watchesVideos: true);
        // The local functions below add to these totals; recorderTicks is a part of onTicks, not
        // an addition to it.
        long onTicks = 0, offTicks = 0, recorderTicks = 0, onBytes = 0, offBytes = 0;
        var frames = Minutes * 60 * 60;
        for (var frame = 0; frame < frames; frame++)
        {
            // Each game goes first every other frame, so neither gains from the other's warm caches.
            var due = frame % 60 == 59;
            // Turns come on frames 59, 119 and so on, once a simulated second, and both games get
            // the same value.
            if (frame % 2 == 0)
            {
                StepRecorded(due);
                StepPlain(due);
            }
            else
            {
                StepPlain(due);
                StepRecorded(due);
            }
        }

        void StepRecorded(bool due)
        {
            // Two games live on this thread, so each step enters its own runtime, and leaves it on
            // return before the other game's turn.
            using var scope = recorded.Enter();
            // The manual clock moves only when advanced here. This happens before the measurement
            // starts, so its cost, the recording wrapper's included, is not in the figures.
            recordedClock.Advance(TimeSpan.FromSeconds(Frame));
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            recorded.Tick(Frame);
            var afterTick = Stopwatch.GetTimestamp();
            recorder.AfterTick(Frame);
            var end = Stopwatch.GetTimestamp();
            // The counter covers this thread only, so allocations made on background threads are
            // not in the figure.
            onBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            onTicks += end - start;
            recorderTicks += end - afterTick;
            // The autoplayer acts after the readings are taken, so its own work is not charged to
            // the game.
            recordedPlayer.AfterFrame(due);
        }

        void StepPlain(bool due)
        {
            using var scope = plain.Enter();
            plainClock.Advance(TimeSpan.FromSeconds(Frame));
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            plain.Tick(Frame);
            // The same span as the recorded step without the recorder's call, so the two averages
            // can be set side by side.
            offTicks += Stopwatch.GetTimestamp() - start;
            offBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            plainPlayer.AfterFrame(due);
        }

        recorded.Quit();
        // Ending the recording comes after the game has quit, so the hash describes the state the
        // session finished in. It is taken inside the game's scope, as the ticks were.
        using (recorded.Enter())
        {
            recorder.End(StateHash.Of(recorded, SaveRules.All));
        }

        // Turns summed stopwatch ticks into microseconds a frame. With a frequency of 10,000,000
        // and 18,000 frames, 1,800,000 ticks are 0.18 s, or 10 µs a frame.
        double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Minutes} min of autoplay, {frames} frames, frames in turns: with the recording {Micro(onTicks):0.0} µs and {onBytes / (double)frames:0} B a frame, without {Micro(offTicks):0.0} µs and {offBytes / (double)frames:0} B a frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the recorder's own call: {Micro(recorderTicks):0.00} µs a frame (chunk compression and the file's background writes included)"));
        // These sizes are read after End, so the recording's last part is counted too.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"recording: {recorder.RawBytes / (double)frames:0.0} B a frame raw, {recorder.CompressedBytes / (double)Minutes / 1024:0.0} KiB a minute compressed, file {new FileInfo(path).Length / 1024.0:0.0} KiB"));
    }

    private static void ReplaySpeed(TextWriter output, string path)
    {
        // The replay's time includes opening the file and building the replay, not just its
        // frames.
        var replayWall = Stopwatch.StartNew();
        ReplayOutcome outcome;
        using (var reader = RecordingReader.Open(File.OpenRead(path)))
        {
            // The replay is handed the same fresh save the recorded game began with; another save
            // would start it from a different state.
            outcome = new SessionReplay(reader, new MemoryLog()) { Save = BenchPits.Fresh() }.Run();
        }

        replayWall.Stop();
        var clock = new ManualClock(RuntimeServicesBuilder.DefaultStart);
        // Plays the same 300 simulated seconds with an autoplayer making the choices live, and
        // discards the run's own output.
        var simulated = new HeadlessRun(new RuntimeServicesBuilder { Settings = BenchPits.Fresh(), Clock = clock, AdMode = AdMode.Instant }.Build(), clock, TextWriter.Null)
        {
            Player = new Autoplayer(watchesVideos: true),
        }.Run(Minutes * 60);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: {outcome.Summary.SimulatedSeconds / replayWall.Elapsed.TotalSeconds:0} × real time ({replayWall.Elapsed.TotalSeconds:0.00} s, state hash {outcome.StateHash}, {(outcome.MatchesSession ? "the session's" : "NOT the session's")}); simulate of the same game: {simulated.TimesRealTime:0} × real time"));
    }
}
