using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>Lets one cloud poison the own hero. Online, a puff that leaves the hero takes its poison with it.</summary>
public sealed class BushEffect(OnlineMatchScene match) : Component
{
    protected override void Start() => Run(Steps.After(Wait.Until(() => match.Own is not null), () =>
    {
        var condition = match.Own!.Condition;
        Object.Get<PoisonCloud>().Watch(match.Own.Object.Get<Collider>(),
            () => condition.CloudFlag = true, () => condition.CloudFlag = false);
    }));
}
