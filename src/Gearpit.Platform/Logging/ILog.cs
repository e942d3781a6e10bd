namespace Gearpit.Platform.Logging;

/// <summary>The developer log: single lines of text, no levels.</summary>
public interface ILog
{
    void Write(string line);
}
