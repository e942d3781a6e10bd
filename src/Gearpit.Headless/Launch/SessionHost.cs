namespace Gearpit.Headless.Launch;

/// <summary>
/// What a <see cref="GameSession"/> plays in: the window, or simulate's headless run. A host brings its
/// services and its loop; the session brings everything around them, alike for both.
/// </summary>
public abstract class SessionHost
{
    /// <summary>Runs before the data folder is taken, with the signals already heard (simulate notes when the save was written).</summary>
    public virtual void BeforeFolder(GameSession session)
    {
    }

    /// <summary>
    /// Builds the game on the session's folder (handing its runtime to <see cref="GameSession.Playing"/> as soon
    /// as it exists) and runs the loop until it ends, reading <see cref="GameSession.StopRequest"/> before
    /// every frame, the first one included. Gives the exit code so far.
    /// </summary>
    public abstract int Play(GameSession session);

    /// <summary>After a failure of a hook or of the host, once the quit hooks have saved: what the host keeps of it (the window's bug report).</summary>
    public virtual void Failed(GameSession session)
    {
    }

    /// <summary>After the quit hooks and the save's check: the host's last words (the end's log line, the summary). Gives the exit code.</summary>
    public virtual int Ended(GameSession session, int exitCode) => exitCode;

    /// <summary>Lets go of what <see cref="Play"/> opened (the window, the sound), after the quit hooks, also when it failed.</summary>
    public virtual void Close()
    {
    }
}
