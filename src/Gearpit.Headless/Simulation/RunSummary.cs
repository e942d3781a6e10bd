/*
 * Collects the closing figures of one game into a SimulationSummary. Read takes what the caller
 * alone could measure (time played, wall time, peak bodies, step and collection counts, stalls) as
 * arguments, and the rest from the managers' static instances. It must therefore be called while
 * that game's managers are readable: HeadlessRun does so after Quit, still inside the runtime's
 * scope.
 */
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Field;
using Gearpit.Rewards;
using Gearpit.Skins;
using Gearpit.Ui;

namespace Gearpit.Headless.Simulation;

/// <summary>Reads a headless game's summary from its managers, once it has quit: the same for a simulated run and a replayed session.</summary>
public static class RunSummary
{
    public static SimulationSummary Read(double playedSeconds, TimeSpan wall, int peakBodies, long physicsSteps, int gen0Collections, StallMeter stalls, Autoplayer? player)
    {
        var statistics = BoxManager.instance.statistics;
        var skins = SkinManager.instance;
        // Without a player its three figures come out null, which keeps a run nobody played apart
        // from an autoplayer that achieved nothing, whose counts are 0.
        return new SimulationSummary(
            playedSeconds,
            wall.TotalSeconds,
            OyunYoneticisi.instance.money,
            OyunYoneticisi.instance.GameLevel,
            new CratesMade(statistics.Made(BoxType.LARGE), statistics.Made(BoxType.MIDDLE), statistics.Made(BoxType.SMALL)),
            statistics.Splits,
            statistics.Collected,
            peakBodies,
            physicsSteps,
            gen0Collections,
            UIManager.instance.BoostersGranted,
            OyunYoneticisi.instance.OfflineRewardsPaid,
            BonusScript.instance.statistics.Shown,
            BonusScript.instance.statistics.Collected,
            RATESCRIPT.instance.PromptsShown,
            player?.UpgradesBought,
            player?.LevelUps)
        {
            LongestStallSeconds = stalls.LongestStallSeconds,
            StalledSeconds = stalls.StalledSeconds,
            CratesLost = statistics.Lost,
            UnlockedSkins = skins.TAMAMLANAN_SKINLER,
            SelectedSkin = skins.SON_SECILEN_SKIN_NO,
            SkinsPicked = player?.SkinsPicked,
            Lifetime = Lifetime(statistics),
        };
    }

    /// <summary>
    /// The two crate totals are worked out from this game's own counts, with splits counting as
    /// broken crates; the other figures are read as they stand.
    /// </summary>
    private static LifetimeFigures Lifetime(FieldStatistics field)
    {
        var lifetime = OyunYoneticisi.instance.Lifetime;
        return new LifetimeFigures(
            lifetime.PlaySeconds,
            lifetime.CratesBroken(field.Splits),
            lifetime.CratesCollected(field.Collected),
            lifetime.MoneyEarned,
            lifetime.BestLevel,
            lifetime.SecondsAwayPaid);
    }
}
