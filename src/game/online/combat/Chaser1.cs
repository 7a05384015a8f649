using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>A fireball of the online match.</summary>
public sealed class Chaser1(OnlineMatchScene match, NetworkView view, Stat shooter) : NetworkShot(match, view, shooter, "FireBall")
{
    protected override int CriRange => Match.Snake.ran1;
}
