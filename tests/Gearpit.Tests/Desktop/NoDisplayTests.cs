using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Desktop;

/// <summary>The real program where no window can be had: one line and exit 1, never a crash, and the data folder let go untouched.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("gearpit-no-display-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData(null, null, "gearpit: cannot open a window: no display (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData(null, "wayland-0", "gearpit: cannot open a window: no display (WAYLAND_DISPLAY is set but not DISPLAY: the window needs X11, which XWayland gives)")]
    // No X server listens at this number: the display is named but does not open.
    [InlineData(":4271", null, "gearpit: cannot open a window: no display (the X display :4271 does not open)")]
    public async Task Without_a_display_the_game_says_so_in_one_line_and_exits_1(string? display, string? wayland, string expected)
    {
        using var game = DesktopProcess.StartHeadless(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland },
            "--data-dir", _dataDir, "--after", "1");

        Assert.Equal(1, await game.ExitCode());
        Assert.Equal([expected], game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        AssertFolderLetGo();
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task On_a_display_without_opengl_the_game_says_so_in_one_line_and_exits_1()
    {
        using var game = DesktopProcess.StartOnScreen("-screen 0 640x480x24 -extension GLX", "--data-dir", _dataDir, "--after", "1");

        Assert.Equal(1, await game.ExitCode());
        var line = Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Matches("^gearpit: cannot open a window: the X display :[0-9]+ has no OpenGL \\(GLX\\)$", line);
        AssertFolderLetGo();
    }

    /// <summary>Nothing was saved or half written, and the lock is free for the next start.</summary>
    private void AssertFolderLetGo()
    {
        Assert.False(File.Exists(Path.Combine(_dataDir, "settings.json")));
        Assert.False(File.Exists(Path.Combine(_dataDir, DataDirectoryLock.OwnerFileName)));
        Assert.Equal(0, new FileInfo(Path.Combine(_dataDir, "gearpit.log")).Length);
        Assert.True(DataDirectoryLock.TryAcquire(_dataDir, out var ownership, out var refusal), refusal);
        ownership.Dispose();
    }
}
