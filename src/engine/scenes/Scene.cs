namespace Mivora.Engine;

/// <summary>The objects of one screen. Its builder fills it; then all of them wake, and then all of them start.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    public SceneObject Root { get; } = new(name);

    public T Add<T>(T node) where T : ISceneNode => Root.Adopt(node);

    /// <summary>Adds an object that only carries the given component.</summary>
    public T Add<T>(string name, T component) where T : Component => Add(new SceneObject(name)).Add(component);
}
