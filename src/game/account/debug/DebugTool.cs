using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>One entry of the debug console. Its texts are for developers, and are not translated.</summary>
/// <param name="Build">Makes its control, and is given the way to close the console.</param>
public sealed record DebugTool(Func<Action, ISceneNode> Build)
{
    /// <summary>The entry is only offered while this holds.</summary>
    public Func<bool> IsOffered { get; init; } = () => true;

    /// <summary>A button that closes the console and then does something.</summary>
    public static DebugTool Command(string caption, Action run) => new(close => Key(caption, close + run));

    /// <summary>Any widget, which stays in the console. <see cref="Key"/> makes a button that fits in.</summary>
    public static DebugTool Widget(Func<ISceneNode> build) => new(_ => build());

    /// <summary>A button that carries a component and calls it. The console stays open.</summary>
    public static DebugTool Of<T>(string caption, Action<T> use) where T : Component, new() => Widget(() =>
    {
        var component = new T();
        return Key(caption, () => use(component)).Carrying(component);
    });

    public static Button Key(string caption, Action? clicked) =>
        Ui.Button(Ui.Text(caption, Theme.SmallText).OneLine(), ButtonStyle.Navigation, clicked).Named(caption).Sized(480, 72);

    /// <summary>Offers it only once a player has signed in and been loaded.</summary>
    public DebugTool ForPlayers() => this with { IsOffered = () => Scenes.Current.Name is not (SceneNames.Title or SceneNames.Registration) };
}
