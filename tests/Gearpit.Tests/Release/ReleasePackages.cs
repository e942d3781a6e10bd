using System.Formats.Tar;
using System.IO.Compression;
using Gearpit.Headless.Launch;

namespace Gearpit.Tests.Release;

/// <summary>Where the packages of this build are, and what a package may weigh.</summary>
internal static class ReleasePackages
{
    public const long MaxBytes = 40L * 1024 * 1024;

    public static string? Folder { get; } = Environment.GetEnvironmentVariable("GEARPIT_ARTIFACTS") is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;

    /// <summary>The release number, without the commit: packages are named by it.</summary>
    public static string Version => BuildVersion.Text.Split('+')[0];

    public static string Archive(string system, string extension)
    {
        var file = Path.Combine(Folder!, $"gearpit-{Version}-{system}.{extension}");
        Assert.True(File.Exists(file), $"No package {file}.");
        var bytes = new FileInfo(file).Length;
        Assert.True(bytes <= MaxBytes, $"{file} holds {bytes} bytes, over the {MaxBytes} a package may have.");
        return file;
    }

    /// <summary>Unpacks a .tar.gz or .zip into a new folder under <paramref name="into"/>, modes kept.</summary>
    public static void Unpack(string archive, string into)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(archive, into);
            return;
        }

        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
    }

    /// <summary>Every file under <paramref name="root"/>, as paths relative to it with forward slashes, sorted.</summary>
    public static string[] Files(string root) =>
        [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];

    /// <summary>Fails when a file of a library only the developers' program needs is in the package.</summary>
    public static void AssertOnlyTheGame(IEnumerable<string> files) =>
        Assert.All(files, file => Assert.DoesNotMatch("(?i)aspnetcore|skia|harfbuzz|scottplot|kestrel", file));
}
