namespace Gearpit.Platform.Loop;

/// <summary>
/// The one live object of type <typeparamref name="T"/> in the game running on this thread: what a
/// manager's static <c>instance</c> reads and writes, so that two games in one process (two tests at
/// once) each keep their own. A manager needs one line:
/// <code>public static Manager instance { get => SharedInstance&lt;Manager&gt;.Value!; set => SharedInstance&lt;Manager&gt;.Value = value; }</code>
/// </summary>
public static class SharedInstance<T> where T : class
{
    private static readonly int Slot = SharedInstanceRegistry.NextSlot();

    /// <summary>
    /// This game's object; null until the game sets one. Throws when no game runs on this thread
    /// rather than answer with another game's object.
    /// </summary>
    public static T? Value
    {
        get => (T?)GameRuntime.CurrentFor(typeof(T)).SharedInstances.Get(Slot);
        set => GameRuntime.CurrentFor(typeof(T)).SharedInstances.Set(Slot, value);
    }

    /// <summary>This game's object, made by <paramref name="create"/> the first time this game asks for it.</summary>
    public static T GetOrCreate(Func<T> create)
    {
        var shared = GameRuntime.CurrentFor(typeof(T)).SharedInstances;
        if (shared.Get(Slot) is T existing)
        {
            return existing;
        }

        var created = create();
        shared.Set(Slot, created);
        return created;
    }
}
