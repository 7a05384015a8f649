using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>The heal effect: stays on the healed hero, and switches itself off when its animation has ended.</summary>
public sealed class Heal_AI : Component
{
    private SceneObject? target;

    public void Follow(SceneObject hero)
    {
        target = hero;
        Position = hero.DrawnPosition;
    }

    public void SetActiveFalse() => Object.Active = false;

    protected override void Awake() => Object.Get<Animator>().Ended += _ => SetActiveFalse();

    protected override void LateUpdate()
    {
        if (target is not null) Position = target.DrawnPosition;
    }
}
