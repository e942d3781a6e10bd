namespace Gearpit.Tests.Desktop;

/// <summary>
/// A test that opens the game's window on a virtual X screen: skipped, with the reason shown, where there is
/// no xvfb-run. Give it [Trait("Category", "Window")] too, so the quick subset leaves it out.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private bool _minimizes;

    public WindowFactAttribute()
    {
        if (DesktopProcess.XvfbRun is null)
        {
            Skip = "No xvfb-run on the PATH: the window tests need a virtual X screen (install xvfb and xauth; .ci/run does).";
        }
    }

    /// <summary>The test gives the game a tmpfs of its own (a full or read-only disk), which takes root.</summary>
    public bool NeedsTmpfs
    {
        get;
        set
        {
            field = value;
            if (value && Skip is null && Platform.Tmpfs.Unavailable is { } reason)
            {
                Skip = reason;
            }
        }
    }

    /// <summary>The test minimizes the window, which also takes a window manager and xdotool.</summary>
    public bool Minimizes
    {
        get => _minimizes;
        set
        {
            _minimizes = value;
            if (value && Skip is null && DesktopProcess.MissingForMinimize is { } missing)
            {
                Skip = $"No {missing} on the PATH: minimizing the window under Xvfb takes twm and xdotool (.ci/run installs them).";
            }
        }
    }
}
