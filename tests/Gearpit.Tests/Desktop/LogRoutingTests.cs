/*
 * Makes real components write log lines and checks where each one ends up. A row of Lines names a
 * writer, which Provoke turns into a small scenario whose services log to a FileLog with a
 * TerminalLog behind it. The test then looks for the line's beginning in the file, where it must
 * be in every case, and in the captured terminal text, where the row decides.
 */
using Gearpit.Core;
using Gearpit.Desktop.Host;
using Gearpit.Field;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Scene;
using Gearpit.Tests.Platform;
using Gearpit.Tests.Platform.Loop;

namespace Gearpit.Tests.Desktop;

/// <summary>Lines the game and its hosts really write: each reaches gearpit.log, and the terminal only by its level.</summary>
public sealed class LogRoutingTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The failing hook appears twice per setting because one run writes two lines: the detailed
    /// one is shown on the terminal only when verbose, the short one in both settings.
    /// </summary>
    public static TheoryData<string, bool, string, bool> Lines => new()
    {
        // What writes it, verbose, how the line begins, shown on the terminal.
        { "full pit", false, "geldiiii: ", false },
        { "full pit", true, "geldiiii: ", true },
        { "minimized window", false, "The window was minimized", false },
        { "minimized window", true, "The window was minimized", true },
        { "damaged money", false, "Settings file ", true },
        { "damaged money", true, "Settings file ", true },
        { "failing hook", false, "The game failed: System.InvalidOperationException: Frame failed", false },
        { "failing hook", true, "The game failed: System.InvalidOperationException: Frame failed", true },
        { "failing hook", false, "The game stopped on an error (InvalidOperationException: Frame failed)", true },
        { "failing hook", true, "The game stopped on an error (InvalidOperationException: Frame failed)", true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_reaches_the_log_file_and_the_terminal_only_when_its_level_is_shown(string writer, bool verbose, string begins, bool onTerminal)
    {
        var terminal = new StringWriter();
        // The log is disposed at the end of this block, before the file is read back below.
        using (var log = new FileLog(_dir.Path, new TerminalLog(terminal, verbose)))
        {
            Provoke(writer, (TestRuntime.Services() with { Log = log }).Build(), _dir.File("save"));
        }

        Assert.Contains(File.ReadAllLines(_dir.File(FileLog.FileName)), line => line.StartsWith(begins, StringComparison.Ordinal));
        // Equality with the flag also catches a line that shows up on the terminal when it should
        // not.
        Assert.Equal(onTerminal, terminal.ToString().Split(Environment.NewLine).Any(line => line.StartsWith(begins, StringComparison.Ordinal)));
    }

    private static void Provoke(string writer, RuntimeServices services, string saveDir)
    {
        switch (writer)
        {
            case "full pit":
            {
                services.Settings.SetInt("IS_TUTORIAL_COMPLETED", 1);
                var runtime = new GameRuntime(services);
                runtime.LoadScene(GameScene.Build);
                // The counts are changed 2.95 seconds in, inside Enter, and the 0.1 seconds run
                // afterwards take the game past the 3 second mark with them in place.
                runtime.RunFor(2.95);
                using (runtime.Enter())
                {
                    (BoxManager.instance.largeCount, BoxManager.instance.middleCount) = (15, 10);
                }

                runtime.RunFor(0.1);
                break;
            }

            case "minimized window":
                new MinimizePause(new GameRuntime(services)).FrameSeconds(true, 1f / 60f);
                break;
            case "damaged money":
                Directory.CreateDirectory(saveDir);
                // The value is text that is no whole number, and opening the store on it is enough
                // to write the line.
                File.WriteAllText(Path.Combine(saveDir, FileSettingsStore.FileName), "{\"HafizadakiPara\": \"12abc\"}");
                new FileSettingsStore(saveDir, services.Log, SaveRules.All).Dispose();
                break;
            default:
                var run = new HeadlessRun(services, (ManualClock)services.Clock, TextWriter.Null)
                {
                    Scene = r => r.CreateObject("Faulty").AddComponent<Faulty>(f => f.FailsIn = FailingHook.Frame),
                };
                // The failure has to be caught here, or it would end the test before the log is
                // checked.
                Assert.Throws<GameFailedException>(() => run.Run(1));
                break;
        }
    }
}
