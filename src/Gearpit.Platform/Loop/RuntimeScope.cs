namespace Gearpit.Platform.Loop;

/// <summary>
/// While this lives, its game is the one running on this thread (see <see cref="GameRuntime.Enter"/>);
/// disposing it gives the thread back to the game that ran before, if any.
/// </summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly GameRuntime? _entered;
    private readonly GameRuntime? _previous;

    internal RuntimeScope(GameRuntime entered, GameRuntime? previous)
    {
        _entered = entered;
        _previous = previous;
    }

    public void Dispose()
    {
        if (_entered is not null)
        {
            GameRuntime.Leave(_entered, _previous);
        }
    }
}
