/*
 * Fills one strip of the info panel with either the hero's passive skill or a sentence about the
 * hero. Build lays both into the same well, and SkillToolTip, called at each drawing of the panel,
 * shows exactly one of them. The level decides whether the skill looks locked.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>Tells a hero's passive skill, and whether its level has unlocked it; or else a word about the hero.</summary>
public sealed class SkillTip : Component
{
    /// <summary>
    /// The first level at which the skill counts as unlocked; the marker's text is made from it as
    /// well.
    /// </summary>
    private const int SkillLevel = 3;

    private static readonly Color Locked = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// A hero without an entry has no skill to tell and gets the sketch in every view.
    /// </summary>
    private static readonly Dictionary<HeroEntry, string> Skills = new()
    {
        [Roster.Skadi] = "스킬: 적에게 빙결의 화살을 날려 이동속도를 감소시킨다.",
        [Roster.Hwarang] = "스킬: 동료의 수가 많아질 수록 공격력이 증가한다.",
    };

    /// <summary>
    /// Each hero that can be shown needs an entry, even one with a skill: the lookup in
    /// SkillToolTip throws on a missing key.
    /// </summary>
    private static readonly Dictionary<HeroEntry, string> Sketches = new()
    {
        [Roster.Hero] = "발이 빨라 누구보다 먼저 동료에게 닿는 기사입니다.",
        [Roster.Tovan] = "느리지만 웬만한 공격은 버텨 내는 도끼 전사입니다.",
        [Roster.Archer] = "쉴 새 없이 화살을 쏘는 숲의 명사수입니다.",
        [Roster.Wrenick] = "느리게 쏘지만 한 발이 묵직하고 더 멀리 닿는 석궁수입니다.",
        [Roster.Skadi] = "달아나는 적의 발을 얼려 버리는 설원의 사냥꾼입니다.",
        [Roster.Hwarang] = "동료와 함께할수록 강해지는 각궁의 달인입니다.",
        [Roster.Witch] = "강력한 불덩이를 던지는 불꽃의 마법사입니다.",
        [Roster.Velka] = "사정거리는 짧지만 마법탄을 빠르게 퍼붓는 늪의 마녀입니다.",
        [Roster.Bishop] = "꼬리 끝에서도 닿는 큰 치유를 보내는 성직자입니다.",
        [Roster.Pirel] = "곁에서 누구보다 많이 치유하는 날개 달린 치유사입니다.",
    };

    public required SceneObject skillInfoPopUp { get; init; }
    public required Image skillInfoImage_P { get; init; }
    public required Label skillInfoTxt_P { get; init; }
    public required SceneObject levelEquip { get; init; }
    public required Label Sketch { get; init; }

    public static SkillTip Build()
    {
        var marker = Ui.Row(8, Ui.Icon("icons/lock", 44), Ui.Text($"Lv:{SkillLevel}").Tinted(Theme.Gold)).Named("levelEquip");
        var tip = Ui.Row(20, Ui.EmptyPicture(84).As(out var icon), Ui.Text("", 30).Aligned(Anchor.Left).Flex().As(out var text), marker);
        var sketch = Ui.Text("", 30).Muted();
        return Ui.Well(tip.Fill(), sketch.Fill()).Padded(16, 6).Sized(0, 108).FillWidth().Object.Add(new SkillTip
        {
            skillInfoPopUp = tip.Object,
            skillInfoImage_P = icon,
            skillInfoTxt_P = text,
            levelEquip = marker.Object,
            Sketch = sketch,
        });
    }

    public void SkillToolTip(HeroEntry hero, int level, InfoView view)
    {
        // Null in the level view even for a hero with a skill, so that view always shows the
        // sketch.
        var skill = view == InfoView.Level ? null : Skills.GetValueOrDefault(hero);
        skillInfoPopUp.Active = skill is not null;
        // The key is set even when the sketch stays hidden, so the lookup runs for every hero.
        Sketch.Shown(skill is null).Key = Sketches[hero];
        if (skill is null) return;
        skillInfoTxt_P.Text = Ui.Translate(skill) + " ";
        skillInfoImage_P.Sprite = SelectImage.Passive(hero);
        // At level 2 the icon is grey and the marker shows; at level 3 the icon has its own
        // colours and the marker is gone. An unowned hero, at level 0, counts as locked.
        skillInfoImage_P.Color = level >= SkillLevel ? Color.White : Locked;
        levelEquip.Active = level < SkillLevel;
    }
}
