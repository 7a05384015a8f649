using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The account level on a reward screen: its bar fills with the new experience, and a new level is celebrated.</summary>
internal sealed class LevelGauge : Component
{
    private const float BarsPerSecond = 1.1f;

    private readonly Bar bar = Ui.Bar(Theme.Own, 340, 44);
    private readonly Label number = Ui.Text("", 40);
    private readonly SceneObject fanfare = Ui.Group(
        Flourish.Burst(Theme.Gold, 36), Flourish.Sparkles(150),
        Ui.Label("레벨이 올랐습니다!", Theme.LargeText).Tinted(Theme.Gold).OneLine().At(0, -84).Pulsing()).Floating().PoppingIn().Hidden();

    private int level;

    // The table is read and the texts are written only when what they show changes, not in every frame of the fill.
    private int costLevel = -1;
    private int? cost;
    private float? captioned;

    public static LevelGauge Build()
    {
        var gauge = new LevelGauge();
        var star = Ui.Icon("icons/level", 116).With(gauge.number.At(0, -4)).Floating().At(Anchor.Left, -20, 4);
        return Ui.Skin(Skins.Plate(Theme.Panel, 100), gauge.bar, star, gauge.fanfare).Padded(100, 16, 20, 16).Object.Add(gauge);
    }

    protected override void Awake()
    {
        level = DBmanager.instance.level;
        Fill(1);
    }

    protected override void Update()
    {
        Fill(BarsPerSecond * Time.Delta);
        if (level >= DBmanager.instance.level || bar.Value < 1) return;
        level++;
        bar.Value = 0;
        fanfare.Hidden().Shown();
        Sounds.Play("level-up");
    }

    private void Fill(float step)
    {
        var db = DBmanager.instance;
        if (costLevel != level)
        {
            (costLevel, cost, captioned) = (level, AccountLevels.CostOfLeaving(level)?.f_n_e, null);
            number.Text = level.ToString();
        }

        var share = level < db.level || cost is null ? 1 : MathF.Min(1, (float)db.exp / cost.Value);
        bar.Value = MathF.Min(share, bar.Value + step);
        var shown = cost is null ? 0 : MathF.Round(bar.Value * cost.Value);
        if (captioned == shown) return;
        captioned = shown;
        bar.Caption.Text = cost is null ? "MAX" : $"{shown} / {cost}";
    }
}
