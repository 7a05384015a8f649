using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>An arrow of the online match. Its copy flies at the speed that its stream brings.</summary>
public sealed class Chaser(OnlineMatchScene match, NetworkView view, Stat shooter) : NetworkShot(match, view, shooter, "Arrow")
{
    private const float Fastest = 200;

    protected override int CriRange => Match.Snake.ran;

    protected override void AddFields(ObjectStream stream) =>
        stream.Field(() => speed, o_speed => speed = o_speed, value => value is >= 0 and <= Fastest);
}
