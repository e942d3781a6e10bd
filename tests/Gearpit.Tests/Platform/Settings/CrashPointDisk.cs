using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Platform.Settings;

/// <summary>
/// A disk in memory that counts every step of writing a save (each name created, removed or renamed,
/// each write and flush of a file, each flush of the folder) and can fail or stop at any one of them,
/// the way crash-consistency studies drive an application. It keeps the folder twice: as the running
/// program sees it, and as it stands on the disk's surface, where a file's bytes arrive only when it is
/// flushed and the folder's names only when the folder is flushed. After a stop it gives what a killed
/// program and what a power cut would leave behind.
/// </summary>
internal sealed class CrashPointDisk : ISaveDisk
{
    private Dictionary<string, Inode> _seen = new(StringComparer.Ordinal);
    private Dictionary<string, Inode> _surface = new(StringComparer.Ordinal);

    /// <summary>The steps taken so far, named.</summary>
    public List<string> Steps { get; } = [];

    /// <summary>The step (counted from 1) that does not happen: it throws <see cref="Stopped"/>, or with <see cref="FailInstead"/> an <see cref="IOException"/>.</summary>
    public int? StopAt { get; set; }

    public bool FailInstead { get; set; }

    public bool Exists(string path) => _seen.ContainsKey(path);

    public void Delete(string path)
    {
        Step("remove", path);
        _seen.Remove(path);
    }

    public void WriteFlushed(string path, byte[] content)
    {
        if (_seen.ContainsKey(path))
        {
            throw new IOException($"{path} exists.");
        }

        Step("create", path);
        var file = new Inode();
        _seen[path] = file;
        Step("write", path);
        file.Written = content;
        Step("flush", path);
        file.Flushed = content;
    }

    // As the runtime does it on Unix: the backup's old name goes, the old save is linked as the backup, the new one is renamed over it.
    public void Replace(string source, string destination, string backup)
    {
        Step("remove", backup);
        _seen.Remove(backup);
        Step("link as backup", destination);
        _seen[backup] = _seen[destination];
        Rename(source, destination);
    }

    public void Move(string source, string destination) => Rename(source, destination);

    public void FlushFolder(string folder)
    {
        Step("flush folder", folder);
        _surface = new Dictionary<string, Inode>(_seen, StringComparer.Ordinal);
    }

    /// <summary>What a killed program leaves: every step taken, written or not flushed.</summary>
    public Dictionary<string, byte[]> AfterAKill() => _seen.ToDictionary(static f => f.Key, static f => f.Value.Written);

    /// <summary>What a power cut leaves when the folder's last flush is all of it that reached the surface; an unflushed file comes back empty.</summary>
    public Dictionary<string, byte[]> AfterAPowerCut() => _surface.ToDictionary(static f => f.Key, static f => f.Value.Flushed ?? []);

    /// <summary>What a power cut leaves when the folder's names reached the surface without a flush (the file system wrote them of itself), but no file's unflushed bytes.</summary>
    public Dictionary<string, byte[]> AfterAPowerCutWithTheNames() => _seen.ToDictionary(static f => f.Key, static f => f.Value.Flushed ?? []);

    private void Rename(string source, string destination)
    {
        Step("rename", source);
        _seen[destination] = _seen[source];
        _seen.Remove(source);
    }

    private void Step(string what, string path)
    {
        Steps.Add($"{what} {Path.GetFileName(path)}");
        if (Steps.Count == StopAt)
        {
            throw FailInstead ? new IOException($"The disk failed to {Steps[^1]}.") : new Stopped(Steps[^1]);
        }
    }

    /// <summary>The program ends here: nothing after this step happens.</summary>
    public sealed class Stopped(string step) : Exception($"Stopped at: {step}");

    private sealed class Inode
    {
        public byte[] Written { get; set; } = [];

        public byte[]? Flushed { get; set; }
    }
}
