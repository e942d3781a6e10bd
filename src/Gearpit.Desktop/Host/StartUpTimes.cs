using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Gearpit.Desktop.Host;

/// <summary>
/// How long the start took, from the process's start to each step's end (the window, the sounds, the
/// scene, the first frame shown), for the log line a benchmark reads the first-frame figure from.
/// </summary>
internal sealed class StartUpTimes
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<(string Step, double Milliseconds)> _marks = [];

    public void Mark(string step) => _marks.Add((step, (DateTime.UtcNow - _processStart).TotalMilliseconds));

    public string Summary()
    {
        var text = new StringBuilder("Start-up, in ms after the process started:");
        foreach (var (step, milliseconds) in _marks)
        {
            text.Append(CultureInfo.InvariantCulture, $" {step} {milliseconds:0},");
        }

        text.Length--;
        return text.Append('.').ToString();
    }
}
