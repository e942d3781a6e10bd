using System.Runtime.CompilerServices;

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
        // Only this class fills its slot, always with a T, so the slot needs no type check on the way out.
        get => Unsafe.As<T?>(Registry().Get(Slot));
        set => Registry().Set(Slot, value);
    }

    /// <summary>This game's object, made by <paramref name="create"/> the first time this game asks for it.</summary>
    public static T GetOrCreate(Func<T> create)
    {
        var registry = Registry();
        if (registry.Get(Slot) is { } existing)
        {
            return Unsafe.As<T>(existing);
        }

        var created = create();
        registry.Set(Slot, created);
        return created;
    }

    private static SharedInstanceRegistry Registry() =>
        (GameRuntime.Current ?? throw GameRuntime.NoGameRunning(typeof(T))).SharedInstances;
}
