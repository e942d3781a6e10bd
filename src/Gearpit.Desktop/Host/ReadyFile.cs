using System.Globalization;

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

    public void Write()
    {
        if (_written)
        {
            return;
        }

        File.WriteAllText(_path, Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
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
