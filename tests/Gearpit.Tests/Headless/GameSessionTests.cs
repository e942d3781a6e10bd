using System.Text.Json;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Headless;

/// <summary>
/// The session both hosts play in (the window and simulate differ only in their loop and services): a
/// signal that came during the start ends the run before its first frame, the quit hooks run once
/// however the run ends, and a last save that did not reach the disk is a failure.
/// </summary>
public sealed class GameSessionTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(false, 0, 5)]
    [InlineData(true, 0, 0)]
    public void A_signal_of_the_start_ends_the_run_before_its_first_frame_and_the_quit_hooks_save_once(bool signalAtStart, int exit, int frames)
    {
        var host = new CountingHost(frames: 5) { SignalAtStart = signalAtStart };

        var exitCode = Session().Run(host);

        Assert.Equal(exit, exitCode);
        Assert.Equal(frames, host.Frames);
        Assert.Equal(1, host.Saver!.Quits);
        Assert.Equal(["play", "ended", "closed"], host.Steps);
        Assert.Equal(1, Saved().GetProperty(QuitSaver.Key).GetInt32());
        Assert.False(File.Exists(_dir.File(DataDirectoryLock.OwnerFileName)));
    }

    [Fact]
    public void A_host_that_fails_after_the_game_started_still_saves_through_the_quit_hooks_once_then_hears_of_the_failure_and_exits_1()
    {
        var errors = new StringWriter();
        var host = new CountingHost(frames: 3) { FailAfterFrames = true };

        var exitCode = Session(errors).Run(host);

        Assert.Equal(ExitCode.Failed, exitCode);
        Assert.Equal(1, host.Saver!.Quits);
        Assert.Equal(["play", "failed after 1 quit", "ended", "closed"], host.Steps);
        Assert.Equal(1, Saved().GetProperty(QuitSaver.Key).GetInt32());
        Assert.Contains("The game stopped on an error (InvalidOperationException: the host failed); the quit hooks ran.", errors.ToString());
    }

    [Fact]
    public void A_last_save_that_does_not_reach_the_disk_makes_a_played_run_fail_with_its_reason()
    {
        var errors = new StringWriter();
        // A folder where the temporary file goes makes every write fail, as a full disk would.
        Directory.CreateDirectory(_dir.File(FileSettingsStore.FileName + ".tmp"));
        var host = new CountingHost(frames: 2);

        var exitCode = Session(errors).Run(host);

        Assert.Equal(ExitCode.Failed, exitCode);
        Assert.Equal(ExitCode.Failed, host.EndedWith);
        Assert.Contains($"The game could not be saved to {_dir.File(FileSettingsStore.FileName)} (", errors.ToString());
    }

    [Fact]
    public void A_data_folder_in_use_ends_the_session_with_its_code_before_anything_is_played()
    {
        using var other = SaveFolder.Open(_dir.Path, verbose: false, TextWriter.Null);
        var errors = new StringWriter();
        var host = new CountingHost(frames: 2);

        var exitCode = Session(errors).Run(host);

        Assert.Equal(ExitCode.DataFolderInUse, exitCode);
        Assert.Empty(host.Steps);
        Assert.StartsWith("test-host: ", errors.ToString());
    }

    private GameSession Session(TextWriter? errors = null) => new("test-host", _dir.Path, verbose: false, errors ?? TextWriter.Null);

    private JsonElement Saved() => JsonDocument.Parse(File.ReadAllText(_dir.File(FileSettingsStore.FileName))).RootElement;

    /// <summary>A host whose loop ticks a few frames of a scene with one quit hook, ending early on the session's stop request.</summary>
    private sealed class CountingHost(int frames) : SessionHost
    {
        public bool SignalAtStart { get; init; }
        public bool FailAfterFrames { get; init; }
        public int Frames { get; private set; }
        public int? EndedWith { get; private set; }
        public QuitSaver? Saver { get; private set; }
        public List<string> Steps { get; } = [];

        public override void BeforeFolder(GameSession session)
        {
            // As a Ctrl+C while the data folder is being taken: nothing reads it yet, the first frame must.
            if (SignalAtStart)
            {
                session.Signals!.Receive("SIGTERM");
            }
        }

        public override int Play(GameSession session)
        {
            Steps.Add("play");

            var runtime = new GameRuntime((TestRuntime.Services(session.Folder!.Settings) with { Log = session.Folder.Log }).Build());
            session.Playing(runtime);
            runtime.LoadScene(r => Saver = r.CreateObject("saver").AddComponent<QuitSaver>());
            for (var frame = 0; frame < frames && session.StopRequest() is null; frame++)
            {
                runtime.Tick(1f / 60f);
                Frames++;
            }

            if (FailAfterFrames)
            {
                throw new InvalidOperationException("the host failed");
            }

            // Simulate's run quits by itself; the session's own quit then finds the hooks done.
            runtime.Quit();
            return ExitCode.Done;
        }

        public override void Failed(GameSession session) => Steps.Add($"failed after {Saver?.Quits} quit");

        public override int Ended(GameSession session, int exitCode)
        {
            Steps.Add("ended");
            EndedWith = exitCode;
            return exitCode;
        }

        public override void Close() => Steps.Add("closed");
    }

    /// <summary>Saves a mark in its quit hook and counts how often it ran.</summary>
    private sealed class QuitSaver : Component
    {
        public const string Key = "QUIT_MARK";

        public int Quits { get; private set; }

        protected internal override void OnQuit()
        {
            Quits++;
            Runtime.Settings.SetInt(Key, Quits);
        }
    }
}
