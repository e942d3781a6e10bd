namespace Gearpit.Platform.Logging;

/// <summary>
/// The lines a player sees on the terminal (standard error): <see cref="LogLevel.Info"/> and above, that
/// is the start, the end, warnings and errors; with <c>verbose</c> every line, the developer lines included.
/// </summary>
public sealed class TerminalLog(TextWriter output, bool verbose = false) : ILog
{
    public void Write(LogLevel level, string line)
    {
        if (verbose || level >= LogLevel.Info)
        {
            output.WriteLine(line);
        }
    }
}
