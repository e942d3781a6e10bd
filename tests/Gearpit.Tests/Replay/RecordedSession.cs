using Gearpit.Core;
using Gearpit.Headless.Launch;
using Gearpit.Headless.Replay;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Clipboard;
using Gearpit.Platform.Http;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Scene;

namespace Gearpit.Tests.Replay;

/// <summary>
/// A session recorded headless as the window records one: the recording decorators around a manual clock,
/// instant ads and no network, the autoplayer pressing the buttons, frame times that vary like a window's.
/// </summary>
internal static class RecordedSession
{
    /// <summary>Plays <paramref name="seconds"/> of game time and records it whole into <paramref name="path"/>; gives the state hash at its end.</summary>
    /// <param name="player">Presses buttons after each frame in place of the autoplayer: the frame's number and the game.</param>
    /// <param name="clipboard">What the clipboard holds.</param>
    /// <param name="endsMinimized">The session ends while paused, as a window closed while minimized.</param>
    /// <param name="promotion">The promotion server and the downloads that answer for it; null asks nothing.</param>
    /// <param name="ringSeconds">The game seconds the recording keeps, as the window's ring keeps 30 minutes; a whole session without it.</param>
    public static ulong Record(string path, double seconds, int seed = 5, Action<int, GameRuntime>? player = null, string clipboard = "", bool endsMinimized = false,
        (Uri Server, IHttpService Http)? promotion = null, double ringSeconds = double.PositiveInfinity)
    {
        var folderPath = Directory.CreateTempSubdirectory("gearpit-recorded-").FullName;
        try
        {
            using var folder = SaveFolder.Open(folderPath, verbose: false, TextWriter.Null, SaveRules.All);
            folder.Settings.SetInt("IS_TUTORIAL_COMPLETED", 1);
            folder.Settings.SetString("HafizadakiPara", "5000");
            var header = new RecordingHeader(BuildVersion.Text, seed, (byte)AdMode.Instant, false, promotion?.Server.AbsoluteUri ?? "", 540, 960, folder.ExportSave());
            var recorder = new SessionRecorder(header, path, ringSeconds, folder.ExportSave, new MemoryLog());
            var clock = new ManualClock(TestRuntime.Start);
            var services = new RuntimeServicesBuilder
            {
                Settings = folder.Settings,
                Clock = new RecordingClock(clock, recorder),
                Seed = seed,
                Log = new MemoryLog(),
                Ads = new RecordingAdService(new InstantAdService(), recorder),
                Http = new RecordingHttpService(promotion?.Http ?? new OfflineHttpService(), recorder),
                Clipboard = new RecordingClipboard(Holding(clipboard), recorder),
                SaveTransfer = folder,
            }.Build();
            var runtime = new GameRuntime(services);
            recorder.Attach(runtime);
            runtime.LoadScene(game => GameScene.Build(game, promotion?.Server));
            var autoplayer = player is null ? new Autoplayer(watchesVideos: true) : null;
            using var scope = runtime.Enter();
            for (var frame = 0; runtime.Time.Time < seconds; frame++)
            {
                // Frame times of a window at about 60 frames a second, never two alike.
                var frameSeconds = (1f / 60f) + ((frame * 7919 % 13) - 6) * 0.0004f;
                clock.Advance(TimeSpan.FromSeconds(frameSeconds));
                if (frame == 600)
                {
                    runtime.SetPaused(true);
                    clock.Advance(TimeSpan.FromSeconds(30));
                    runtime.SetPaused(false);
                }

                runtime.Tick(frameSeconds);
                recorder.AfterTick(frameSeconds);
                autoplayer?.AfterFrame(turnIsDue: frame % 60 == 59);
                player?.Invoke(frame, runtime);
            }

            if (endsMinimized)
            {
                runtime.SetPaused(true);
                clock.Advance(TimeSpan.FromSeconds(20));
            }

            runtime.Quit();
            var hash = StateHash.Of(runtime, SaveRules.All);
            recorder.End(hash);
            return hash;
        }
        finally
        {
            Directory.Delete(folderPath, recursive: true);
        }
    }

    private static MemoryClipboard Holding(string text)
    {
        var clipboard = new MemoryClipboard();
        clipboard.SetText(text);
        return clipboard;
    }
}
