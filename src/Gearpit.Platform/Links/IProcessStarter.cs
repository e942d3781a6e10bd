namespace Gearpit.Platform.Links;

/// <summary>Starts a program with an argument vector, never through a shell: the seam tests replace to see what would run.</summary>
public interface IProcessStarter
{
    /// <summary>Starts <paramref name="program"/>; gives null when it started, else why not.</summary>
    string? Start(string program, IReadOnlyList<string> arguments);
}
