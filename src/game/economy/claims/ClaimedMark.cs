using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The green seal on a reward that has been taken.</summary>
internal static class ClaimedMark
{
    public static Image Build(float size) =>
        Ui.Skin(Skins.Plate(ButtonStyle.Good.Face, 100), Ui.Icon("icons/check", size * 0.62f))
            .Named("Claimed").Sized(size, size).Rotated(8);
}
