using Mivora.Account;
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>The scene of the match between two players, and the parts of it that its components work with.</summary>
public sealed class OnlineMatchScene
{
    private readonly List<PlayerSettings> heroes = [];

    // Both clients must ask for the scene's views in the same order.
    private OnlineMatchScene(Scene scene, RoomClient rooms)
    {
        Network = scene.Add("Network", new NetworkScene(rooms));
        IsMaster = rooms.IsMaster;
        var (buttons, exit) = (new RandomButton(this), new Exit(this));
        Stage = new ArenaStage(scene);
        Hud = new MatchHud(scene, Stage,
            new MatchActions(buttons.WinClickButton, buttons.LoseClickButton, exit.SurrenderYes, exit.ExitYes));
        scene.Add(new SceneObject("Bushes").With(ArenaGrid.Bushes.Select(PoisonCloud.Bush)));

        Timer = Hud.Canvas.Add(new Timer(Hud.Canvas.Add(Network.SceneView())) { View = Hud.Clock });
        RanSpawn = AddNetworked(scene, "RanSpawn", view => new RanSpawn(this, view));
        Manager = AddNetworked(scene, "NetworkManagerGS", view => new NetworkManger_GS(this, view));
        Pauses = Manager.Object.Add(new Pauses(this));
        Manager.Carrying(buttons);
        Field = new Field(this);
        Effects = new CombatEffects(scene.Add(new SceneObject("Effects")));
        Snake = scene.Add("Snake", new Snake(this)).Hidden();
        foreach (var template in UnitTemplates.For(this).Concat(Field.Templates())) Network.Add(template);
    }

    public NetworkScene Network { get; }

    /// <summary>As the match began. A player who becomes master later has already won.</summary>
    public bool IsMaster { get; }

    public ArenaStage Stage { get; }
    public MatchHud Hud { get; }
    public Timer Timer { get; }
    public RanSpawn RanSpawn { get; }
    public NetworkManger_GS Manager { get; }
    public Pauses Pauses { get; }
    public Field Field { get; }
    public CombatEffects Effects { get; }
    public Snake Snake { get; }
    public Referee Referee { get; } = new();

    /// <summary>The own hero, once it has been created.</summary>
    public PlayerSettings? Own => HeroOf(mine: true);

    public PlayerSettings? Other => HeroOf(mine: false);

    /// <summary>Both heroes have started. From here on, leaving loses the match.</summary>
    public bool HasBegun => Own is { HasHitPoints: true } && Other is { HasHitPoints: true };

    public static void Build(Scene scene)
    {
        // The connection can drop in the very frame in which the scene loads.
        if (RoomClient.Current is { Room: not null } rooms) _ = new OnlineMatchScene(scene, rooms);
        else NetworkManger_GS.CallOff();
    }

    /// <summary>Heroes are told apart by their owners, never by their names.</summary>
    public PlayerSettings? HeroOf(bool mine)
    {
        foreach (var hero in heroes)
        {
            if (hero.PV.IsMine == mine) return hero;
        }

        return null;
    }

    internal void Enrol(PlayerSettings hero) => heroes.Add(hero);

    private T AddNetworked<T>(Scene scene, string name, Func<NetworkView, T> component) where T : Component
    {
        var view = scene.Add(name, Network.SceneView());
        return view.Object.Add(component(view));
    }
}
