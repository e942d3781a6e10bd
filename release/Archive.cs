#!/usr/bin/env -S dotnet run --file
// Packs a folder into a release archive: `dotnet run --file release/Archive.cs -- tar.gz|zip FOLDER ARCHIVE`.
// The archive holds FOLDER itself (its name as the top entry), with each file's Unix mode kept, so the
// game's binary stays executable when a player unpacks it. It is written under a temporary name and
// renamed when whole, so a failed or stopped run never leaves a half-written archive behind.
using System.Formats.Tar;
using System.IO.Compression;

if (args.Length != 3 || args[0] is not ("tar.gz" or "zip") || !Directory.Exists(args[1]))
{
    Console.Error.WriteLine("usage: Archive.cs tar.gz|zip FOLDER ARCHIVE (FOLDER must exist)");
    return 2;
}

var (kind, folder, archive) = (args[0], Path.GetFullPath(args[1]), Path.GetFullPath(args[2]));
var partial = archive + ".partial";
try
{
    if (kind == "zip")
    {
        ZipFile.CreateFromDirectory(folder, partial, CompressionLevel.SmallestSize, includeBaseDirectory: true);
    }
    else
    {
        using var file = File.Create(partial);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
    }

    File.Move(partial, archive, overwrite: true);
}
catch
{
    File.Delete(partial);
    throw;
}

return 0;
