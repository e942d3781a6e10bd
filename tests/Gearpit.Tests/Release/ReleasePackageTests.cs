/*
 * Unpacks the Linux, Windows and macOS packages into a temporary folder and checks their file
 * lists, then what the operating system reads from the binaries: modes, headers, icons and
 * signature. ReleasePackages finds and unpacks each archive, ExecutableHeaders reads the binaries,
 * and RunWithoutDotnet starts the Linux game with .NET out of its reach. The last test takes no
 * package: it publishes a trimmed program and compares its printed output with that of the
 * ordinary build. The tests share no files, since xUnit creates the class anew for each one, and
 * the collection keeps them from running beside other tests that start programs.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Gearpit.Headless.Launch;
using Gearpit.Tests.Desktop;
using Gearpit.Tests.Platform;
using Xunit.Abstractions;

namespace Gearpit.Tests.Release;

/// <summary>
/// The packages a player downloads, as release/build.sh made them: what each holds, that the Linux one
/// plays on a machine without .NET, and that the trimmed game plays the same seeded game as this build.
/// </summary>
[Trait("Category", "Release")]
[SupportedOSPlatform("linux")]
[Collection(ProgramRunsCollection.Name)]
public sealed class ReleasePackageTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [ReleaseFact]
    public async Task The_linux_package_holds_only_the_game_and_plays_without_dotnet()
    {
        // The name carries the version without its commit, while the program prints the full text
        // checked below. With a build text of 1.2.0+abc the folder is gearpit-1.2.0-linux-x64 and
        // the printed line is "gearpit 1.2.0+abc".
        var name = $"gearpit-{ReleasePackages.Version}-linux-x64";
        ReleasePackages.Unpack(ReleasePackages.Archive("linux-x64", "tar.gz"), _dir.Path);
        var folder = Path.Combine(_dir.Path, name);

        var files = ReleasePackages.Files(folder);
        ReleasePackages.AssertOnlyTheGame(files);
        // The whole list is compared, so an extra file fails as surely as a missing one. Files
        // sorts by ordinal value, which puts capitals before small letters and gearpit-128 before
        // gearpit-48; a new entry must go where that order puts it.
        Assert.Equal(
            ["LICENSE", "README-for-players.txt", "gearpit", "gearpit.desktop", "icons/gearpit-128.png", "icons/gearpit-256.png", "icons/gearpit-48.png", "libraylib.so"],
            files);
        Assert.True(File.GetUnixFileMode(Path.Combine(folder, "gearpit")).HasFlag(UnixFileMode.UserExecute), "gearpit lost its executable bit.");
        Assert.Contains("Exec=gearpit", File.ReadAllLines(Path.Combine(folder, "gearpit.desktop")));

        // The version run needs no screen, so a game that cannot start without .NET shows up here,
        // before a virtual screen is involved.
        var (exit, printed) = await RunWithoutDotnet(folder, "--version");
        Assert.Equal(0, exit);
        Assert.Equal("gearpit " + BuildVersion.Text, printed.Trim());

        // A missing xvfb-run fails the test instead of skipping it, and RunWithoutDotnet relies on
        // this check when it uses the path as not null.
        if (DesktopProcess.XvfbRun is null)
        {
            Assert.Fail("xvfb-run is missing: the package's game cannot be started on a virtual screen (.ci/run installs it).");
        }

        var data = _dir.File("data");
        var shot = _dir.File("shot.png");
        (exit, printed) = await RunWithoutDotnet(folder, "--data-dir", data, "--seed", "1", "--after", "2", "--screenshot", shot);
        output.WriteLine(printed);
        Assert.Equal(0, exit);
        // Exit code 0 does not prove that anything was drawn, so the picture's size and its spread
        // of colours are checked too.
        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.ColourSpread() > 0.01, "The packaged game's screenshot looks blank.");
        Assert.StartsWith($"Gearpit {BuildVersion.Text} starts", File.ReadLines(Path.Combine(data, "gearpit.log")).First(), StringComparison.Ordinal);
        Assert.Contains("OYUNDAN_SON_CIKIS_ZAMANI", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [ReleaseFact]
    public void The_windows_package_holds_a_windowed_gearpit_exe_with_its_icon()
    {
        var name = $"gearpit-{ReleasePackages.Version}-win-x64";
        ReleasePackages.Unpack(ReleasePackages.Archive("win-x64", "zip"), _dir.Path);
        var folder = Path.Combine(_dir.Path, name);

        var files = ReleasePackages.Files(folder);
        ReleasePackages.AssertOnlyTheGame(files);
        Assert.Equal(["LICENSE", "README-for-players.txt", "gearpit.exe", "raylib.dll"], files);
        var exe = File.ReadAllBytes(Path.Combine(folder, "gearpit.exe"));
        // In a Windows executable's header, subsystem 2 means a windowed program; a console
        // program has 3 and would open a console beside the game.
        Assert.Equal(2, ExecutableHeaders.WindowsSubsystem(exe));
        var resources = ExecutableHeaders.WindowsResourceTypes(exe);
        // Resource type 3 is an icon image and 14 the icon group that lists the images; Windows
        // needs both to show the icon.
        Assert.Contains(3, resources);
        Assert.Contains(14, resources);
    }

    [ReleaseFact]
    public void The_macos_packages_hold_an_app_bundle_for_their_processor()
    {
        // The two packages differ in the processor their binary is for, so each system is paired
        // with the value its Mach-O header must hold.
        foreach (var (system, cpu) in new[] { ("osx-arm64", 0x0100000Cu), ("osx-x64", 0x01000007u) })
        {
            // Each system unpacks into a folder of its own, so files of the first package cannot
            // stand in for ones the second lacks.
            var into = Path.Combine(_dir.Path, system);
            ReleasePackages.Unpack(ReleasePackages.Archive(system, "zip"), into);
            var folder = Path.Combine(into, $"gearpit-{ReleasePackages.Version}-{system}");

            var files = ReleasePackages.Files(folder);
            ReleasePackages.AssertOnlyTheGame(files);
            Assert.Equal(
                ["Gearpit.app/Contents/Info.plist", "Gearpit.app/Contents/MacOS/gearpit", "Gearpit.app/Contents/MacOS/libraylib.dylib", "Gearpit.app/Contents/Resources/gearpit.icns", "LICENSE", "README-for-players.txt"],
                files);
            var binary = Path.Combine(folder, "Gearpit.app/Contents/MacOS/gearpit");
            Assert.True(File.GetUnixFileMode(binary).HasFlag(UnixFileMode.UserExecute), $"{system}: gearpit lost its executable bit.");
            var image = File.ReadAllBytes(binary);
            Assert.Equal(cpu, ExecutableHeaders.MachOCpu(image));
            Assert.True(ExecutableHeaders.MachOSigned(image), $"{system}: gearpit carries no code signature, so Apple silicon would not start it.");
            // An icns file begins with its own name as four ASCII bytes, so a renamed PNG would
            // fail here.
            Assert.Equal("icns"u8.ToArray(), File.ReadAllBytes(Path.Combine(folder, "Gearpit.app/Contents/Resources/gearpit.icns"))[..4]);

            var plist = File.ReadAllText(Path.Combine(folder, "Gearpit.app/Contents/Info.plist"));
            foreach (var (key, value) in new[]
            {
                ("CFBundleName", "Gearpit"), ("CFBundleIdentifier", "io.github.gearpit.game"), ("CFBundleExecutable", "gearpit"),
                ("CFBundleShortVersionString", ReleasePackages.Version), ("CFBundleVersion", ReleasePackages.Version), ("CFBundleIconFile", "gearpit"),
            })
            {
                // The value is escaped because a version holds dots: unescaped, 1.2.0 would also
                // match 1x2y0. The \s* lets the value stand on the line after its key.
                Assert.Matches($@"<key>{key}</key>\s*<string>{Regex.Escape(value)}</string>", plist);
            }
        }
    }

    [ReleaseFact]
    public async Task The_trimmed_ready_to_run_game_plays_the_same_seeded_game_as_this_build()
    {
        var published = _dir.File("published");
        // ReleaseFiles.Run ends its wait after five minutes, so the publish has to finish within
        // that time.
        var (exit, printed) = await ReleaseFiles.Run("dotnet", ["publish", Path.Combine(ReleaseFiles.RepositoryRoot(), "tests/Gearpit.TrimCheck"), "-c", "Release", "-r", "linux-x64",
            "--self-contained", "-p:PublishSingleFile=true", "-p:DebugType=none", "-o", published, "-nologo", "-v", "quiet"]);
        // The publish output serves as the failure message, so a build error can be read in the
        // test result.
        Assert.True(exit == 0, printed);

        // Both runs get the same first two arguments but a folder each, so neither can pick up
        // what the other wrote.
        var (trimmedExit, trimmed) = await ReleaseFiles.Run(Path.Combine(published, "gearpit-trim-check"), ["240", "7", _dir.File("trimmed")]);
        var (ordinaryExit, ordinary) = await ReleaseFiles.Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "gearpit-trim-check.dll"), "240", "7", _dir.File("ordinary")]);

        Assert.Equal((0, 0), (trimmedExit, ordinaryExit));
        // Two outputs that both lack the statistics would also be equal; finding one known key
        // first rules that out.
        Assert.Contains("\"small_crates_collected\"", ordinary);
        // The texts are compared character by character, so anything that varies between runs,
        // such as a path or a time, would break this if the program printed it.
        Assert.Equal(ordinary, trimmed);
    }

    /// <summary>Runs the package's gearpit with no dotnet reachable: a PATH holding only fc-match (for the font), no DOTNET_ variables.</summary>
    private async Task<(int Exit, string Printed)> RunWithoutDotnet(string folder, params string[] args)
    {
        var bin = _dir.File("bin");
        Directory.CreateDirectory(bin);
        // The Linux test calls this method twice with the same folder, and creating a link that
        // exists throws, hence the first check. With fc-match in neither place, no link is made
        // and the run goes on.
        if (!File.Exists(Path.Combine(bin, "fc-match")) && new[] { "/usr/bin/fc-match", "/bin/fc-match" }.FirstOrDefault(File.Exists) is { } fcMatch)
        {
            File.CreateSymbolicLink(Path.Combine(bin, "fc-match"), fcMatch);
        }

        var gearpit = Path.Combine(folder, "gearpit");
        // The version run starts from an empty environment with just PATH and HOME. The game run
        // keeps the caller's environment, because xvfb-run needs its own tools and passes on the
        // display it opens; env therefore stands after xvfb-run and changes PATH and the three
        // DOTNET variables for the game alone. At least one argument must be given, since the
        // first one picks the command.
        string[] command = args[0] == "--version"
            ? ["/usr/bin/env", "-i", $"PATH={bin}", $"HOME={_dir.Path}", gearpit, .. args]
            : [DesktopProcess.XvfbRun!, "-a", "-s", "-screen 0 1280x1024x24", "/usr/bin/env", "-u", "DOTNET_ROOT", "-u", "DOTNET_HOST_PATH", "-u", "DOTNET_ROOT_X64", $"PATH={bin}", gearpit, .. args];
        return await ReleaseFiles.Run(command[0], command[1..]);
    }
}
