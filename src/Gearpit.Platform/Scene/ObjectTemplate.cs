namespace Gearpit.Platform.Scene;

/// <summary>
/// An object definition kept outside the live scene. <see cref="Build"/> dresses a fresh object
/// (tag, layer, components, children); <see cref="Loop.GameRuntime.Instantiate"/> makes a live, shown copy.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    public Action<SceneObject> Build { get; } = build;
}
