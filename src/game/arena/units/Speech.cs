using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>
/// What a hero says in the bubble over its head. Lines may overlap: each writes the bubble as it starts and hides it as it ends.
/// </summary>
public sealed class Speech : Component
{
    public const string WallLine = "벽 너머로는 못가는군";
    public const string CrashLine = "충격이 크군!";
    public const string TrapLine = "으윽! 아무것도 못하겠어";

    private const float LowHitPoints = 0.3f;

    private bool hasSpoken;
    private bool isWarning;
    private float hp_r = 1;

    /// <summary>The bubble.</summary>
    public required SceneObject ment { get; init; }

    public required Label menttext { get; init; }

    /// <param name="line">A text key.</param>
    public void Say(string line, float seconds = 2)
    {
        if (!DBmanager.instance.ment) Run(Ment(line, seconds));
    }

    public void OnSetOut() => Say("후퇴란 없다!", 3);

    public void OnMemberGained(int itemCnt)
    {
        if (itemCnt == 1) Say("다음 동료는 어디있지");
    }

    /// <summary>Call in every frame: for as long as the hit points are low, the hero keeps saying so.</summary>
    public void WatchHitPoints(float ratio)
    {
        hp_r = ratio;
        if (hp_r >= LowHitPoints || isWarning) return;
        isWarning = true;
        Say("도망가야해");
    }

    private IEnumerator<Wait> Ment(string line, float seconds)
    {
        ment.Active = true;
        menttext.Key = line;
        yield return Wait.Seconds(seconds);

        if (!hasSpoken)
        {
            hasSpoken = true;
            ment.Active = false;
            Say("동료를 많이 모아야지");
            yield break;
        }

        if (!isWarning || hp_r > LowHitPoints) ment.Active = false;
        isWarning = false;
    }
}
