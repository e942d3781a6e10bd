/*
 * Decides whether strace-based tests can run by tracing a trivial command, and turns a failure
 * into the fact's skip reason. The probe runs in a static initialiser, so its answer is shared by
 * every use of the attribute in the process; null means strace works.
 */
using System.Diagnostics;

namespace Gearpit.Tests.Platform;

/// <summary>A fact that watches a process's system calls with strace(1): skipped, with the reason shown, where strace cannot trace.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    private static readonly string? Unavailable = Probe();

    public StraceFactAttribute()
    {
        if (Unavailable is { } reason)
        {
            Skip = reason;
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "Watches system calls with strace(1); runs on Linux only.";
        }

        try
        {
            using var probe = Process.Start(new ProcessStartInfo("strace", ["-o", "/dev/null", "true"]) { RedirectStandardError = true, UseShellExecute = false })!;
            // Reading to the end before waiting keeps a full error pipe from blocking strace.
            probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : "strace(1) is there but may not trace here (ptrace refused?).";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "No strace(1) on the PATH: the save's durability test watches its system calls (install strace; .ci/run does).";
        }
    }
}
