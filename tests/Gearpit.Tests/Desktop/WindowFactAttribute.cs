namespace Gearpit.Tests.Desktop;

/// <summary>A test that opens the game's window on a virtual X screen: skipped, with the reason shown, where there is no xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProcess.XvfbRun is null)
        {
            Skip = "No xvfb-run on the PATH: the window tests need a virtual X screen (install xvfb and xauth; .ci/run does).";
        }
    }
}
