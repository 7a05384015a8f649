using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Takes each star that its object touches, and has the hero fed one more member for it.</summary>
public sealed class StarCatcher(Action addBody) : Component
{
    public const string StarTag = "tail";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != StarTag) return;
        other.Object.Destroy();
        addBody();
    }
}
