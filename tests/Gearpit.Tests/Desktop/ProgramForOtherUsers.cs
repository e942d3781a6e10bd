using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gearpit.Tests.Desktop;

/// <summary>
/// The built program where another user (nobody) can read it. A checkout in a private folder (mode 700,
/// as a home folder often is) hides the build from everyone else, so the program's files are then copied
/// once, for this run of the tests, to a folder of the temporary folder that everyone may read.
/// </summary>
internal static class ProgramForOtherUsers
{
    private const UnixFileMode OthersEnter = UnixFileMode.OtherExecute;
    private const UnixFileMode OthersRead = UnixFileMode.OtherRead;

    private static readonly Lazy<(string? Folder, string? Problem)> Prepared = new(Prepare);

    /// <summary>Why the program cannot be put where another user reads it, or null when it can.</summary>
    public static string? Unavailable => Prepared.Value.Problem;

    /// <summary>The main file of <paramref name="program"/> (the game's or the developers' program, as built) in a folder every user may read.</summary>
    public static string For(string program) =>
        Path.Combine(Prepared.Value.Folder ?? throw new InvalidOperationException(Unavailable), Path.GetFileName(program));

    /// <summary>Null when every folder above <paramref name="path"/> lets others in and others may read the file itself.</summary>
    public static string? Hidden(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "Unix file modes are Linux's here";
        }

        if ((File.GetUnixFileMode(path) & OthersRead) == 0)
        {
            return $"{path} is not readable by other users";
        }

        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if ((File.GetUnixFileMode(folder) & OthersEnter) == 0)
            {
                return $"the folder {folder} does not let other users in";
            }
        }

        return null;
    }

    private static (string? Folder, string? Problem) Prepare()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (null, "Running the game as another user uses Unix file modes; runs on Linux only.");
        }

        if (Hidden(DesktopProcess.Dotnet()) is { } runtimeHidden)
        {
            return (null, $"The dotnet that runs the tests is hidden from other users: {runtimeHidden}.");
        }

        var build = AppContext.BaseDirectory;
        if (Hidden(DesktopProcess.Program) is null)
        {
            return (build, null);
        }

        string copy;
        try
        {
            copy = CopyBuild(build);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"The build in {build} is hidden from other users, and copying it to {Path.GetTempPath()} failed: {e.Message}");
        }

        return Hidden(Path.Combine(copy, Path.GetFileName(DesktopProcess.Program))) is { } problem
            ? (null, $"The build in {build} is hidden from other users, and so is its copy: {problem}.")
            : (copy, null);
    }

    /// <summary>
    /// The build's own files and the native libraries of this machine's platform (the other platforms'
    /// ones are most of the build's size and never loaded here); removed when the tests end.
    /// </summary>
    [SupportedOSPlatform("linux")]
    private static string CopyBuild(string build)
    {
        var copy = Path.Combine(Path.GetTempPath(), "gearpit-tests-build-" + Guid.NewGuid().ToString("N"));
        const UnixFileMode everyoneReadsFolder = (UnixFileMode)0b111_101_101;
        const UnixFileMode everyoneReadsFile = (UnixFileMode)0b110_100_100;
        Directory.CreateDirectory(copy);
        File.SetUnixFileMode(copy, everyoneReadsFolder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(copy, recursive: true);

        foreach (var file in Directory.EnumerateFiles(build))
        {
            var target = Path.Combine(copy, Path.GetFileName(file));
            File.Copy(file, target);
            File.SetUnixFileMode(target, everyoneReadsFile | (File.GetUnixFileMode(file) & UnixFileMode.UserExecute));
        }

        var platform = $"linux-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}";
        var natives = Path.Combine(build, "runtimes", platform);
        if (Directory.Exists(natives))
        {
            foreach (var file in Directory.EnumerateFiles(natives, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(build, file);
                var folder = copy;
                foreach (var name in Path.GetDirectoryName(relative)!.Split(Path.DirectorySeparatorChar))
                {
                    folder = Path.Combine(folder, name);
                    if (!Directory.Exists(folder))
                    {
                        Directory.CreateDirectory(folder);
                        File.SetUnixFileMode(folder, everyoneReadsFolder);
                    }
                }

                var target = Path.Combine(copy, relative);
                File.Copy(file, target);
                File.SetUnixFileMode(target, everyoneReadsFile);
            }
        }

        return copy;
    }
}
