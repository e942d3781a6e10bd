using System.Text;

namespace Gearpit.Tools.Balance;

/// <summary>Reads a worker's lines, none longer than a cap, so a worker that sends garbage without end cannot fill the lab's memory.</summary>
public sealed class BoundedLineReader(TextReader reader, int mostCharacters)
{
    private readonly StringBuilder _line = new();

    /// <summary>The next line without its end, or null at the end of the stream; a longer line is a <see cref="WorkerFault"/>.</summary>
    public string? ReadLine()
    {
        _line.Clear();
        while (true)
        {
            var read = reader.Read();
            if (read < 0)
            {
                return _line.Length > 0 ? _line.ToString() : null;
            }

            if (read == '\n')
            {
                return _line.ToString();
            }

            if (read != '\r')
            {
                if (_line.Length == mostCharacters)
                {
                    throw new WorkerFault($"sent a line longer than {mostCharacters} characters");
                }

                _line.Append((char)read);
            }
        }
    }
}
