using Gearpit.Platform.Links;

namespace Gearpit.Tests.Platform.Links;

/// <summary>Starts nothing: keeps each program and argument vector it was asked to start, and answers with the failure it is given.</summary>
internal sealed class RecordingProcessStarter(string? failure = null) : IProcessStarter
{
    public List<(string Program, string[] Arguments)> Started { get; } = [];

    public string? Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        return failure;
    }
}
