using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Switches a particle effect on when a control asks.</summary>
public sealed class ActivePC(ISceneNode Particle) : Component
{
    public void ActivePt() => Particle.Shown();
}
