using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Lays its canvas out at one unit for each pixel of the logical screen.</summary>
public sealed class ScreenSize : Component
{
    protected override void Awake()
    {
        Object.Rect.Size = Screen.Size;
        Log.Info("캔버스 변경 완료");
    }
}
