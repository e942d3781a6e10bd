using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Desktop;
using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Headless;

/// <summary>A real <c>simulate</c> process asked to stop by a signal, as a script or Ctrl+C would.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class SimulateSignalTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_ends_simulate_through_the_quit_hooks_with_the_summary_of_the_part_played(string signal)
    {
        using var run = DesktopProcess.StartHeadless("simulate", "--seconds", "36000", "--autoplay", "--data-dir", _dir.Path);
        // Progress lines come once a second of wall time, so by the first one the game has been playing a while.
        await run.WaitForOutput("simulate: ");

        using (var kill = Process.Start("kill", ["-s", signal, run.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(await run.ExitCode() == 0, run.Output);
        Assert.Contains($"simulate: SIG{signal} after ", run.Output);
        var summary = Summary(run.Output);
        var played = summary.GetProperty("simulated_seconds").GetDouble();
        Assert.InRange(played, 1, 35999);
        Assert.Equal(Math.Round(played * 60), summary.GetProperty("physics_steps").GetDouble());
        var saved = JsonDocument.Parse(File.ReadAllText(_dir.File(FileSettingsStore.FileName))).RootElement;
        Assert.Equal(MoneyText.Format(summary.GetProperty("money").GetDouble()), saved.GetProperty("HafizadakiPara").GetString());
        Assert.True(saved.TryGetProperty(OyunYoneticisi.LeaveTimeKey, out _));
        Assert.False(File.Exists(_dir.File(DataDirectoryLock.OwnerFileName)));
    }

    /// <summary>The JSON object printed on standard output, among the progress lines of standard error.</summary>
    private static JsonElement Summary(string output)
    {
        var lines = output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var first = lines.IndexOf("{");
        var last = lines.LastIndexOf("}");
        Assert.True(first >= 0 && last > first, $"No summary in:\n{output}");
        return JsonDocument.Parse(string.Join('\n', lines[first..(last + 1)])).RootElement;
    }
}
