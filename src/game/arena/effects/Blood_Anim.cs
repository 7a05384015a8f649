using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Removes a one-off effect when its animation has ended.</summary>
public sealed class Blood_Anim : Component
{
    public void EndAnimationDone() => Object.Destroy();

    protected override void Awake() => Object.Get<Animator>().Ended += _ => EndAnimationDone();
}
