using Gearpit.Platform.Settings;

namespace Gearpit.Headless.Launch;

/// <summary>What the program's exit code tells a script.</summary>
public static class ExitCode
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;
    public const int DataFolderInUse = 3;

    /// <summary>The data folder is a file, lies under a file, or cannot be found or made.</summary>
    public const int DataFolderUnusable = 4;

    /// <summary>The save is a folder, a FIFO or a device, or cannot be read.</summary>
    public const int SaveUnreadable = 5;

    /// <summary>Nothing can be written in the data folder.</summary>
    public const int DataFolderReadOnly = 6;

    /// <summary>The disk of the data folder is full.</summary>
    public const int DiskFull = 7;

    /// <summary>The exit codes as a usage tells them; <paramref name="failed"/> words code 1 for the command ("failed or refused").</summary>
    public static string Listing(string failed = "failed") =>
        $"Exit codes: {Done} done, {Failed} {failed}, {BadCommandLine} bad command line, {DataFolderInUse} the data folder is in use by " +
        $"another Gearpit, {DataFolderUnusable} the data folder is a file, lies under one or cannot be made, {SaveUnreadable} settings.json " +
        $"is a folder, a FIFO or a device or cannot be read, {DataFolderReadOnly} the data folder is read-only, {DiskFull} its disk is full.";

    public static int For(DataFolderFault fault) => fault switch
    {
        DataFolderFault.InUse => DataFolderInUse,
        DataFolderFault.SaveUnreadable => SaveUnreadable,
        DataFolderFault.ReadOnly => DataFolderReadOnly,
        DataFolderFault.DiskFull => DiskFull,
        _ => DataFolderUnusable,
    };
}
