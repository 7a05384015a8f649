using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>Runs a <see cref="MatchClock"/> from the moment its match has loaded, and shows it.</summary>
/// <param name="buzzesBefore">The speed-ups whose warning comes with a vibration, as the countdown does.</param>
public abstract class MatchTimer(float[] buzzesBefore) : Component
{
    private const float roSpeed = 500;
    private const float LastSeconds = 10;

    private int buzzes;
    private float shownSecond = float.NaN;

    public required ClockView View { get; init; }
    public MatchClock Clock { get; } = new();

    /// <summary>Both heroes are ready for the countdown.</summary>
    protected abstract bool IsLoaded { get; }

    protected override void Update()
    {
        if (!IsLoaded && View.load.Active)
        {
            View.LoadingImage.Object.Rotation -= roSpeed * Time.Delta;
            View.Announce(Ui.Translate("전투 준비 중..."));
            return;
        }

        if (View.load.Active) Buzz.countdown3sec();
        View.load.Active = false;
        Clock.Tick(Time.Delta);
        View.dangerback.Active = !Clock.HasStarted;
        View.Announce(Clock.Announcement(Ui.Translate), Clock.delay is > 0 and <= 1 ? "go" : "countdown");
        ShowTime();

        if (buzzes == buzzesBefore.Length || Clock.setTime > buzzesBefore[buzzes] + MatchClock.Warning) return;
        buzzes++;
        Buzz.countdown3sec();
    }

    private void ShowTime()
    {
        var second = Clock.IsOver ? -1 : MathF.Floor(Clock.setTime);
        if (second == shownSecond) return;
        shownSecond = second;
        View.gameTime.Text = Clock.TimeText(Ui.Translate);
        View.gameTime.Color = second < LastSeconds ? Theme.Bad : Color.White;
    }
}
