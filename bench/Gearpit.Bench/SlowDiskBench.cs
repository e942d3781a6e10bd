/*
 * Plays the game scene on a settings store whose disk sleeps after each flushed write, and times
 * the frames one by one. Run seeds a store in a temporary folder, loads the scene, lets it settle
 * untimed, then calls an upgrade handler on every sixth measured frame. SlowDisk passes its calls
 * to the system disk and adds the delay in WriteFlushed alone, so the delay shows in a frame only
 * where the game's thread waits for that write. The runtime quits before its store is disposed,
 * and the folder goes last.
 */
using System.Diagnostics;
using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using Gearpit.Ui;

namespace Gearpit.Bench;

/// <summary>
/// Frame times of play on a disk that takes 50 ms to flush a file (a slow or busy disk), buying 10
/// upgrades a second (each purchase saves its level), with the real save file: median, p99 and the
/// longest frame, in wall time of the game's thread.
/// </summary>
public static class SlowDiskBench
{
    private const float Frame = 1f / 60f;
    private const int Frames = 1_200;
    private const int FramesPerPurchase = 6;
    private static readonly TimeSpan Flush = TimeSpan.FromMilliseconds(50);

    public static void Run(TextWriter output)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gearpit-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FileSettingsStore(dataDir, new MemoryLog(), TimeProvider.System, SaveRules.All, new SlowDisk(Flush));
            // Set before the scene is built, so play starts with the tutorial flag on and the
            // largest balance to pay for the purchases.
            store.SetInt("IS_TUTORIAL_COMPLETED", 1);
            store.SetString("HafizadakiPara", MoneyText.Format(OyunYoneticisi.MaxMoney));
            var runtime = new GameRuntime(BenchServices.Create(store));
            runtime.LoadScene(GameScene.Build);
            var times = new double[Frames];
            using (runtime.Enter())
            {
                // UIManager.instance is read here, once, so the scene must already be loaded.
                Action[] purchases =
                [
                    UIManager.instance.speedUpgradeButtonClicked,
                    UIManager.instance.powerUpgradeButtonClicked,
                    UIManager.instance.gravityUpgradeButtonClicked,
                    UIManager.instance.toothCountUpgradeButtonClicked,
                    UIManager.instance.marketingUpgradeButtonClicked,
                ];
                // Two seconds of game time, left out of the figures.
                for (var i = 0; i < 120; i++)
                {
                    runtime.Tick(Frame);
                }

                var watch = new Stopwatch();
                // Frames run back to back without waiting out 1/60 s, so the purchase rate holds
                // in game time, not wall time.
                for (var frame = 0; frame < Frames; frame++)
                {
                    // Restarted ahead of the purchase, so the handler's own time counts towards
                    // its frame.
                    watch.Restart();
                    if (frame % FramesPerPurchase == 0)
                    {
                        // Frame 6 gives index 1, and frame 30 gives 5 % 5 = 0, the first button
                        // again.
                        purchases[frame / FramesPerPurchase % purchases.Length]();
                    }

                    runtime.Tick(Frame);
                    times[frame] = watch.Elapsed.TotalMilliseconds;
                }
            }

            runtime.Quit();
            store.Dispose();
            // Ascending order makes the indexes below percentiles: of 1200 frames, 600 is the
            // median and 1188 the p99.
            Array.Sort(times);
            output.WriteLine(
                $"play on a disk that flushes in {Flush.TotalMilliseconds:0} ms, {60 / FramesPerPurchase} purchases a second, {Frames} frames: "
                + $"median {times[Frames / 2]:0.00} ms, p99 {times[Frames * 99 / 100]:0.00} ms, longest {times[^1]:0.00} ms a frame");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The real disk, each file flush taking <paramref name="flush"/> longer.</summary>
    private sealed class SlowDisk(TimeSpan flush) : ISaveDisk
    {
        public bool Exists(string path) => SystemSaveDisk.Instance.Exists(path);

        public void Delete(string path) => SystemSaveDisk.Instance.Delete(path);

        public void WriteFlushed(string path, byte[] content)
        {
            SystemSaveDisk.Instance.WriteFlushed(path, content);
            Thread.Sleep(flush);
        }

        public void Replace(string source, string destination, string backup) => SystemSaveDisk.Instance.Replace(source, destination, backup);

        public void Move(string source, string destination) => SystemSaveDisk.Instance.Move(source, destination);

        public void FlushFolder(string folder) => SystemSaveDisk.Instance.FlushFolder(folder);
    }
}
