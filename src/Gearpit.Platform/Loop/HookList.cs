namespace Gearpit.Platform.Loop;

/// <summary>
/// The components that override one hook, in the order they started. Components join between
/// iterations only and leave by being destroyed, so walking the list never sees it change under it.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component> _components = [];
    private bool _hasDestroyed;

    public int Count => _components.Count;

    public void Add(Component component) => _components.Add(component);

    public void NoteDestroyed() => _hasDestroyed = true;

    /// <summary>The live components whose objects are shown, in order; allocation-free.</summary>
    public LiveEnumerable Live() => new(this);

    public void Compact()
    {
        if (_hasDestroyed)
        {
            _components.RemoveAll(static component => component.IsDestroyed);
            _hasDestroyed = false;
        }
    }

    public readonly struct LiveEnumerable(HookList list)
    {
        public LiveEnumerator GetEnumerator() => new(list._components);
    }

    /// <summary>
    /// Walks the components present when the walk began; those that a hook destroys or hides on the
    /// way are passed over.
    /// </summary>
    public struct LiveEnumerator(List<Component> components)
    {
        private readonly int _count = components.Count;
        private int _index = -1;

        public readonly Component Current => components[_index];

        public bool MoveNext()
        {
            while (++_index < _count)
            {
                var component = components[_index];
                if (!component.IsDestroyed && component.Owner.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
