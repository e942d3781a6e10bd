using Gearpit.Platform.Logging;

namespace Gearpit.Desktop.Host;

/// <summary>Writes each log line to standard error; gives way to the platform's file log once it lands.</summary>
internal sealed class StderrLog : ILog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
