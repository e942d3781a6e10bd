namespace Gearpit.Platform.Settings;

/// <summary>The data folder cannot be used; the message is one sentence for the player that names the folder and the cause.</summary>
public sealed class DataFolderException : IOException
{
    // EROFS on Linux and macOS.
    private const int ReadOnlyFileSystem = 30;

    public DataFolderException(DataFolderFault fault, string message, Exception? inner = null)
        : base(message, inner)
    {
        Fault = fault;
    }

    public DataFolderFault Fault { get; }

    /// <summary>
    /// What a failure to <paramref name="doing"/> (such as "write gearpit.lock") in <paramref name="folder"/>
    /// means for the player: a full disk, a folder that takes no writes, or else a folder that cannot be
    /// used, in the system's words.
    /// </summary>
    public static DataFolderException ForWrite(Exception failure, string folder, string doing)
    {
        ArgumentNullException.ThrowIfNull(failure);
        var fault = FaultOf(failure);
        var message = fault switch
        {
            DataFolderFault.DiskFull => $"The disk of the data folder {folder} is full: cannot {doing}.",
            DataFolderFault.ReadOnly => $"The data folder {folder} is read-only: cannot {doing} ({Reason(failure)}).",
            _ => $"Cannot {doing} in the data folder {folder}: {Reason(failure)}.",
        };
        return new DataFolderException(fault, message, failure);
    }

    /// <summary>
    /// What a failed write says of its folder: a full disk (ENOSPC or EDQUOT; a full disk on Windows), a
    /// folder that takes no writes (no permission, or EROFS), else a folder that cannot be used.
    /// </summary>
    public static DataFolderFault FaultOf(Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        if (failure.HResult is 28 or 122 or 69 or unchecked((int)0x80070070) or unchecked((int)0x80070027))
        {
            return DataFolderFault.DiskFull;
        }

        return failure is UnauthorizedAccessException || failure.HResult == ReadOnlyFileSystem ? DataFolderFault.ReadOnly : DataFolderFault.Unusable;
    }

    /// <summary>The system's cause in a few words: "permission denied" rather than .NET's sentence that repeats the path.</summary>
    public static string Reason(Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        if (failure is UnauthorizedAccessException)
        {
            return failure.InnerException?.Message.TrimEnd('.') ?? "permission denied";
        }

        return failure.Message.TrimEnd('.');
    }
}
