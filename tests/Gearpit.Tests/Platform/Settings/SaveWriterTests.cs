/*
 * Tests the store's background writer against a disk whose file writes stop until the test lets
 * them through. A test changes a value, waits for Writing to learn that the write is held, checks
 * what the store does meanwhile, then sets Release and reads the result from the real folder.
 * HeldDisk passes its calls on to the system disk, so the files are real.
 */
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Ui;

namespace Gearpit.Tests.Platform.Settings;

/// <summary>The save's writer: the game hands it each state and goes on; the writer writes the newest, and whoever must find the save on disk waits for it.</summary>
public sealed class SaveWriterTests : IDisposable
{
    /// <summary>
    /// Limits the tests' own waits and also the hold in HeldDisk, so a write nobody releases goes
    /// through after ten seconds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempDirectory _dir = new();
    private readonly HeldDisk _disk = new();

    /// <summary>
    /// Release is set first so that a write still held can end before its events and folder go.
    /// </summary>
    public void Dispose()
    {
        _disk.Release.Set();
        _disk.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public async Task A_change_returns_while_the_disk_is_still_writing_and_waiting_for_the_writer_ends_when_it_is_written()
    {
        using var store = Open();

        store.SetInt("a", 1);

        Assert.True(_disk.Writing.Wait(Patience), "The writer never started.");
        Assert.Equal(1, store.GetInt("a", 0));
        // WaitForWrites blocks its thread, so it runs on another one while the test keeps hold of
        // the release.
        var waiting = Task.Run(store.WaitForWrites);
        await Task.Delay(50);
        Assert.False(waiting.IsCompleted, "The wait ended before the write did.");
        _disk.Release.Set();
        await waiting.WaitAsync(Patience);
        Assert.Contains("\"a\": 1", File.ReadAllText(_dir.File(FileSettingsStore.FileName)));
    }

    [Fact]
    public void States_that_arrive_while_the_writer_writes_become_one_write_of_the_newest()
    {
        using var store = Open();
        store.SetInt("a", 0);
        Assert.True(_disk.Writing.Wait(Patience), "The writer never started.");

        // The write of 0 is held during this loop, so the ten new states find the writer busy.
        for (var i = 1; i <= 10; i++)
        {
            store.SetInt("a", i);
        }

        _disk.Release.Set();
        store.WaitForWrites();

        // One write for the held 0 and one for the newest state, 10; the states 1 to 9 get none of
        // their own.
        Assert.Equal(2, _disk.Writes);
        using var reopened = new FileSettingsStore(_dir.Path, new MemoryLog());
        Assert.Equal(10, reopened.GetInt("a", 0));
    }

    [Fact]
    public async Task Closing_the_store_waits_for_the_writer()
    {
        // Not a using declaration, because closing the store is the step under test and runs in
        // its own task below.
        var store = Open();
        store.SetInt("a", 7);
        Assert.True(_disk.Writing.Wait(Patience), "The writer never started.");

        var closing = Task.Run(store.Dispose);
        await Task.Delay(50);
        Assert.False(closing.IsCompleted, "The store closed before its last write.");
        _disk.Release.Set();
        await closing.WaitAsync(Patience);

        using var reopened = new FileSettingsStore(_dir.Path, new MemoryLog());
        Assert.Equal(7, reopened.GetInt("a", 0));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public async Task The_pause_and_the_quit_return_only_once_their_save_is_on_the_disk(string ending)
    {
        // The writes of the start pass freely and are waited for; only then is the disk held
        // again, so the hold meets the save made by the pause or quit.
        _disk.Release.Set();
        using var store = Open();
        var game = TestGame.Start(store);
        game.Runtime.RunFor(0.5);
        store.WaitForWrites();
        _disk.Release.Reset();
        game.Manager.money = 4321;

        // The disk lets the write through a tenth of a second later; without the wait the file would not hold it yet.
        var releasing = Task.Delay(100).ContinueWith(_ => _disk.Release.Set(), TaskScheduler.Default);
        if (ending == "pause")
        {
            game.Runtime.SetPaused(true);
        }
        else
        {
            game.Runtime.Quit();
        }

        Assert.Contains("\"HafizadakiPara\": \"4321\"", File.ReadAllText(_dir.File(FileSettingsStore.FileName)));
        // Lets the timer finish with the event before Dispose disposes it.
        await releasing;
    }

    /// <summary>
    /// The stores that reopen a folder are built without the held disk, so they read what really
    /// reached it.
    /// </summary>
    private FileSettingsStore Open() => new(_dir.Path, new MemoryLog(), TimeProvider.System, null, _disk);

    /// <summary>The real disk, whose file writes wait until released; counts them.</summary>
    private sealed class HeldDisk : ISaveDisk, IDisposable
    {
        private int _writes;

        public ManualResetEventSlim Writing { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public int Writes => Volatile.Read(ref _writes);

        public bool Exists(string path) => SystemSaveDisk.Instance.Exists(path);

        public void Delete(string path) => SystemSaveDisk.Instance.Delete(path);

        public void WriteFlushed(string path, byte[] content)
        {
            // Counted before the signal, so a test that has seen Writing finds the held write in
            // the count. Writing is not reset, so it tells of the first write only.
            Interlocked.Increment(ref _writes);
            Writing.Set();

            // Bounded, so a store that wrote on the caller's thread fails the tests instead of hanging them.
            Release.Wait(Patience);
            SystemSaveDisk.Instance.WriteFlushed(path, content);
        }

        public void Replace(string source, string destination, string backup) => SystemSaveDisk.Instance.Replace(source, destination, backup);

        public void Move(string source, string destination) => SystemSaveDisk.Instance.Move(source, destination);

        public void FlushFolder(string folder) => SystemSaveDisk.Instance.FlushFolder(folder);

        public void Dispose()
        {
            Writing.Dispose();
            Release.Dispose();
        }
    }
}
