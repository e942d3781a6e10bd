using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Release;

/// <summary>What release/build.sh refuses before it builds anything, each with one line and exit code 1.</summary>
public sealed class ReleaseScriptTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task An_unknown_system_is_refused_before_anything_is_built()
    {
        var (exit, printed) = await BuildScript(ReleaseFiles.RepositoryRoot(), "linux-x64", "win-arm64");

        Assert.Equal(1, exit);
        Assert.Equal("release/build.sh: cannot build for 'win-arm64': the known systems are linux-x64 win-x64 osx-arm64 osx-x64", printed.Trim());
    }

    [Fact]
    public async Task A_folder_that_is_not_a_git_checkout_is_refused_since_a_release_names_its_commit()
    {
        // The script and the build's settings, copied where no git checkout lies above them.
        var root = ReleaseFiles.RepositoryRoot();
        Directory.CreateDirectory(_dir.File("release"));
        File.Copy(Path.Combine(root, "release", "build.sh"), _dir.File("release/build.sh"));
        File.Copy(Path.Combine(root, "Directory.Build.props"), _dir.File("Directory.Build.props"));

        var (exit, printed) = await BuildScript(_dir.Path);

        Assert.Equal(1, exit);
        Assert.Equal($"release/build.sh: {_dir.Path} is not a git checkout with a commit: a release names the commit it was built from", printed.Trim());
        Assert.False(Directory.Exists(_dir.File("artifacts")), "The refused build left an artifacts folder.");
    }

    /// <summary>Runs the script in <paramref name="root"/>; git looks for a checkout no higher than that folder.</summary>
    private static Task<(int Exit, string Printed)> BuildScript(string root, params string[] systems) =>
        ReleaseFiles.Run("bash", [Path.Combine(root, "release", "build.sh"), .. systems], new Dictionary<string, string> { ["GIT_CEILING_DIRECTORIES"] = Path.GetDirectoryName(root)! });
}
