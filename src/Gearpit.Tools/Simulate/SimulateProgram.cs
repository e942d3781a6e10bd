using Gearpit.Headless.Launch;
using Gearpit.Platform.Loop;

namespace Gearpit.Tools.Simulate;

/// <summary><c>gearpit-tools simulate</c>: a headless run from the command line to its JSON summary.</summary>
public static class SimulateProgram
{
    /// <param name="output">Where the usage and the summary go; standard output from the command line.</param>
    /// <param name="errors">Where refusals, progress and the log's terminal lines go; standard error from the command line.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => Run(args, output, errors, null);

    /// <summary>Plays <paramref name="buildScene"/> instead of the game's scene (when given), so tests can play a scene that fails.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<GameRuntime>? buildScene)
    {
        if (SimulateCommandLine.Reader.Answer(args, new SimulateOptions(), output, errors, out var options) is { } answered)
        {
            return answered;
        }

        // Without --data-dir the save lives in memory and no folder is taken.
        return new GameSession(SimulateCommandLine.Reader.Command, options.DataDir, options.Verbose, errors, useFolder: options.DataDir is not null)
            .Run(new SimulateHost(options, output, errors, buildScene));
    }
}
