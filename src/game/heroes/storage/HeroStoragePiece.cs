/*
 * Builds a hero's card once and refreshes it from the player's records. Build lays out the parts
 * and keeps those that change; UpdateInfo then reads level, pieces, grade and gold from DBmanager
 * and sets them. Start does this for the first time, and a later change shows only after another
 * call. CallSaveData belongs to no single card: it stores the heroes' record for them all.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>A hero's card: level, grade, and the pieces held against those that the next level takes.</summary>
public sealed class HeroStoragePiece : Component
{
    public const float Width = 360;
    public const float Height = 306;

    public required HeroEntry Hero { get; init; }
    public required Button Press { get; init; }
    public required Image Portrait { get; init; }
    public required Label LevelText { get; init; }
    public required GradeBadge reborn { get; init; }
    public required Bar Counter { get; init; }
    public required SceneObject Lock { get; init; }
    public required SceneObject Ready { get; init; }
    public required SceneObject InDeck { get; init; }

    /// <summary>Named after the hero and tagged with its class.</summary>
    public static HeroStoragePiece Build(HeroEntry hero)
    {
        var counter = Ui.Bar(Theme.Own, 290, 42).With(Ui.Picture(SelectImage.Piece(hero), 62, 62).Floating().At(Anchor.Left, -36));
        var mark = Ui.Skin(Skins.Plate(Theme.Gold, 100), Ui.Label("출전 중", 24).OneLine().Plain().Tinted(Theme.Ink));
        var (badge, level) = (GradeBadge.Build(76), Ui.Text("", 30).OneLine().Named("level"));
        var card = Ui.Skin(Skins.Plate(SelectImage.ColorOf(hero.Class).Mixed(Theme.Panel, 0.35f), 26),
            Flourish.Glow(Color.White.Faded(0.4f), 280).At(-62, 14),
            Ui.Picture(SelectImage.Portrait(hero), 226, 226).At(-62, 28).As(out var portrait),
            Ui.Skin(Skins.Plate(Theme.Ink.Faded(0.6f), 20), Ui.Row(8, Ui.Icon("icons/lock", 40), Ui.Label("조각 20개로 영입", 26).OneLine()))
                .Padded(10, 2).At(Anchor.BottomLeft, 14, 70).As(out var padlock),
            Ui.Picture(SelectImage.Icon(hero.Class), 50, 50).At(Anchor.TopLeft, 14, -14),
            Ui.Column(0, Ui.Label(hero.Name, 34).OneLine(), badge, level).Sized(140, 0).At(Anchor.TopRight, -14, -18),
            mark.Sized(128, 46).Padded(12, 0).At(100, -50),
            counter.At(Anchor.Bottom, 16, 22),
            ReadyMark().As(out var ready));
        // The tag links the card to its deck slot: ClickHero blinks the objects whose tag is the
        // name of the pressed control.
        card.Named(hero.Name).Object.Tag = hero.Class.Tag;
        return card.Object.Add(new HeroStoragePiece
        {
            Hero = hero,
            Press = Ui.Pressable(card, null),
            Portrait = portrait,
            LevelText = level,
            reborn = badge,
            Counter = counter,
            Lock = padlock.Object,
            Ready = ready,
            InDeck = mark.Object,
        });
    }

    /// <summary>
    /// Level 0 stands for a hero not owned: the portrait turns grey, the padlock shows and the
    /// counter goes.
    /// </summary>
    public void UpdateInfo()
    {
        var player = DBmanager.instance;
        var (level, piece) = (Hero.Level(player.charData), Hero.Pieces(player.pieceData));
        reborn.FindGrade(Hero.Grade(player.charData));
        listPieaceCount(level, piece);
        Portrait.Object.Grey = Lock.Active = level == 0;
        // A class has one chosen hero, so choosing another changes two cards, and both need this
        // call.
        InDeck.Active = Hero.Class.Chosen(player.charData) == Hero;
        // Weighs pieces and gold, while the counter weighs pieces alone: a full counter can lack
        // the ready mark for want of gold. Without a next step the price is null, and the
        // comparison with true makes that false.
        Ready.Active = Price.OfNextStep(level)?.IsCovered(piece, player.gold) == true;
    }

    /// <summary>Stores the heroes' record alone, and reads it and the inventory back.</summary>
    public static Task CallSaveData() => Chain.Run(async chain =>
    {
        // The save must be finished before the reload, which would else bring back the record
        // without the change.
        await chain.CallSaveData(charDataOnly: true);
        Log.Info("저장성공");
        await chain.Reload();
        Log.Info($"{DBmanager.instance.charData.hero_Lv}");
    });

    protected override void Start() => UpdateInfo();

    /// <summary>Says that the hero's next level, or its recruiting, can be paid.</summary>
    private static SceneObject ReadyMark() => Ui.Group(
        Ui.Skin(Skins.Frame(Color.White, 22, 5)).Fill(4, 4, 4, 4).Carrying(new BlinkAnim()),
        Ui.Icon("icons/arrow-up", 60).At(Anchor.BottomRight, -8, 20).Bobbing(6, 0.9f)).Fill();

    /// <summary>A hero not owned shows no counter: its padlock tells what the recruiting takes.</summary>
    private void listPieaceCount(int level, int piece)
    {
        LevelText.Text = level == 0 ? Ui.Translate("미보유") : $"Lv:{level}";
        Counter.Shown(level > 0);
        // A null price reads as the top level, with a full bar in gold. Otherwise 5 pieces towards
        // 20 read "5/20" and fill a quarter; without the cast, whole-number division would give 0.
        var price = Price.OfLevelUp(level);
        Counter.Caption.Text = price is null ? Ui.Translate("최대 레벨") : $"{piece}/{price.n_p}";
        Counter.Value = price is null ? 1 : (float)piece / price.n_p;
        // Gold is tested first, because a null price has no count to compare with.
        Counter.Recolor(price is null ? Theme.Gold : piece >= price.n_p ? Theme.Good : Theme.Own);
    }
}
