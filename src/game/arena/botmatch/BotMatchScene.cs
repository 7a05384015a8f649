/*
 * Assembles the bot match scene in dependency order: the stage, the interface on it, then the
 * clock, pools and spawners that need them. Build completes these parts before it hands them to
 * the manager, which joins the path finder's object. The spawn point draw starts disabled and the
 * pickup spawner hidden, until the manager turns each on.
 */
using Mivora.Account;
using Mivora.Arena.tuto;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>The scene of the match against a bot, and the parts of it that its manager works with.</summary>
public sealed class BotMatchScene
{
    private BotMatchScene(Scene scene)
    {
        // Made before the interface, which takes their methods as button actions. They join the
        // manager's object further down, where Exit_AI looks the manager up.
        var (buttons, exit) = (new RandomButton_AI(), new Exit_AI());
        Stage = new ArenaStage(scene);
        Hud = new MatchHud(scene, Stage,
            new MatchActions(buttons.WinClickButton, buttons.LoseClickButton, exit.SurrenderYes, exit.ExitYes));
        Timer = Hud.Canvas.Add(new Timer_AI { View = Hud.Clock });
        Objects = scene.Add("ObjectManager", new ObjectManager_AI());
        RanSpawn = scene.Add("RanSpawn",
            new RanSpawn_AI { objectManager = Objects, time = Timer, cameraManager = Stage.CameraManager, Enabled = false });
        Snake = scene.Add("Snake", new LevelGrid_AI { objectManager = Objects }).Hidden().Object;
        // The caution is read through a function because the manager sets it later, once a rival
        // is found.
        PathFinder = scene.Add("GameManager", new NPCManager { avoidTrap = () => DBmanager.instance.avoidTrap }).Carrying(buttons, exit);
        scene.Add(new SceneObject("Bushes").With(ArenaGrid.Bushes.Select(PoisonCloud.Bush)));
    }

    public ArenaStage Stage { get; }
    public MatchHud Hud { get; }
    public Timer_AI Timer { get; }
    public ObjectManager_AI Objects { get; }
    public RanSpawn_AI RanSpawn { get; }

    /// <summary>Carries the spawner of pickups and traps.</summary>
    public SceneObject Snake { get; }

    public NPCManager PathFinder { get; }

    public static void Build(Scene scene) => Build(scene, parts => new GameManager_AI(parts));

    /// <summary>Builds the same scene for another manager.</summary>
    public static void Build(Scene scene, Func<BotMatchScene, GameManager_AI> manager)
    {
        var parts = new BotMatchScene(scene);
        parts.PathFinder.Carrying(manager(parts));
    }
}
