using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Xunit.Abstractions;

namespace Gearpit.Tests.Platform.Settings;

/// <summary>
/// The save stopped or failing at every step of its writing, the first save and a later one (whose old
/// save becomes the backup): whatever a kill or a power cut leaves behind loads as the state before the
/// write or the state after, never less, and leaves no temporary file behind once loaded.
/// </summary>
public sealed class CrashPointTests(ITestOutputHelper output) : IDisposable
{
    private static readonly DateTimeOffset Now = new(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>The save that is cut: the first (nothing before it) or the third (a save and a backup before it).</summary>
    [Theory]
    [InlineData("the first save", 0, 6)]
    [InlineData("a later save", 2, 8)]
    public void A_save_stopped_at_any_step_leaves_the_state_before_or_after_it(string which, int savesBefore, int stepCount)
    {
        var steps = StepsOfSave(savesBefore);
        output.WriteLine($"{which}: {steps.Count} steps");
        Assert.Equal(stepCount, steps.Count);
        foreach (var (step, at) in steps.Select((s, i) => (s, i + 1)))
        {
            var disk = new CrashPointDisk();
            using (var store = StoreOn(disk, savesBefore))
            {
                disk.StopAt = disk.Steps.Count + at;
                store.SetInt("level", savesBefore + 1);
                Assert.Throws<CrashPointDisk.Stopped>(store.WaitForWrites);
            }

            var outcomes = new[]
            {
                ("kill", disk.AfterAKill()),
                ("power cut", disk.AfterAPowerCut()),
                ("power cut, names written", disk.AfterAPowerCutWithTheNames()),
            }.Select(image => $"{image.Item1}: {Loaded(image.Item2, savesBefore)}").ToList();
            output.WriteLine($"  stopped before {step}: {string.Join("; ", outcomes)}");
        }
    }

    [Theory]
    [InlineData("the first save", 0, 6)]
    [InlineData("a later save", 2, 8)]
    public void A_save_failing_at_any_step_leaves_the_state_before_or_after_and_is_written_at_the_next_try(string which, int savesBefore, int stepCount)
    {
        var steps = StepsOfSave(savesBefore);
        Assert.Equal(stepCount, steps.Count);
        foreach (var (step, at) in steps.Select((s, i) => (s, i + 1)))
        {
            var disk = new CrashPointDisk();
            var log = new MemoryLog();
            using var store = StoreOn(disk, savesBefore, log);
            disk.StopAt = disk.Steps.Count + at;
            disk.FailInstead = true;

            store.SetInt("level", savesBefore + 1);
            store.WaitForWrites();

            Assert.True(store.WriteFailure is not null, $"{which}, failing at {step}: not noticed");
            // A failed flush of the folder comes after the rename: the disk may already hold the new state.
            Loaded(disk.AfterAKill(), savesBefore);
            Loaded(disk.AfterAPowerCut(), savesBefore);
            store.SetInt("level", savesBefore + 1);
            store.WaitForWrites();
            Assert.Null(store.WriteFailure);
            Assert.Equal($"level {savesBefore + 1}", Loaded(disk.AfterAKill(), savesBefore, allowBefore: false));
            Assert.Equal($"level {savesBefore + 1}", Loaded(disk.AfterAPowerCut(), savesBefore, allowBefore: false));
        }
    }

    [Fact]
    public void A_temporary_file_left_by_a_stopped_write_is_removed_at_the_next_start()
    {
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), "{\"level\": 2}");
        File.WriteAllText(_dir.File(FileSettingsStore.FileName + ".tmp"), "{\"level\": 3");

        using var store = new FileSettingsStore(_dir.Path, new MemoryLog());

        Assert.Equal(2, store.GetInt("level", 0));
        Assert.False(File.Exists(_dir.File(FileSettingsStore.FileName + ".tmp")));
    }

    /// <summary>The steps of the save after <paramref name="savesBefore"/> whole ones.</summary>
    private List<string> StepsOfSave(int savesBefore)
    {
        var disk = new CrashPointDisk();
        using var store = StoreOn(disk, savesBefore);
        var before = disk.Steps.Count;
        store.SetInt("level", savesBefore + 1);
        store.WaitForWrites();
        return disk.Steps[before..];
    }

    // The real folder stays empty: the store reads it at the start (nothing there) and writes only to the disk in memory.
    private FileSettingsStore StoreOn(CrashPointDisk disk, int savesBefore, MemoryLog? log = null)
    {
        var store = new FileSettingsStore(Path.Combine(_dir.Path, "run-" + Guid.NewGuid().ToString("N")), log ?? new MemoryLog(), new FixedTime(), null, disk);
        for (var level = 1; level <= savesBefore; level++)
        {
            store.SetInt("level", level);
            store.WaitForWrites();
        }

        return store;
    }

    /// <summary>
    /// Opens what is left on a real folder with the real store and says which state it holds ("nothing"
    /// or "level N"); fails unless it is the state before the cut save or after it.
    /// </summary>
    private string Loaded(Dictionary<string, byte[]> files, int savesBefore, bool allowBefore = true)
    {
        var folder = Path.Combine(_dir.Path, "left-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (path, content) in files)
        {
            File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(path)), content);
        }

        using var store = new FileSettingsStore(folder, new MemoryLog(), new FixedTime());
        var level = store.GetInt("level", 0);
        var state = store.HasKey("level") ? $"level {level}" : "nothing";
        var left = string.Join(", ", files.Keys.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True((allowBefore && level == savesBefore) || level == savesBefore + 1, $"Loaded {state} from {left}, where level {savesBefore} or {savesBefore + 1} was saved.");
        Assert.False(File.Exists(Path.Combine(folder, FileSettingsStore.FileName + ".tmp")), "The temporary file outlived the start.");
        return state;
    }

    private sealed class FixedTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Now;
    }
}
