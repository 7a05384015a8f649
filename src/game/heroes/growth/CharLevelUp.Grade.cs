using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using static Mivora.Kit.Ui;

namespace Mivora.Heroes;

// The grade-up: priced, offered, played for seven seconds, then rolled and paid.
public sealed partial class CharLevelUp
{
    private GradeAttempt attempt = new(0, 0);
    private bool gradeFlag;
    private int gradeRowOf = -1;
    private D_Sheet8? gradeRow;

    public required CostStrip GradeCosts { get; init; }
    public required GradeRite Rite { get; init; }

    /// <summary>Null at the top grade. The table is searched again only when the grade has changed.</summary>
    private D_Sheet8? GradeRow
    {
        get
        {
            if (gradeRowOf != grade) (gradeRowOf, gradeRow) = (grade, D_Sheet8.FindEntity(row => row.f_grade == grade));
            return gradeRow;
        }
    }

    private Price? GradePrice => GradeRow is { } row ? new Price(row.f_n_p, row.f_n_g) : null;

    /// <summary>Starts the clock.</summary>
    public void BtnClick_Grade()
    {
        if (RefusesGrade()) return;
        gradeFlag = true;
        Rite.Enter(Rite.GradeStatsStart);
        Sounds.Play("go");
    }

    public void GradeButton()
    {
        if (!attempt.Touch()) return;
        Rite.ShowTouch(attempt.touchCnt);
        FirstRate();
    }

    public void FirstRate() => Rite.curRate.Text = $"{Translate("성공확률")}\n{Translate("기본 + 추가(터치시 증가)")} : {attempt.rate:0.##}% ";

    /// <summary>Ends a try, and goes back to the grade view for the next.</summary>
    public void Info()
    {
        Rite.Hidden();
        Panel.Show(InfoView.Grade);
    }

    protected override void Update()
    {
        if (!gradeFlag) return;
        attempt.Advance(Time.Delta);
        Rite.ShowClock(GradeAttempt.Seconds - attempt.gradeCnt);
        if (attempt.IsOver) FinishGrade();
    }

    private void GradeUp()
    {
        GradeCosts.Mark(hero, GradePrice, piece, gold);
        GradeCosts.Step.Text = string.Join(" → ", Grade.All.Skip(grade).Take(2).Select(look => look.Letter));
        if (GradeRow is not { } row) return;
        GradeCosts.n_p.Text = $"{Translate("필요 조각수")}\n{piece} / {row.f_n_p}";
        GradeCosts.n_g.Text = $"{Translate("필요 골드")}\n{gold} / {row.f_n_g}";
        GradeCosts.rate.Text = $"{Translate("성공확률")} :  {row.f_rate}%";
    }

    private void OfferGrade()
    {
        if (RefusesGrade()) return;
        attempt = new GradeAttempt(GradeRow!.f_rate, GradeRow.f_uprate);
        Rite.Open(hero, grade);
        FirstRate();
    }

    private bool RefusesGrade()
    {
        if (GradePrice is not { } price) levelPopup.Show(Translate("최대 레벨"), "등급업 실패");
        else if (!price.IsCovered(piece, gold)) levelPopup.Show(price.Shortage(piece, gold));
        else return false;
        return true;
    }

    // The roll comes first and stays unseen, so that its outcome can be stored in one step with the payment.
    private void FinishGrade()
    {
        gradeFlag = false;
        Rite.Enter(Rite.grading);
        var won = attempt.Pick(Dice.Source);
        Chain.Run(async chain =>
        {
            chain.OnFailure(() => Rite.Hidden());
            await chain.Grow(hero, GradePrice!, level, won ? grade + 1 : grade);
            Rite.Reveal(won);
        });
    }
}
