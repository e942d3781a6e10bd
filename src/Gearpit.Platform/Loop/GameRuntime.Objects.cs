using System.Numerics;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.Loop;

/// <summary>Making, copying, showing, moving and destroying scene objects.</summary>
public sealed partial class GameRuntime
{
    /// <summary>Makes a new, shown object under <paramref name="parent"/> (null: the scene root).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        if (parent is null)
        {
            _roots.Add(created);
        }
        else
        {
            parent.AddChild(created);
            created.SetParentLink(parent);
        }

        return created;
    }

    /// <summary>
    /// Makes a live, shown copy of <paramref name="template"/> at a world position and rotation. The
    /// creation hooks of the copy's components run before this returns; their start hooks before the
    /// copy's first frame hook.
    /// </summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector2 position, float rotation = 0f, SceneObject? parent = null)
    {
        using var scope = Enter();
        _creationBatchDepth++;
        SceneObject copy;
        try
        {
            copy = CreateObject(template.Name, parent);
            copy.Position = position;
            copy.Rotation = rotation;
            template.Build(copy);
        }
        finally
        {
            _creationBatchDepth--;
        }

        RunPendingCreates();
        return copy;
    }

    /// <summary>
    /// Destroys an object and its children: from now on they run no hook and report
    /// <see cref="SceneObject.IsDestroyed"/>; they and their bodies leave the scene at the next safe point.
    /// </summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        using var scope = Enter();
        Routines.StopAllOn(target);
        target.MarkDestroyed();
        _frameHooks.NoteDestroyed();
        _physicsHooks.NoteDestroyed();
        _pauseHooks.NoteDestroyed();
        _quitHooks.NoteDestroyed();
        _pendingRemoval.Add(target);
    }

    /// <summary>Finds a live object by its path of names from the root, such as "Canvas/Hud/Money".</summary>
    public SceneObject? Find(string path)
    {
        var names = path.Split('/');
        IReadOnlyList<SceneObject> level = _roots;
        SceneObject? found = null;
        foreach (var name in names)
        {
            found = null;
            foreach (var candidate in level)
            {
                if (!candidate.IsDestroyed && candidate.Name == name)
                {
                    found = candidate;
                    break;
                }
            }

            if (found is null)
            {
                return null;
            }

            level = found.Children;
        }

        return found;
    }

    internal void OnComponentAdded(Component component)
    {
        _pendingCreate.Add(component);
        if (_creationBatchDepth == 0)
        {
            using var scope = Enter();
            RunPendingCreates();
        }
    }

    internal void OnActiveInHierarchyChanged(SceneObject changed, bool active)
    {
        using var scope = Enter();
        World.OnActiveChanged(changed, active);
        if (active)
        {
            QueueUnstarted(changed);
        }
        else
        {
            Routines.StopAllOn(changed);
        }
    }

    internal void Reparent(SceneObject child, SceneObject? parent)
    {
        if (child.Parent is null)
        {
            _roots.Remove(child);
        }
        else
        {
            child.Parent.RemoveChild(child);
        }

        if (parent is null)
        {
            _roots.Add(child);
        }
        else
        {
            parent.AddChild(child);
        }

        child.SetParentLink(parent);
    }

    private void RunPendingCreates()
    {
        // A creation hook may make more objects; they are created in turn, in order.
        for (var i = 0; i < _pendingCreate.Count; i++)
        {
            var component = _pendingCreate[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            component.State = ComponentState.Created;
            component.Attach();
            component.OnCreate();
            if (!component.IsDestroyed)
            {
                _pendingStart.Add(component);
            }
        }

        _pendingCreate.Clear();
    }

    private void RunPendingStarts()
    {
        // A start hook may make objects whose components start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.State != ComponentState.Created || !component.Owner.ActiveInHierarchy)
            {
                continue;
            }

            component.State = ComponentState.Started;
            var hooks = HookScan.Of(component.GetType());
            if (hooks.HasFlag(Hooks.Frame))
            {
                _frameHooks.Add(component);
            }

            if (hooks.HasFlag(Hooks.PhysicsStep))
            {
                _physicsHooks.Add(component);
            }

            if (hooks.HasFlag(Hooks.Pause))
            {
                _pauseHooks.Add(component);
            }

            component.OnStart();

            // Only after its start hook returned: a component whose start failed has not loaded its
            // state, and its quit hook would save the defaults over the player's save.
            if (hooks.HasFlag(Hooks.Quit))
            {
                _quitHooks.Add(component);
            }
        }

        _pendingStart.Clear();
    }

    private void QueueUnstarted(SceneObject root)
    {
        foreach (var component in root.Components)
        {
            if (component.State == ComponentState.Created)
            {
                _pendingStart.Add(component);
            }
        }

        foreach (var child in root.Children)
        {
            if (child.ActiveSelf)
            {
                QueueUnstarted(child);
            }
        }
    }

    private void RemoveDestroyed()
    {
        if (_pendingRemoval.Count == 0)
        {
            return;
        }

        // Removing an object may run detach code that destroys more; take them in turn.
        for (var i = 0; i < _pendingRemoval.Count; i++)
        {
            var target = _pendingRemoval[i];
            DetachAll(target);
            if (target.Parent is null)
            {
                _roots.Remove(target);
            }
            else if (!target.Parent.IsDestroyed)
            {
                target.Parent.RemoveChild(target);
            }
        }

        _pendingRemoval.Clear();
        _frameHooks.Compact();
        _physicsHooks.Compact();
        _pauseHooks.Compact();
        _quitHooks.Compact();
    }

    private void DetachAll(SceneObject target)
    {
        foreach (var child in target.Children)
        {
            DetachAll(child);
        }

        World.OnRemoved(target);
        foreach (var component in target.Components)
        {
            component.Detach();
        }
    }
}
