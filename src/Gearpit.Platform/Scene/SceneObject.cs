using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Scene;

/// <summary>
/// An object of the live scene: a name, a tag, a collision layer, a transform (see the Transform
/// part), a shown/hidden flag and a list of components. Objects are made by
/// <see cref="GameRuntime.CreateObject"/> or <see cref="GameRuntime.Instantiate"/> and belong to one runtime.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private readonly List<SceneObject> _children = [];
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>The collision layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (_layer == value)
            {
                return;
            }

            _layer = value;
            Runtime.World.OnLayerChanged(this);
        }
    }

    /// <summary>True from the moment the object is destroyed; its components run no hook after that.</summary>
    public bool IsDestroyed { get; private set; }

    public ListView<Component> Components => new(_components);
    public ListView<SceneObject> Children => new(_children);
    public SceneObject? Parent { get; private set; }

    /// <summary>The object's own shown flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown, and every parent shown too: only then do its components get frame and physics hooks.</summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>True once <see cref="KeepAcrossScenes"/> marked the object: a scene change leaves it and its children alive.</summary>
    public bool SurvivesSceneChanges { get; private set; }

    /// <summary>
    /// Marks the object to outlive scene changes (<see cref="GameRuntime.ChangeScene"/>), with its
    /// children. Only a top-level object can: a scene change takes whole objects from the scene root.
    /// </summary>
    public void KeepAcrossScenes()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException($"'{Name}' hangs under '{Parent.Name}': only a top-level object can outlive its scene.");
        }

        SurvivesSceneChanges = true;
    }

    /// <summary>Shows or hides the object and, through it, its children.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Runtime.OnActiveInHierarchyChanged(this, isActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component and sets its fields before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Destroys the object and its children; see <see cref="GameRuntime.Destroy"/>.</summary>
    public void Destroy() => Runtime.Destroy(this);

    public override string ToString() => Name;

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        _components.Add(component);
        component.Bind(this);
        Runtime.OnComponentAdded(component);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components)
        {
            component.MarkDestroyed();
        }

        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }

    internal void RemoveChild(SceneObject child) => _children.Remove(child);

    internal void AddChild(SceneObject child) => _children.Add(child);

    internal void SetParentLink(SceneObject? parent) => Parent = parent;
}
