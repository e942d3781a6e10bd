namespace Gearpit.Platform.Settings;

/// <summary>
/// The file operations a save is written with, one call each, so tests can fail or stop the writing
/// at every one of them (and a benchmark can make the disk slow).
/// </summary>
internal interface ISaveDisk
{
    bool Exists(string path);

    /// <summary>Removes the file if there is one.</summary>
    void Delete(string path);

    /// <summary>Creates <paramref name="path"/> (which must not exist), writes <paramref name="content"/> and flushes it to the disk.</summary>
    void WriteFlushed(string path, byte[] content);

    /// <summary>Swaps <paramref name="source"/> in for <paramref name="destination"/> by a rename, keeping the old destination as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/>, which does not exist.</summary>
    void Move(string source, string destination);

    /// <summary>Makes the folder's own entries (renames, new names) durable.</summary>
    void FlushFolder(string folder);
}
