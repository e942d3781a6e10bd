using System.Runtime.InteropServices;

namespace Gearpit.Platform.Settings;

/// <summary>
/// Where the game keeps its save, lock and log: the folder the player named with <c>--data-dir</c>,
/// else the usual per-user data folder of the operating system.
/// </summary>
public static class DataDirectory
{
    /// <summary>The data folder of this machine, from the real environment.</summary>
    /// <param name="overridePath">The <c>--data-dir</c> value, if given; a relative one is taken from the current folder.</param>
    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, CurrentPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>The data folder for the given operating system and environment variables.</summary>
    /// <exception cref="InvalidOperationException">The environment does not tell where the user's folders are.</exception>
    public static string Resolve(string? overridePath, OSPlatform platform, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        if (platform == OSPlatform.Windows)
        {
            return Join('\\', Require(environment, "APPDATA"), "Gearpit");
        }

        if (platform == OSPlatform.OSX)
        {
            return Join('/', Require(environment, "HOME"), "Library", "Application Support", "Gearpit");
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdgDataHome = environment("XDG_DATA_HOME");
        return string.IsNullOrEmpty(xdgDataHome) || !xdgDataHome.StartsWith('/')
            ? Join('/', Require(environment, "HOME"), ".local", "share", "gearpit")
            : Join('/', xdgDataHome, "gearpit");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string Require(Func<string, string?> environment, string name)
    {
        var value = environment(name);
        return string.IsNullOrEmpty(value)
            ? throw new InvalidOperationException($"{name} is not set, so there is no default data folder; start the game with --data-dir.")
            : value;
    }

    // Joined by hand with the target system's separator, so every system's answer can be checked on any machine.
    private static string Join(char separator, string root, params string[] parts) =>
        string.Join(separator, [root.TrimEnd(separator), .. parts]);
}
