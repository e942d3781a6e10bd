using System.Diagnostics;
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Headless.Replay;

/// <summary>
/// Plays a recorded session again without a window, as fast as the machine allows: the session's seed
/// and starting save, then frame by frame its pause changes, window size, input and frame time, with
/// the clock readings, ad answers and promotion answers the game had, each where it had them. The same
/// build on the same kind of machine reaches the same state (floating-point results may differ between
/// instruction sets). It ends through the quit hooks at the recording's end, at <see cref="UntilSeconds"/>
/// of game time, where the game first asks for something the recording does not hold, or where the data ends.
/// </summary>
public sealed class SessionReplay(RecordingReader recording, ILog log)
{
    /// <summary>Stop once this much game time is played (null: play it all).</summary>
    public double? UntilSeconds { get; init; }

    /// <summary>The save to play on, holding the session's starting save already (a folder it was imported into); null plays on the recording's starting save in memory.</summary>
    public ISettingsStore? Save { get; init; }

    /// <summary>Builds the scene to play; null builds the game's scene with the session's promotion server.</summary>
    public Action<GameRuntime>? Scene { get; init; }

    /// <summary>Shows the replay as it plays, at its pace; null plays it as fast as the machine allows, unseen.</summary>
    public IReplayView? View { get; init; }

    /// <summary>Plays it; throws <see cref="RecordingFormatException"/> on damaged data (the quit hooks have not run then).</summary>
    public ReplayOutcome Run()
    {
        var header = recording.Header;
        var save = Save ?? StartingSave(header);
        var feed = new ReplayFeed(RuntimeServicesBuilder.DefaultStart) { Lenient = !header.IsWhole };
        var http = new ReplayedHttpService(feed);
        var services = new RuntimeServicesBuilder
        {
            Settings = save,
            Clock = new ReplayedClock(feed),
            Seed = header.Seed,
            Log = log,
            Ads = new ReplayedAdService(feed),
            Http = http,
            Clipboard = new ReplayedClipboard(feed),
            SaveTransfer = new ReplayedSaveTransfer(feed, SaveRules.All),
            DeveloperKeys = header.DeveloperKeys,
        }.Build();
        var runtime = new GameRuntime(services, header.WindowWidth, header.WindowHeight);
        View?.Created(runtime);
        var frame = new FrameRecord();
        if (!recording.Next(frame))
        {
            throw new RecordingFormatException($"it holds no whole frame to replay ({recording.CutShort ?? "the session ended before its first frame"})");
        }

        feed.Feed(frame);

        try
        {
            return Play(runtime, feed, http, frame);
        }
        catch (RecordingFormatException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw runtime.Fail(e);
        }
    }

    /// <summary>The session's starting save in memory; a line the save's own rules refuse is a damaged recording.</summary>
    public static MemorySettingsStore StartingSave(RecordingHeader header) =>
        IsFresh(header.StartingSave) ? new MemorySettingsStore()
        : MemorySettingsStore.FromSaveLine(header.StartingSave, SaveRules.All, out var refusal)
        ?? throw new RecordingFormatException($"its starting save cannot be read: {refusal}");

    /// <summary>A save line without entries: a first start's save, which an import refuses as holding nothing.</summary>
    public static bool IsFresh(string saveLine)
    {
        try
        {
            using var document = JsonDocument.Parse(saveLine);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("entries", out var entries)
                && entries.ValueKind == JsonValueKind.Object
                && !entries.EnumerateObject().Any();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private ReplayOutcome Play(GameRuntime runtime, ReplayFeed feed, ReplayedHttpService http, FrameRecord frame)
    {
        var more = true;
        var promotionServer = Uri.TryCreate(recording.Header.PromoServer, UriKind.Absolute, out var address) ? address : null;
        runtime.LoadScene(Scene ?? (game => GameScene.Build(game, promotionServer)));
        using var scope = runtime.Enter();
        var wall = Stopwatch.StartNew();
        var gen0 = GC.CollectionCount(0);
        var stalls = new StallMeter();
        var minuteHashes = new List<string>();
        var peakBodies = 0;
        var frames = 0L;
        var nextMinute = 60.0;
        string? stoppedEarly = null;
        while (more)
        {
            feed.Frame = frames + 1;
            foreach (var paused in frame.PauseChanges)
            {
                runtime.SetPaused(paused);
            }

            if (frame.Resized is { } size)
            {
                runtime.Screen.Resize(size.Width, size.Height);
            }

            if (frame.Ticked)
            {
                Post(runtime, frame);
            }

            var draw = View?.BeforeTick(frame);
            runtime.Update(frame.FrameSeconds);
            if (draw is not null)
            {
                using (runtime.Enter())
                {
                    draw();
                }
            }

            runtime.EndFrame();
            View?.AfterTick();
            http.Deliver(frame);
            frames++;
            peakBodies = Math.Max(peakBodies, runtime.Physics.BodyCount);
            stalls.Observe(runtime.Time.Time, BoxManager.instance.statistics);
            if (runtime.Time.Time >= nextMinute)
            {
                minuteHashes.Add(StateHash.Text(StateHash.Of(runtime, SaveRules.All)));
                nextMinute += 60;
            }

            if (feed.Departure is not null)
            {
                stoppedEarly = "the game left its recording";
                break;
            }

            if (View?.StopAsked == true)
            {
                stoppedEarly = "the window was closed";
                break;
            }

            if (runtime.Time.Time >= UntilSeconds)
            {
                stoppedEarly = $"--until {UntilSeconds} s of game time";
                break;
            }

            more = recording.Next(frame);
            if (more)
            {
                feed.Feed(frame);
            }
        }

        var end = stoppedEarly is null ? recording.End : null;
        if (end is not null)
        {
            feed.FeedQuit(end.QuitClockReads);
            foreach (var paused in end.PauseChanges)
            {
                runtime.SetPaused(paused);
            }
        }
        else
        {
            stoppedEarly ??= recording.CutShort;
        }

        // Past the recording's end nothing the game asks is a departure: its clock stands at its last reading.
        var departure = feed.Departure;
        feed.Free = end is null;
        runtime.Quit();
        var hash = StateHash.Of(runtime, SaveRules.All);
        departure ??= feed.Departure;
        var summary = RunSummary.Read(runtime.Time.Time, wall.Elapsed, peakBodies, runtime.PhysicsStepCount, GC.CollectionCount(0) - gen0, stalls, null);
        return new ReplayOutcome(summary, StateHash.Text(hash), minuteHashes, frames)
        {
            SessionStateHash = end is null ? null : StateHash.Text(end.StateHash),
            StoppedEarly = stoppedEarly,
            Departure = departure,
            SecondsCut = recording.Header.SecondsCut,
        };
    }

    private static void Post(GameRuntime runtime, FrameRecord frame)
    {
        var input = runtime.Input;
        input.MovePointer(frame.Pointer);
        if (frame.PointerDown)
        {
            input.PressPointer(frame.Pointer);
        }

        if (frame.PointerUp)
        {
            input.ReleasePointer(frame.Pointer);
        }

        foreach (var key in frame.Keys)
        {
            input.PressKey(key);
        }

        foreach (var button in frame.PadButtons)
        {
            input.PressPad(button);
        }
    }
}
