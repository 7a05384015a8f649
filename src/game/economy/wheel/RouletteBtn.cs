using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The simpler wheel: it spins at full speed for a while, runs down wherever it will, and pays nothing.</summary>
public sealed class RouletteBtn : WheelWindow
{
    // Degrees per second; negative is clockwise.
    private const float FullSpeed = -1000;
    private const float StandstillSpeed = -50;
    private const float FullSpeedSeconds = 3;
    private const float SpeedKeptPerFrame = 0.99f;

    private bool isClick;

    private RouletteBtn() : base(WheelPrizes.Slices()) => Counter.btn_Free.Clicked = Counter.btn_AD.Clicked = ClickStart;

    public float rotateSpeed { get; private set; } = FullSpeed;

    /// <summary>Shows it over whatever scene is there.</summary>
    public static void Open() => (Scenes.Find<RouletteBtn>() ?? Scenes.Current.Add(Mounted(new RouletteBtn()))).ClickRoulette();

    public void ClickStart()
    {
        if (isClick) return;
        isClick = true;
        Cheer(true);
        Run(SlowDown());
    }

    public override void ClickReward()
    {
        StopRoutines();
        (rotateSpeed, isClick) = (FullSpeed, false);
        base.ClickReward();
    }

    protected override void Update()
    {
        if (isClick) Disc.Board.Rotation += rotateSpeed * Time.Delta;
    }

    private IEnumerator<Wait> SlowDown()
    {
        yield return Wait.Seconds(FullSpeedSeconds);
        while ((rotateSpeed *= SpeedKeptPerFrame) < StandstillSpeed) yield return Wait.Frame;
        rotateSpeed = 0;
        Announce(Ui.Translate("룰렛이 멈췄습니다!"));
    }
}
