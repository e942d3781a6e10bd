namespace Gearpit.Platform.Logging;

/// <summary>Writes each line to a text writer, such as standard error.</summary>
public sealed class TextWriterLog(TextWriter output) : ILog
{
    public void Write(string line) => output.WriteLine(line);
}
