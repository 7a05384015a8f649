/*
 * Assembles the tutorial: the stage, the step controller, both heroes, the field's things and the
 * interface. Build runs once per scene and its order matters, because the hero needs the
 * controller, the enemy needs the hero, and the top bar needs the panels of both. Hero and Enemy
 * each get their view and panel from Enter and then add their own controller to the view's object.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.tuto;

/// <summary>The scene of a new player's first match.</summary>
public static class TutorialScene
{
    private const float HeroSpeed = 3;
    /// <summary>
    /// A shot of the enemy's tail takes 1 of these, while a shot of the hero's tail takes 100 of
    /// the enemy's 4000, so forty hits win the fight.
    /// </summary>
    private const float HeroHitPoints = 100;

    /// <summary>Faster than the hero, who therefore cannot run from the fight for good.</summary>
    private const float EnemySpeed = 3.4f;

    /// <summary>About a quarter of a minute's work for the four members that the lessons give.</summary>
    private const float EnemyHitPoints = 4000;

    public static void Build(Scene scene)
    {
        // The same edge bounds the hero's steps and the enemy's path finder, so the stage has to
        // be given it too.
        var stage = new ArenaStage(scene, TutorialField.Edge);
        var controlCanvas = Ui.Layer("ControlCanvas", Layers.Screen + 1);
        var steps = scene.Add("TutorialControler", new tutorial_btn());
        // The hero is made before there is an enemy; it looks its rival up through steps at each
        // use, so the next line can still supply it.
        steps.Hero = scene.Add(Hero(stage, steps, new MatchControls(controlCanvas, isStick: false)));
        steps.Enemy = scene.Add(Enemy(stage, steps.Hero));
        stage.CameraManager.Enabled = true;

        var title = Ui.Skin(MatchHud.Plate, Ui.Label("튜토리얼", 40).OneLine().Fill(18, 0, 18, 0)).Sized(330, 122);
        var topBar = Ui.Group(steps.Hero.Panel.At(-462, 0), title, steps.Enemy.Panel.At(462, 0)).At(Anchor.Top, 0, -24);
        scene.Add(TutorialField.Things());
        scene.Add(Ui.Layer("Canvas", Layers.Screen, topBar, controlCanvas, steps.winPopup).With(steps.Lessons.All));
    }

    private static TopDownCharacterController Hero(ArenaStage stage, tutorial_btn steps, MatchControls controls)
    {
        var (view, panel) = Enter(stage, Roster.Hero, Side.Player, DBmanager.instance.nickname, TutorialField.HeroStart);
        view.Named("PFPlayer").Object.Tag = "Player";
        return view.Object.Add(new TopDownCharacterController
        {
            Side = Side.Player,
            View = view,
            Panel = panel,
            Stage = stage,
            speed = HeroSpeed,
            maxhp = HeroHitPoints,
            Controls = controls,
            Steps = steps,
        });
    }

    /// <summary>
    /// Added disabled, so that it neither plans nor walks during the lessons; it has to be enabled
    /// for the fight.
    /// </summary>
    private static Tuto_Enemy Enemy(ArenaStage stage, TopDownCharacterController hero)
    {
        var (view, panel) = Enter(stage, Roster.Tovan, Side.Enemy, Ui.Translate("토반"), TutorialField.EnemyStart);
        return view.Named("TutoTovan").Object.Add(new Tuto_Enemy
        {
            Side = Side.Enemy,
            View = view,
            Panel = panel,
            Stage = stage,
            speed = EnemySpeed,
            maxhp = EnemyHitPoints,
            target = hero,
            ai = stage.CameraManager.Object.Add(TutorialField.PathFinder()),
            Enabled = false,
        });
    }

    /// <summary>
    /// The panel is returned without a parent, and Build hangs it in the top bar.
    /// </summary>
    private static (HeadView, SidePanel) Enter(ArenaStage stage, HeroEntry hero, Side side, string name, Vector2 cell)
    {
        var panel = SidePanel.Create(side);
        panel.Introduce(name, hero);
        return (stage.Assets.Hero(hero, side, name).At(cell.X, cell.Y), panel);
    }
}
