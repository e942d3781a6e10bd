/*
 * Runs the simulate program in the test process on a temporary data folder and makes it fail in
 * two ways: a component throws in the middle of the game, or the last save cannot be written. Both
 * tests then read the save file from disk and compare it with what the run had earned or what the
 * file held before. The scene is handed to the program as a delegate, which is how the first test
 * adds its failing component to the normal game.
 */
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using Gearpit.Tests.Platform;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tests.Headless;

/// <summary>A failure inside the game during <c>simulate</c>: the money earned before it is saved, the run ends with exit code 1.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class FailingRunTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_hook_that_throws_after_money_was_earned_leaves_a_save_with_that_money_one_line_on_the_terminal_and_exit_code_1()
    {
        // Assigned inside the scene delegate, which runs only during the Simulate call below; it
        // must not be read before that call.
        MoneyFault fault = null!;
        void Scene(GameRuntime runtime)
        {
            GameScene.Build(runtime);
            // Added after the normal scene is built, so the game around the fault is the full one
            // and money is earned as usual.
            fault = runtime.CreateObject("Fault").AddComponent<MoneyFault>();
        }

        var (exitCode, output, error) = Simulate(Scene, "--seconds", "120", "--autoplay", "--data-dir", _dir.Path);

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        var line = $"The game stopped on an error (InvalidOperationException: {MoneyFault.Message}); the quit hooks ran.";
        // Lines that start with "simulate:" are left out, since a slow machine may add one about
        // the speed of the run. What remains must be exactly the one line about the error.
        Assert.Equal(line, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), l => !l.StartsWith("simulate:", StringComparison.Ordinal)));
        Assert.True(fault.MoneyAtFailure >= MoneyFault.Threshold, $"failed at money {fault.MoneyAtFailure}");
        var saved = JsonDocument.Parse(File.ReadAllText(_dir.File(FileSettingsStore.FileName))).RootElement;
        // Compared with the amount noted at the throw, not with a fixed number, because how far
        // the money has risen by then depends on the game.
        Assert.Equal(MoneyText.Format(fault.MoneyAtFailure), saved.GetProperty("HafizadakiPara").GetString());
        var log = File.ReadAllText(_dir.File(FileLog.FileName));
        // The terminal gets one line, but the log must also name the method that threw, so that
        // the failure can be traced.
        Assert.Contains($"{nameof(MoneyFault)}.{nameof(MoneyFault.OnFrame)}", log);
        Assert.EndsWith(line + "\n", log);
    }

    [Fact]
    public void A_final_save_that_fails_is_an_error_with_its_reason_and_no_summary()
    {
        // A valid save with a known amount, so the end of the test can tell an untouched file from
        // a rewritten or truncated one.
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), "{\"HafizadakiPara\": \"123456\", \"IS_TUTORIAL_COMPLETED\": 1}");
        // A folder where the temporary file goes makes every write fail, as a full disk would.
        Directory.CreateDirectory(_dir.File(FileSettingsStore.FileName + ".tmp"));

        var (exitCode, output, error) = Simulate(GameScene.Build, "--seconds", "20", "--autoplay", "--data-dir", _dir.Path);

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains($"The game could not be saved to {_dir.File(FileSettingsStore.FileName)} (", error);
        Assert.Contains("that file still holds what was saved before.", error);
        Assert.Equal("123456", JsonDocument.Parse(File.ReadAllText(_dir.File(FileSettingsStore.FileName))).RootElement.GetProperty("HafizadakiPara").GetString());
    }

    /// <summary>
    /// Runs the program with the given scene and returns what it wrote as plain text, so a test can
    /// check the exit code and both streams together.
    /// </summary>
    private static (int ExitCode, string Output, string Error) Simulate(Action<GameRuntime> scene, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = SimulateProgram.Run(args, output, error, scene);
        return (exitCode, output.ToString(), error.ToString());
    }

    /// <summary>Fails in its frame hook once the game manager holds some money, noting how much.</summary>
    private sealed class MoneyFault : Component
    {
        /// <summary>
        /// Above zero, so there is something to lose when the hook throws. Income may step past 5
        /// within a frame, which is why the test asks for at least this much.
        /// </summary>
        public const double Threshold = 5;
        public const string Message = "the frame hook failed";

        public double MoneyAtFailure { get; private set; }

        protected internal override void OnFrame()
        {
            var money = OyunYoneticisi.instance.money;
            if (money >= Threshold)
            {
                // Noted before the throw; afterwards the test has no other record of the amount
                // the save must hold.
                MoneyAtFailure = money;
                throw new InvalidOperationException(Message);
            }
        }
    }
}
