using Gearpit.Platform.Ads;
using Gearpit.Platform.Audio;
using Gearpit.Platform.Clipboard;
using Gearpit.Platform.Display;
using Gearpit.Platform.Http;
using Gearpit.Platform.Links;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Reports;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Platform.Loop;

/// <summary>
/// The one place where a runtime's services are put together. Every service has a default here, the
/// headless one that reaches nothing outside the process: a save in memory, a manual clock standing at
/// <see cref="DefaultStart"/>, a random source seeded with <see cref="Seed"/>, a log kept in memory,
/// the ad stand-in of <see cref="AdMode"/>, links that are only logged, no network, silent audio, a
/// window mode that is only remembered, a clipboard of its own, no save to copy and no recent log lines.
/// A host sets only what it does differently:
/// <list type="bullet">
/// <item>the window: the save folder's file store and log, the wall clock, its seed and its ad mode, the
/// system's link opener, the network and the sound device;</item>
/// <item><c>simulate</c>: the save folder's store and log when it has one (else standard error), a manual
/// clock it moves with the simulated time, its seed and its ad mode;</item>
/// <item>tests: a manual clock at their own start and a memory log, both read back by the tests, and a
/// store, random source or ad service where a test is about them;</item>
/// <item>benchmarks: only their fixed seed.</item>
/// </list>
/// Adding a service: a parameter of <see cref="RuntimeServices"/>, a property here that is null unless
/// a host sets it, and its default in <see cref="Build"/> (a default may use the log and the clock
/// chosen above it). Then set it in the hosts whose service differs; the others need no change.
/// A record, so a host can start from another's choices: <c>choices with { Seed = 3 }</c>.
/// </summary>
public sealed record RuntimeServicesBuilder
{
    /// <summary>Where the default manual clock stands.</summary>
    public static readonly DateTime DefaultStart = new(2024, 1, 1);

    /// <summary>The save; null keeps one in memory.</summary>
    public ISettingsStore? Settings { get; init; }

    /// <summary>The wall clock; null is a manual clock at <see cref="DefaultStart"/>.</summary>
    public IClock? Clock { get; init; }

    /// <summary>The seed of the random source when <see cref="Random"/> is not given.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The random source; null is one seeded with <see cref="Seed"/>.</summary>
    public IRandom? Random { get; init; }

    /// <summary>The log; null keeps the lines in memory.</summary>
    public ILog? Log { get; init; }

    /// <summary>Which ad stand-in to use when <see cref="Ads"/> is not given.</summary>
    public AdMode AdMode { get; init; } = AdMode.Off;

    /// <summary>The ad service; null is the stand-in of <see cref="AdMode"/>.</summary>
    public IAdService? Ads { get; init; }

    /// <summary>Where links go; null logs them (<see cref="LoggedLinkOpener"/>).</summary>
    public ILinkOpener? Links { get; init; }

    /// <summary>Downloads; null answers every request with "no network".</summary>
    public IHttpService? Http { get; init; }

    /// <summary>Music and sound effects; null plays nothing.</summary>
    public IAudio? Audio { get; init; }

    /// <summary>Full screen or a window; null only remembers the choice.</summary>
    public IWindowMode? WindowMode { get; init; }

    /// <summary>The clipboard; null is one of the runtime's own.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>Copying and pasting the save; null when the save is kept in no file.</summary>
    public ISaveTransfer? SaveTransfer { get; init; }

    /// <summary>The latest log lines, for the window's developer log; null keeps an empty one.</summary>
    public LogTail? RecentLog { get; init; }

    /// <summary>Writes the settings panel's bug report; null has nothing to report.</summary>
    public IBugReport? BugReport { get; init; }

    /// <summary>The developers' keys reach the game (the window's --dev), so the settings panel lists them.</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>The chosen services, each default made fresh, so two runtimes built from one builder share only what the host gave.</summary>
    public RuntimeServices Build()
    {
        var log = Log ?? new MemoryLog();
        var clock = Clock ?? new ManualClock(DefaultStart);
        return new RuntimeServices(
            Settings ?? new MemorySettingsStore(),
            clock,
            Random ?? new SeededRandom(Seed),
            log,
            Ads ?? AdStandIns.For(AdMode, log),
            Links ?? new LoggedLinkOpener(log),
            Http ?? new OfflineHttpService(),
            Audio ?? new SilentAudio(),
            WindowMode ?? new HeadlessWindowMode(),
            Clipboard ?? new MemoryClipboard(),
            SaveTransfer ?? new NoSaveTransfer(),
            RecentLog ?? new LogTail(LogTail.ShownLines),
            BugReport ?? new NoBugReport(),
            DeveloperKeys);
    }
}
