namespace Gearpit.Tools.Balance;

/// <summary>How a game's error reads in the lab's tables: its type and message on one line, cut to a length the report can show.</summary>
public static class LabError
{
    public static string Of(Exception error)
    {
        var text = $"{error.GetType().Name}: {error.Message}".ReplaceLineEndings(" ");
        return text.Length <= WorkerProtocol.MostErrorCharacters ? text : text[..WorkerProtocol.MostErrorCharacters] + "…";
    }
}
