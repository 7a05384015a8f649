/*
 * Works from a snapshot of the shown hero that UpdateInfo copies out of the player's data, and
 * that both the level-up and the grade-up read. UpdateInfo then has LvUp and GradeUp write their
 * prices. A press of the level button goes through BtnClick, which either shows a refusal or
 * passes the price to CharLevUp to be paid.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using static Mivora.Kit.Ui;

namespace Mivora.Heroes;

/// <summary>Prices and performs the growth of the hero that the info panel shows. This part holds the level-up.</summary>
public sealed partial class CharLevelUp : Component
{
    private HeroEntry hero = Roster.Hero;
    /// <summary>
    /// Copies, not live values: the prices and the checks on a press see only what the last
    /// UpdateInfo read.
    /// </summary>
    private int level, grade, piece, gold;

    public required LoadStat Panel { get; init; }
    public required IReadOnlyList<HeroStoragePiece> Cards { get; init; }
    public required CostStrip LevelCosts { get; init; }
    public required Refusal levelPopup { get; init; }

    /// <summary>The level, piece count and gold.</summary>
    public required Label text { get; init; }

    public required Label text1 { get; init; }
    public required Label text2 { get; init; }

    private static DBmanager Player => DBmanager.instance;

    /// <summary>Takes up a hero, writes its prices, and brings all the cards up to date.</summary>
    public void UpdateInfo(HeroEntry shown)
    {
        hero = shown;
        (level, grade) = (hero.Level(Player.charData), hero.Grade(Player.charData));
        (piece, gold) = (hero.Pieces(Player.pieceData), Player.gold);
        // Both read the fields set above, so they must come after them.
        LvUp();
        GradeUp();
        text.Text = $"{Translate("레벨")} : {level}";
        text1.Text = $"{Translate("현재 조각수")} : {piece}";
        text2.Text = $"{Translate("현재 골드")} : {gold}";
        foreach (var card in Cards) card.UpdateInfo();
    }

    public void BtnClick()
    {
        if (Price.OfLevelUp(level) is not { } price) levelPopup.Show(Translate("최대 레벨"), "레벨업 실패");
        else if (!price.IsCovered(piece, gold)) levelPopup.Show(price.Shortage(piece, gold));
        else CharLevUp(price);
    }

    protected override void Awake()
    {
        // CostStrip.Build leaves its button without an action, so it is given here. The grade
        // strip's button only opens the rite; realGradeBtn starts its clock.
        LevelCosts.Go.Clicked = BtnClick;
        GradeCosts.Go.Clicked = OfferGrade;
        Rite.realGradeBtn.Clicked = BtnClick_Grade;
        Rite.touchBtn.Clicked = GradeButton;
        Rite.g_confirmBtn.Clicked = Info;
    }

    private void LvUp()
    {
        var price = Price.OfLevelUp(level);
        LevelCosts.Mark(hero, price, piece, gold);
        LevelCosts.Step.Text = price is null ? $"Lv:{level}" : $"Lv:{level} → {level + 1}";
        // Mark has already written the top-level text for a null price, and there are no costs to
        // put in its place.
        if (price is null) return;
        LevelCosts.n_p.Text = $"{Translate("필요 조각수")} \n {piece} / {price.n_p}";
        LevelCosts.n_g.Text = $"{Translate("필요 골드")} \n{gold} / {price.n_g}";
        LevelCosts.rate.Text = Translate("성공확률 : 100%");
    }

    private void CharLevUp(Price price) => Chain.Run(async chain =>
    {
        // Kept apart because UpdateInfo may rewrite the field during the wait. From level 4, Grow
        // is given 5 with the grade unchanged, and the log says 4 and 5.
        var before = level;
        await chain.Grow(hero, price, before + 1, grade);
        Player.Logging(new Dictionary<string, object?>
        {
            ["NickName"] = Player.nickname,
            ["ItemId"] = hero.PieceName,
            ["ItemCnt"] = price.n_p,
            ["NowLevel"] = before,
            ["AfterLevelUp"] = before + 1,
        }, "LevelUpHero");
        Panel.Show(InfoView.Level);
        Panel.Platform.Cheer("레벨업!");
    });
}
