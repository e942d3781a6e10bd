/*
 * Asks fontconfig's fc-match which file fits a font pattern and hands back its path, with null
 * standing for every handled failure, so callers need only a null check before loading.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Gearpit.Desktop.Rendering;

/// <summary>Finds a system font file through fontconfig's <c>fc-match</c>; null where there is no fontconfig or no such file.</summary>
internal static class FontLocator
{
    public const string Regular = "DejaVu Sans";
    public const string Bold = "DejaVu Sans:bold";

    public static string? Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Output is read to its end before waiting: a child blocked on a full pipe would never
            // exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            // Empty output fails the existence check, so it too becomes null.
            return process.ExitCode == 0 && File.Exists(output) ? output : null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, for instance where it is
            // not installed.
            return null;
        }
    }
}
