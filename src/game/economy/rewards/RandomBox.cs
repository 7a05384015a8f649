using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>
/// The older result screen, kept for the debug console. It adds three cards to the local balances only, so the next inventory read
/// takes them away again.
/// </summary>
public sealed class RandomBox : Component
{
    private const float SecondsBetweenFlips = 0.2f;
    private const float SecondsBeforeLeaving = 1;

    private Routine? leaving;

    /// <summary>The three rolls, each holding its card already.</summary>
    public required RandomSelect Gold { get; init; }

    public required RandomSelect Exp { get; init; }
    public required RandomSelect Deck { get; init; }
    public required IReadOnlyList<CardFlip> Cards { get; init; }
    public required Label GoldText { get; init; }
    public required Label ExpText { get; init; }

    public void IncreaseScore() => leaving ??= Run(Geting1());

    protected override void Awake() => Time.Scale = 1;

    protected override void Start()
    {
        var (db, deck) = (DBmanager.instance, Deck.result[0]);
        db.gold += Gold.result[0].number;
        db.exp += Exp.result[0].number;
        db.pieceData.hero_Piece += deck.hero;
        db.pieceData.archer_Piece += deck.archer;
        db.pieceData.witch_Piece += deck.witch;
        db.pieceData.bishop_Piece += deck.bishop;
        (GoldText.Text, ExpText.Text) = ($"Gold: {db.gold}", $"Exp: {db.exp}");
        Chain.InBackground(chain => chain.CallSaveData()).Forget();
    }

    private IEnumerator<Wait> Geting1()
    {
        Cards[0].Flip();
        yield return Wait.Seconds(SecondsBetweenFlips);
        Cards[2].Flip();
        yield return Wait.Seconds(SecondsBetweenFlips);
        Cards[1].Flip();
        yield return Wait.Seconds(SecondsBeforeLeaving);
        TransScene.goMainScene();
    }
}
