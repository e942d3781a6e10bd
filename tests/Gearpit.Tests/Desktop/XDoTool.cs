using System.Diagnostics;

namespace Gearpit.Tests.Desktop;

/// <summary>xdotool on a virtual screen, for the tests that press, click and minimize in a real window.</summary>
internal static class XDoTool
{
    /// <summary>Runs xdotool on the virtual screen whose DISPLAY and XAUTHORITY are given; gives what it printed.</summary>
    public static string Run(string[] screen, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = screen[0];
        start.Environment["XAUTHORITY"] = screen[1];
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var xdotool = Process.Start(start)!;
        var printed = xdotool.StandardOutput.ReadToEnd().Trim();
        xdotool.WaitForExit();
        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed with exit code {xdotool.ExitCode}.");
        return printed;
    }
}
