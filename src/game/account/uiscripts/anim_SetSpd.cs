using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Sets the pace of the animator on its object.</summary>
public sealed class anim_SetSpd(float anim_Spd) : Component
{
    protected override void Start() => Object.Get<Animator>().SetFloat("speed", anim_Spd);
}
