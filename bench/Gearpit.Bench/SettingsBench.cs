/*
 * Times settings reads, then settings writes, against a file-backed store in a uniquely named
 * folder under the temp path. Run fills the store, hands it to MeasureReads and then
 * MeasureWrites, and deletes the folder even when a measurement throws. Reads go first because
 * both work on the same key and the writes replace its value.
 */
using System.Diagnostics;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;

namespace Gearpit.Bench;

/// <summary>What a settings read and a flushed settings write cost on this machine.</summary>
public static class SettingsBench
{
    private const int Reads = 10_000_000;
    private const int Writes = 200;

    public static void Run(TextWriter output)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gearpit-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed when the try block ends, so before the finally block deletes the folder
            // under it.
            using var store = new FileSettingsStore(dataDir, new MemoryLog());
            store.SetInt("HizSeviyesi", 7);
            for (var i = 0; i < 20; i++)
            {
                store.SetString($"Key{i}", $"value {i}");
            }

            MeasureReads(store, output);
            MeasureWrites(store, output);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void MeasureReads(FileSettingsStore store, TextWriter output)
    {
        // A first pass lets the JIT settle on its optimised code before the timed one.
        var sum = ReadMany(store, Reads / 10);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // Both passes feed the printed checksum, which gives the reads a used result; with 7
        // stored it comes to 11,000,000 × 7 = 77,000,000.
        sum += ReadMany(store, Reads);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        output.WriteLine(
            $"settings read (GetInt): {watch.Elapsed.TotalNanoseconds / Reads:F1} ns/call, "
            + $"{(double)allocated / Reads:F3} bytes allocated/call over {Reads:N0} calls (checksum {sum})");
    }

    private static long ReadMany(FileSettingsStore store, int count)
    {
        long sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum += store.GetInt("HizSeviyesi", 0);
        }

        return sum;
    }

    private static void MeasureWrites(FileSettingsStore store, TextWriter output)
    {
        // The key still holds 7 here, so the first write, of 1, is a change too.
        var watch = Stopwatch.StartNew();
        // Every value differs from the one before, so no write is skipped.
        for (var i = 1; i <= Writes; i++)
        {
            store.SetInt("HizSeviyesi", i);
        }

        watch.Stop();
        output.WriteLine(
            $"settings write (SetInt, flushed to disk and renamed): {watch.Elapsed.TotalMicroseconds / Writes:F1} µs/call over {Writes} writes");
    }
}
