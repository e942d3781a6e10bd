using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Reports;

/// <summary>The system a report comes from, in a few lines: the OS, the runtime, the OpenGL renderer and the window's size.</summary>
public static class SystemDescription
{
    /// <summary>The start of the log line that names the window's renderer and size, which a report read from the log finds again.</summary>
    public const string WindowLinePrefix = "Window: ";

    public static string Machine =>
        $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})\nRuntime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture})\n";

    /// <summary>The window's line for the log: its size in pixels and its OpenGL renderer.</summary>
    public static string WindowLine(int width, int height, string renderer) => $"{WindowLinePrefix}{width} × {height} pixels; OpenGL: {renderer}.";

    /// <summary>The system of a window playing now.</summary>
    public static string OfWindow(int width, int height, string renderer) => Machine + WindowLine(width, height, renderer) + "\n";

    /// <summary>The system when no window is open: the machine, and the window as the log's last start named it.</summary>
    public static string FromLog(string log)
    {
        var lines = log.Split('\n');
        var window = lines.LastOrDefault(line => line.StartsWith(WindowLinePrefix, StringComparison.Ordinal))?.TrimEnd('\r');
        return Machine + (window is null ? "Window: no window was opened in the log's sessions." : window.TrimEnd('.') + " (as the log's last window found it).") + "\n";
    }
}
