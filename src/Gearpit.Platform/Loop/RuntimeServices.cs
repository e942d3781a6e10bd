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
/// Everything from outside that the game reaches through the runtime; put together by
/// <see cref="RuntimeServicesBuilder"/>, whose defaults are the headless column:
/// <code>
/// service         desktop (window)                        headless (simulate)                   tests
/// --------------  --------------------------------------  ------------------------------------  ---------------------------
/// Settings        FileSettingsStore (crash-safe JSON)     the file with --data-dir, else memory MemorySettingsStore / file
/// Clock, Random   SystemClock, SeededRandom               ManualClock moved by the run, seeded  ManualClock, SeededRandom
/// Log             FileLog (stderr + gearpit.log)          FileLog, or standard error            MemoryLog
/// Ads             by --ads: SimulatedAdService with the   by --ads: the same stand-ins (a       ScriptedAds
///                 window's overlay, InstantAdService or   simulated video plays to its end);
///                 NoAdService                             off unless asked
/// Links           SystemLinkOpener (xdg-open, open,       LoggedLinkOpener                      RecordingLinkOpener
///                 explorer; http/https only, no shell)
/// Http            WebHttpService (caps, redirects         OfflineHttpService ("no network"),    WebHttpService on a local
///                 checked), pictures decoded by Raylib    unless given a server                 server
/// Audio           RaylibAudio, silent without a device    SilentAudio                           RecordingAudio
/// WindowMode      Raylib's borderless full screen         HeadlessWindowMode (remembered only)  HeadlessWindowMode
/// Clipboard       the system's, through Raylib            MemoryClipboard                       MemoryClipboard
/// SaveTransfer    the save folder (copy and paste save)   none (NoSaveTransfer)                 SaveFolder in a temp dir
/// RecentLog       the save folder's latest log lines      an empty LogTail                      a LogTail the test feeds
/// BugReport       a zip of the data folder's files           none (NoBugReport)                    none, or a writer the test reads
/// DeveloperKeys   with --dev                              no                                    as the test asks
/// </code>
/// Services that keep their own time (<see cref="IRunsOnGameTime"/>) are advanced by the runtime each
/// tick, so each runtime needs its own.
/// </summary>
public sealed record RuntimeServices(
    ISettingsStore Settings,
    IClock Clock,
    IRandom Random,
    ILog Log,
    IAdService Ads,
    ILinkOpener Links,
    IHttpService Http,
    IAudio Audio,
    IWindowMode WindowMode,
    IClipboard Clipboard,
    ISaveTransfer SaveTransfer,
    LogTail RecentLog,
    IBugReport BugReport,
    bool DeveloperKeys = false)
{
    /// <summary>The services the runtime advances on game time.</summary>
    internal IRunsOnGameTime[] OnGameTime() =>
        new object[] { Settings, Clock, Random, Log, Ads, Links, Http, Audio }.OfType<IRunsOnGameTime>().Distinct().ToArray();
}
