using System.Collections;

namespace Gearpit.Platform.Scene;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> allocates nothing, so walking an object's children
/// or components every frame costs no garbage.
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
