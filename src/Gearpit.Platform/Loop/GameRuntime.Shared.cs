namespace Gearpit.Platform.Loop;

/// <summary>
/// Which game runs on this thread, for the managers' shared instances. Every entry point that runs
/// game code (loading, ticking, pausing, quitting, copying, destroying, showing or hiding, clicking,
/// starting or stopping a routine) enters its runtime for the call and leaves it afterwards, so a hook
/// reads its own game's managers. Entering is re-entrant: a nested entry, of the same game or another,
/// restores what was there when it ends. A thread-static rather than an async-local one, because the
/// game's code runs synchronously on the loop's thread and entering must not allocate every frame.
/// </summary>
public sealed partial class GameRuntime
{
    [ThreadStatic]
    private static GameRuntime? _current;

    internal SharedInstanceRegistry SharedInstances { get; } = new();

    /// <summary>
    /// Makes this game the one running on this thread until the scope is disposed, for code outside the
    /// loop that reads or calls the managers (a test, the autoplayer, a summary):
    /// <c>using (runtime.Enter()) { ... OyunYoneticisi.instance ... }</c>.
    /// </summary>
    public RuntimeScope Enter()
    {
        var previous = _current;
        _current = this;
        return new RuntimeScope(this, previous);
    }

    /// <summary>The game running on this thread, or null.</summary>
    internal static GameRuntime? Current => _current;

    internal static InvalidOperationException NoGameRunning(Type shared) => new(
        $"No game is running on this thread, so there is no {shared.Name}.instance to read or set: shared instances " +
        "belong to one game and are reached inside its hooks, or within runtime.Enter().");

    internal static void Leave(GameRuntime entered, GameRuntime? previous)
    {
        // A scope left on another thread, or out of order, would leave a game running where nobody
        // expects one, and a later read there would get that game's managers.
        if (_current != entered)
        {
            throw new InvalidOperationException("A game's scope was left out of order or on another thread than it was entered on.");
        }

        _current = previous;
    }
}
