using System.ComponentModel;
using System.Diagnostics;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Finds the system's font files for text: on Linux through fontconfig's <c>fc-match</c>; on Windows
/// and macOS in the system's font folders, by the file names the faces ship under, families in order of
/// preference, the bold face looked up the same way (bold text takes the regular face where none is
/// found). Only single faces (.ttf, .otf) are taken: Raylib cannot read a collection (.ttc), which is
/// how macOS keeps its own Helvetica and Helvetica Neue.
/// </summary>
/// <param name="folders">The folders searched on Windows and macOS, in order.</param>
/// <param name="fcMatch">fc-match's answer (a file path) for a fontconfig pattern; null where it has none.</param>
internal sealed class FontLocator(FontSystem system, IReadOnlyList<string> folders, Func<string, string?> fcMatch)
{
    public const string Regular = "DejaVu Sans";
    public const string Bold = "DejaVu Sans:bold";

    /// <summary>A family and the file names (without extension) of its regular and bold faces.</summary>
    private sealed record Face(string Family, string Regular, string Bold);

    private static readonly Face[] WindowsFaces = [new("Segoe UI", "segoeui", "segoeuib"), new("Arial", "arial", "arialbd")];

    private static readonly Face[] MacFaces =
    [
        new("Helvetica Neue", "HelveticaNeue", "HelveticaNeue-Bold"),
        new("Arial", "Arial", "Arial Bold"),
        new("Verdana", "Verdana", "Verdana Bold"),
        new("Tahoma", "Tahoma", "Tahoma Bold"),
        new("Trebuchet MS", "Trebuchet MS", "Trebuchet MS Bold"),
    ];

    /// <summary>The locator for the system the game runs on, with its real folders and fc-match.</summary>
    public static FontLocator ForThisMachine()
    {
        if (OperatingSystem.IsWindows())
        {
            var windows = Environment.GetEnvironmentVariable("WINDIR") is { Length: > 0 } folder ? Path.Combine(folder, "Fonts") : "";
            string[] candidates = [windows, Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
            return new FontLocator(FontSystem.Windows, [.. candidates.Where(f => f.Length > 0).Distinct(StringComparer.OrdinalIgnoreCase)], FcMatch);
        }

        if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return new FontLocator(FontSystem.MacOS, ["/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")], FcMatch);
        }

        return new FontLocator(FontSystem.Linux, [], FcMatch);
    }

    public FontFiles Find() => system switch
    {
        FontSystem.Windows => InFolders(WindowsFaces, [".ttf"]),
        FontSystem.MacOS => InFolders(MacFaces, [".ttf", ".otf"]),
        _ => new FontFiles(Existing(fcMatch(Regular)), Existing(fcMatch(Bold)), $"looked for {Regular} through fc-match"),
    };

    private FontFiles InFolders(Face[] faces, string[] extensions)
    {
        string? First(Func<Face, string> name) =>
            faces.SelectMany(face => folders.SelectMany(folder => extensions.Select(extension => Path.Combine(folder, name(face) + extension))))
                .FirstOrDefault(File.Exists);

        var families = string.Join(", ", faces.Select(face => face.Family));
        return new FontFiles(First(face => face.Regular), First(face => face.Bold), $"looked for {families} ({string.Join(" or ", extensions)}) in {string.Join(", ", folders)}");
    }

    private static string? Existing(string? file) => file is { Length: > 0 } && File.Exists(file) ? file : null;

    /// <summary>Asks fontconfig for the file of the best face for <paramref name="pattern"/>; null where there is no fc-match or it fails.</summary>
    private static string? FcMatch(string pattern)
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

            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
