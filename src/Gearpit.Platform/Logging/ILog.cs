namespace Gearpit.Platform.Logging;

/// <summary>The log: single lines of text, each with the level that decides where it is shown.</summary>
public interface ILog
{
    void Write(LogLevel level, string line);
}
