using Gearpit.Platform.Ads;

namespace Gearpit.Desktop.Launch;

/// <summary>What a run of the window was asked to do.</summary>
/// <param name="DataDir">The folder of the save, lock and log; null picks the system's per-user folder.</param>
/// <param name="Dev">The developer keys M and D reach the game.</param>
/// <param name="Seed">The seed of the game's random source; null seeds it from the time.</param>
/// <param name="Screenshot">Where to write a PNG of the window when the run ends after <see cref="AfterSeconds"/>.</param>
/// <param name="AfterSeconds">Seconds of game time after which the run ends by itself; null plays until closed.</param>
/// <param name="UiSnapshot">Where to write the list of shown widgets when the run ends.</param>
/// <param name="Verbose">Every log line reaches standard error, not only the start, the end, warnings and errors.</param>
/// <param name="Window">The window's size in pixels when it opens; null opens it at 540 × 960.</param>
/// <param name="PromoServer">The promotion server for this run; null takes the settings file's, and without either nothing is requested.</param>
/// <param name="PauseUnfocused">While the window does not have the focus, the game is paused as when it is minimized.</param>
/// <param name="AutosaveSeconds">Seconds of game time between autosaves, for tests that check one without waiting the usual period; null keeps the game's.</param>
/// <param name="Record">Where to write the whole session's recording; null keeps the last 30 minutes beside the save.</param>
/// <param name="Report">Write a bug report to this zip and leave, without opening the window.</param>
public sealed record HostOptions(
    string? DataDir = null,
    bool Dev = false,
    int? Seed = null,
    AdMode Ads = AdMode.Simulated,
    string? Screenshot = null,
    double? AfterSeconds = null,
    string? UiSnapshot = null,
    bool Verbose = false,
    Uri? PromoServer = null,
    (int Width, int Height)? Window = null,
    bool PauseUnfocused = false,
    double? AutosaveSeconds = null,
    string? Record = null,
    string? Report = null);
