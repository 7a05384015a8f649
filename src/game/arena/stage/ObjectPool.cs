using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Objects of one kind that are used over and over. An object goes back by being made inactive.</summary>
/// <param name="home">The parent of all the objects.</param>
public sealed class ObjectPool(SceneObject home, Func<SceneObject> template)
{
    private readonly List<SceneObject> objects = [];

    /// <summary>Builds so many objects ahead of their use.</summary>
    public ObjectPool Stocked(int count)
    {
        while (objects.Count < count) Grow();
        return this;
    }

    /// <summary>Activates the first free object; null when all are in use.</summary>
    public SceneObject? TryTake() => objects.Find(static candidate => !candidate.Active)?.Shown();

    /// <summary>Activates a free object, or a new one when all are in use.</summary>
    public SceneObject Take() => TryTake() ?? Grow().Shown();

    private SceneObject Grow()
    {
        objects.Add(home.Adopt(template().Hidden()));
        return objects[^1];
    }
}
