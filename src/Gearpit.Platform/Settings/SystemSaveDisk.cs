namespace Gearpit.Platform.Settings;

/// <summary>The computer's own disk.</summary>
internal sealed class SystemSaveDisk : ISaveDisk
{
    public static SystemSaveDisk Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path);

    public void Delete(string path) => File.Delete(path);

    public void WriteFlushed(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    // On Unix the old save is linked as the backup and the new one renamed over it, so the save's name
    // never points at nothing.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination);

    public void FlushFolder(string folder) => FolderFlush.Flush(folder);
}
