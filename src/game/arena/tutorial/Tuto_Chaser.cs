using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.tuto;

/// <summary>A shot of the tutorial. It hits only its target, for a fixed damage that is stacked in the player's favour.</summary>
public sealed class Tuto_Chaser(HeroClass shooter, TutorialHero target) : HomingShot
{
    private const float DamageToPlayer = 1;
    private const float DamageToEnemy = 100;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object != targetObject) return;
        Object.Destroy();
        Arrow();
    }

    private void Arrow()
    {
        var hit = new Hit(target.Side.IsPlayer ? DamageToPlayer : DamageToEnemy, IsCritical: false);
        target.Condition.hp -= hit.Damage;
        target.View.ShowHit();
        target.Stage.Handler.SfxPlay(GameHandler_AI.ImpactSound(shooter));
        FloatingTextHandler.Show(hit, target.Position);
    }
}
