/*
 * Checks how DataDirectory.Resolve chooses the data folder. The platform and the variables are
 * passed in, so the rules of each system can be tested on any machine. An explicit folder comes
 * first, then the system's own variables, and without either Resolve throws.
 */
using System.Runtime.InteropServices;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Platform.Settings;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path: empty or relative values fall back to
    /// HOME. Windows and macOS ignore it even when it is set.
    /// </summary>
    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME=/data/u;HOME=/home/u", "/data/u/gearpit")]
    [InlineData("Linux", "XDG_DATA_HOME=/data/u/;HOME=/home/u", "/data/u/gearpit")]
    [InlineData("Linux", "HOME=/home/u", "/home/u/.local/share/gearpit")]
    [InlineData("Linux", "XDG_DATA_HOME=;HOME=/home/u/", "/home/u/.local/share/gearpit")]
    [InlineData("Linux", "XDG_DATA_HOME=data/u;HOME=/home/u", "/home/u/.local/share/gearpit")]
    [InlineData("FreeBSD", "HOME=/home/u", "/home/u/.local/share/gearpit")]
    [InlineData("Windows", @"APPDATA=C:\Users\u\AppData\Roaming;HOME=/home/u;XDG_DATA_HOME=/data/u", @"C:\Users\u\AppData\Roaming\Gearpit")]
    [InlineData("OSX", "HOME=/Users/u;XDG_DATA_HOME=/data/u", "/Users/u/Library/Application Support/Gearpit")]
    public void TheDefaultFolderFollowsTheSystem(string platform, string variables, string expected) =>
        Assert.Equal(expected, DataDirectory.Resolve(null, OSPlatform.Create(platform), Environment(variables)));

    /// <summary>
    /// A relative XDG_DATA_HOME is no help without HOME, and Windows accepts neither HOME nor
    /// USERPROFILE in place of APPDATA.
    /// </summary>
    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME=data/u")]
    [InlineData("OSX", "")]
    [InlineData("Windows", @"HOME=/home/u;USERPROFILE=C:\Users\u")]
    public void Without_a_user_folder_the_error_points_to_the_option(string platform, string variables)
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            DataDirectory.Resolve(null, OSPlatform.Create(platform), Environment(variables)));
        Assert.Contains("--data-dir", error.Message);
    }

    [Theory]
    [InlineData("Linux")]
    [InlineData("Windows")]
    [InlineData("OSX")]
    public void The_data_dir_option_wins_and_is_made_full(string platform)
    {
        var resolved = DataDirectory.Resolve(Path.Combine("saves", "one"), OSPlatform.Create(platform), Environment("HOME=/home/u;APPDATA=C:\\A"));
        // System.Environment is written out because Environment alone means the helper below.
        Assert.Equal(Path.Combine(System.Environment.CurrentDirectory, "saves", "one"), resolved);
    }

    /// <summary>
    /// Splitting at the first equals sign only keeps later ones in the value. "XDG_DATA_HOME="
    /// yields an empty text, while a name not listed yields null.
    /// </summary>
    private static Func<string, string?> Environment(string variables)
    {
        var table = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => table.GetValueOrDefault(name);
    }
}
