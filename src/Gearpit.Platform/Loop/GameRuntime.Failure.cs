using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Loop;

/// <summary>What a host does when the game fails, so that the failure does not lose the player's money.</summary>
public sealed partial class GameRuntime
{
    /// <summary>
    /// The run failed: a hook threw out of <see cref="LoadScene"/>, <see cref="Update"/>, <see cref="EndFrame"/>, <see cref="SetPaused"/>
    /// or <see cref="Quit"/>, or the host failed around them. Logs the failure with its stack for the
    /// developer, runs the quit hooks unless they have had their turn (they save), then logs one line that
    /// says what happened, shown on the terminal, and gives it as the exception the host ends the run with.
    /// After this the loop does nothing more.
    /// </summary>
    public GameFailedException Fail(Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        string line;
        if (_quit)
        {
            Log.Write(LogLevel.Developer, $"The game failed while quitting: {failure}");
            line = $"The game stopped on an error while quitting ({Describe(failure)}); every quit hook had its turn.";
        }
        else
        {
            Log.Write(LogLevel.Developer, $"The game failed: {failure}");
            var outcome = "the quit hooks ran";
            try
            {
                Quit();
            }
            catch (Exception quitFailure)
            {
                Log.Write(LogLevel.Developer, $"A quit hook failed too: {quitFailure}");
                outcome = $"the quit hooks ran, but a quit hook failed too ({Describe(quitFailure)})";
            }

            line = $"The game stopped on an error ({Describe(failure)}); {outcome}.";
        }

        Log.Write(LogLevel.Error, line);
        return new GameFailedException(line, failure);
    }

    /// <summary>The kind and message of a failure on one line; quit hooks' failures by the first of them.</summary>
    private static string Describe(Exception failure)
    {
        if (failure is AggregateException { InnerExceptions.Count: > 0 } all)
        {
            var more = all.InnerExceptions.Count - 1;
            return Describe(all.InnerExceptions[0]) + (more > 0 ? $" and {more} more" : "");
        }

        var message = failure.Message.ReplaceLineEndings(" ");
        return $"{failure.GetType().Name}: {message}";
    }
}
