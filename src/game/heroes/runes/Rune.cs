using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using static Mivora.Kit.Ui;

namespace Mivora.Heroes;

/// <summary>Runs the rune tree: paints it, explains the rune that is pressed, and buys it.</summary>
public sealed class Rune : Component
{
    private LoadRune? offered;
    private (int, int, int, string)? shown;

    public required IReadOnlyList<LoadRune> Stones { get; init; }

    /// <summary>The ring around the rune that a popup speaks of.</summary>
    public required CopyPosition Marker { get; init; }

    public required Particles Sparks { get; init; }
    public required RunePopUp RunePopUp { get; init; }
    public required RunePopUp already { get; init; }
    public required Refusal NotEnoughResource { get; init; }
    public required Label runepointDisplay { get; init; }
    public required Label goldDisplay { get; init; }
    public required Label levelDisplay { get; init; }

    private static DBmanager Player => DBmanager.instance;

    public void ClikedButton(LoadRune stone)
    {
        CancleButton();
        Marker.Shown().target = stone.Object;
        if (stone.IsLearned) already.Show(stone, Translate("이미 습득한 룬입니다."));
        else if (!stone.learnFlag) already.Show(stone, Translate("이전 룬을 습득해야합니다."));
        else Offer(stone);
    }

    public void YesButton()
    {
        if (offered is not { } stone) return;
        string[] shortages =
        [
            .. Shortage("필요 룬포인트", stone.Row.n_rp, "현재 룬포인트", Player.runePoint),
            .. Shortage("필요 골드", stone.Row.n_g, "현재 골드", Player.gold),
        ];
        if (shortages.Length > 0) NotEnoughResource.Show(string.Join("\n", shortages));
        else RuneUp(stone);
    }

    public void CancleButton()
    {
        offered = null;
        already.Hidden();
        RunePopUp.Hidden();
        Marker.Hidden();
    }

    /// <summary>Closes an open popup, and else leaves for the lobby.</summary>
    public void Back()
    {
        if (Marker.IsRunning) CancleButton();
        else TransScene.goMainScene();
    }

    protected override void Start() => RuneTree();

    protected override void Update()
    {
        // The three texts are written only when a balance or the language has changed, not in every frame.
        var now = (Player.runePoint, Player.gold, Player.level, GameApp.Current.Locale.Language);
        if (now == shown) return;
        shown = now;
        runepointDisplay.Text = $"{Player.runePoint}";
        goldDisplay.Text = $"{Translate("골드")} : {Player.gold}";
        levelDisplay.Text = $"{Translate("레벨")} : {Player.level}";
    }

    private static string[] Shortage(string neededKey, int needed, string heldKey, int held) =>
        held >= needed ? [] : [$"<color=red>{Translate(neededKey)} : {needed}</color>\n{Translate(heldKey)} : {held}"];

    private void RuneTree()
    {
        foreach (var stone in Stones) stone.Paint(Player.runeData);
    }

    private void Offer(LoadRune stone)
    {
        offered = stone;
        var price = $"{Translate("필요 룬포인트")} : {stone.Row.n_rp}\n{Translate("필요 골드")} : {stone.Row.n_g}";
        RunePopUp.Show(stone, price, Translate("습득하시겠습니까?"));
    }

    // The stone lights up only once it is paid for, so a failure leaves nothing on the screen to take back.
    private void RuneUp(LoadRune stone) => Chain.Run(async chain =>
    {
        CancleButton();
        Player.runeData[stone.Object.Name] = true;
        Player.userData.goldCnt += stone.Row.n_g;
        await chain.PayAndSave(new RuneUp(stone.Row.n_rp, stone.Row.n_g));
        await chain.GetInventory();
        Player.adFlag = false;
        RuneTree();
        Celebrate(stone);
    });

    private void Celebrate(LoadRune stone)
    {
        Sounds.Play("rune");
        Sparks.Source = stone.Node.Place;
        Sparks.Burst(36);
        stone.Tween(0.5f, t => stone.Stone.Scaled(1 + 0.5f * Ease.Arc(t)));
    }
}
