using System.Numerics;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.tuto;

/// <summary>Makes a tail member of the tutorial shoot at the other hero, at a fixed rate and range.</summary>
public sealed class Tuto_TailCont(HeroEntry hero, UnitView view, TutorialHero target) : Component
{
    private readonly AttackTimer timer = new(fireTime: 0);

    private bool IsRanger => hero.Class == HeroClass.Ranger;
    private float atk_spd => IsRanger ? 1 : 0.5f;
    private float atk_Ran => IsRanger ? 8 : 6;
    private float ShotSpeed => IsRanger ? 30 : 15;

    protected override void Update()
    {
        // A hero is a target only while it takes part: not before the fight, nor after it.
        if (timer.Tick(Time.Delta, atk_spd) && target.IsRunning) Fire();
    }

    private void Fire()
    {
        if (Vector2.Distance(Position, target.Position) > atk_Ran) return;
        view.Attack();
        target.Stage.Handler.SfxPlay(GameHandler_AI.LaunchSound(hero.Class));
        var shot = Shots.Of(hero).At(Position.X, Position.Y).Add(new Tuto_Chaser(hero.Class, target));
        Scenes.Current.Add(shot).Chase(target.Object, ShotSpeed);
    }
}
