using Gearpit.Platform.Ads;

namespace Gearpit.Tools.Simulate;

/// <summary>What a headless run was asked to do.</summary>
/// <param name="Seconds">Seconds of game time to play.</param>
/// <param name="Seed">The seed of the game's random source; the same seed plays the same game.</param>
/// <param name="DataDir">The folder of the save, lock and log; null plays on a save that lives only in memory.</param>
/// <param name="Autoplay">Play through the buttons like a patient player.</param>
/// <param name="Csv">Where to write one row per simulated minute.</param>
/// <param name="Plot">Where to draw the run's chart as a PNG.</param>
/// <param name="Ads">The ad stand-in; off unless asked, so a run plays as it always has.</param>
/// <param name="Verbose">Every log line reaches standard error, not only warnings and errors.</param>
/// <param name="PromoServer">The promotion server to ask; null keeps the run off the network (the settings file's server is then not reached).</param>
/// <param name="Away">The seconds away the save is offered at the start (see <see cref="RunClockStart"/>); null for the real time since it was written.</param>
public sealed record SimulateOptions(
    double Seconds = SimulateOptions.DefaultSeconds,
    int Seed = 1,
    string? DataDir = null,
    bool Autoplay = false,
    string? Csv = null,
    AdMode Ads = AdMode.Off,
    bool Verbose = false,
    Uri? PromoServer = null,
    string? Plot = null,
    double? Away = null)
{
    public const double DefaultSeconds = 60;

    /// <summary>The longest time away a run models: ten years, far past every reward and unlock that counts time away.</summary>
    public const double MostSecondsAway = 3650 * 86400;
}
