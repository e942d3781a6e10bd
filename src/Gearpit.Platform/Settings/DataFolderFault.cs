namespace Gearpit.Platform.Settings;

/// <summary>Why a data folder cannot be used; each has an exit code of its own, so a script can tell them apart.</summary>
public enum DataFolderFault
{
    /// <summary>Another Gearpit owns the folder.</summary>
    InUse,

    /// <summary>The folder is a file, lies under a file, cannot be found or made.</summary>
    Unusable,

    /// <summary>The save is a folder, a FIFO or a device, or cannot be read.</summary>
    SaveUnreadable,

    /// <summary>Nothing can be written in the folder: a read-only file system, or no permission.</summary>
    ReadOnly,

    /// <summary>The disk (or the quota) is full.</summary>
    DiskFull,
}
