using System.Globalization;
using Gearpit.Platform.Settings;

namespace Gearpit.Desktop.Host;

/// <summary>
/// <c>gearpit.pid</c> in the data folder: written with the process id once the first frame is on
/// screen, removed when the run ends, so a script (or a test) knows when the window is up and whom to signal.
/// </summary>
public sealed class ReadyFile(string folder) : IDisposable
{
    public const string FileName = "gearpit.pid";

    private readonly string _path = Path.Combine(folder, FileName);
    private bool _written;

    /// <exception cref="DataFolderException">The file cannot be written (a full disk, a read-only folder); nothing of it is left behind.</exception>
    public void Write()
    {
        if (_written)
        {
            return;
        }

        try
        {
            File.WriteAllText(_path, Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file cut short would name no process, or a wrong one, to whoever waits for it.
            try
            {
                File.Delete(_path);
            }
            catch (Exception deleteFailure) when (deleteFailure is IOException or UnauthorizedAccessException)
            {
                // The folder takes no change at all.
            }

            throw DataFolderException.ForWrite(e, folder, $"write {FileName}");
        }

        _written = true;
    }

    public void Dispose()
    {
        if (_written)
        {
            File.Delete(_path);
            _written = false;
        }
    }
}
