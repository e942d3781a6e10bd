namespace Gearpit.Platform.Loop;

/// <summary>
/// The run ended on a failure that <see cref="GameRuntime.Fail"/> has already handled: logged, and the
/// quit hooks run. The host ends the process with exit code 1; the message is the line the log showed.
/// </summary>
public sealed class GameFailedException(string message, Exception failure) : Exception(message, failure);
