using System.ComponentModel;
using System.Diagnostics;

namespace Gearpit.Platform.Links;

/// <summary>
/// Starts programs directly (no shell), each argument one element of the argument vector. The game
/// does not wait for them; the runtime reaps them when they end.
/// </summary>
public sealed class ProcessStarter : IProcessStarter
{
    public string? Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            return process is null ? $"{program} did not start" : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return $"{program} cannot be started: {e.Message}";
        }
    }
}
