namespace Mivora.Engine;

/// <summary>The running game's scenes, by name.</summary>
public static class Scenes
{
    /// <summary>Raised when a new scene has woken, before it starts.</summary>
    public static event Action<Scene>? Loaded
    {
        add => Stage.Loaded += value;
        remove => Stage.Loaded -= value;
    }

    public static Scene Current => Stage.Current;

    /// <summary>True from a call of <see cref="Load"/> until that scene is there.</summary>
    public static bool IsLeaving => Stage.Next is not null;

    /// <summary>Every object of the current scene and every kept one, active or not. Too slow for every frame.</summary>
    public static IEnumerable<SceneObject> Objects => Stage.Current.Root.Tree().Concat(Stage.Kept.Tree());

    private static Stage Stage => GameApp.Current.Stage;

    /// <param name="preparation">Slow steps, such as reading pictures, that an asynchronous load spreads over frames.</param>
    public static void Register(string name, Action<Scene> build, IEnumerable<Action>? preparation = null) =>
        Stage.Register(name, build, preparation ?? []);

    /// <summary>Replaces the current scene before the next update. The latest call wins.</summary>
    public static void Load(string name) => Stage.Load(name);

    public static SceneLoad LoadAsync(string name) => Stage.LoadAsync(name);

    /// <summary>The first live <typeparamref name="T"/>. For start-up code only: builders hand out references.</summary>
    public static T? Find<T>() where T : class =>
        Objects.Where(node => node.IsLive).Select(node => node.Find<T>()).FirstOrDefault(found => found is not null);
}
