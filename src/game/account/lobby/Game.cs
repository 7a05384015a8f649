using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>
/// The header of the lobby and of every screen that shows gold and dia. It sits on the screen's "Canvas", and greets an account
/// level-up that the player has not confirmed yet. Build such a screen with <see cref="Screen"/>.
/// </summary>
public sealed class Game : Component
{
    private (int Gold, int Dia, int MatchPoint, int Level, int Exp) shown;

    public Label goldDisplay { get; } = Ui.Text("", 36);
    public Label diaDisplay { get; } = Ui.Text("", 36);

    // Only the lobby places and fills these four.
    public Label playerDisplay { get; } = Ui.Text("", 40).Verbatim();
    public Label expDisplay { get; } = Ui.Text("", Theme.SmallText);
    public Label mpDisplay { get; } = Ui.Text("", 36);
    public Label levelDisplay { get; } = Ui.Text("", Theme.LargeText);

    /// <summary>The experience gathered towards the next level, in percent. It may exceed 100.</summary>
    public float E_Gauge { get; private set; }

    /// <summary>The confirmation of the exchange, on a screen that offers it.</summary>
    public Popup? checkPopUp { get; set; }

    private static (int, int, int, int, int) Balances(DBmanager player) =>
        (player.gold, player.dia, player.matchPoint, player.level, player.exp);

    /// <summary>
    /// A whole screen: the backdrop, and a header with the way back, the title, gold and dia. Add a <see cref="Ui.Body"/> to it.
    /// </summary>
    /// <param name="back">Replaces the return to the lobby, for the button and the back key.</param>
    /// <param name="balances">Further <see cref="Ui.Balance"/>s, shown before the gold.</param>
    public static Game Screen(string backdrop, string titleKey, Action? back = null, params IEnumerable<ISceneNode> balances)
    {
        var game = new Game();
        IEnumerable<ISceneNode> all = [.. balances, Ui.Balance("icons/gold", game.goldDisplay), Ui.Balance("icons/dia", game.diaDisplay)];
        return Ui.Screen(backdrop, back is null ? BackButton.Header(titleKey, all) : Ui.Header(titleKey, back, all)).Add(game);
    }

    /// <summary>Stores the three records.</summary>
    public static Task<bool> CallSaveData() => Chain.Run(async chain =>
    {
        await chain.CallSaveData();
        Log.Info("プレイヤーの初期化完了");
    });

    /// <summary>Redraws the header at once. It also does so by itself at the end of a frame in which a balance changed.</summary>
    public void UpdateUI()
    {
        var player = DBmanager.instance;
        shown = Balances(player);
        diaDisplay.Text = $" {player.dia}";
        goldDisplay.Text = $" {player.gold}";
        if (Scenes.Current.Name == SceneNames.Lobby) ShowProfile(player);
    }

    public void RealOpen() => checkPopUp?.Show();

    public void RealOpenCancel() => checkPopUp?.Hide();

    protected override void Awake() => Time.Scale = 1;

    protected override void Start()
    {
        UpdateUI();
        var arrived = DBmanager.instance.arrived;
        if (Scenes.Current.Name != SceneNames.Lobby || arrived.Count == 0)
        {
            ShowLevelUp();
            return;
        }

        // The level-up that these rewards may have brought comes after them.
        Object.Adopt(ArrivalsPopup.Build(Arrival.Totals(arrived), ShowLevelUp)).Show();
        arrived.Clear();
    }

    protected override void LateUpdate()
    {
        if (shown != Balances(DBmanager.instance)) UpdateUI();
    }

    private void ShowLevelUp()
    {
        if (Singleton.S.LevelUpCheck) Object.Adopt(LevelUpPopUp.Build(DBmanager.instance.level)).Show();
    }

    private void ShowProfile(DBmanager player)
    {
        var need = D_Sheet3.FindEntity(row => row.f_lv == player.level)?.f_n_e ?? 0;
        var percent = need == 0 ? 0 : player.exp * 100L / need;
        E_Gauge = percent;
        playerDisplay.Text = $" {player.nickname}";
        expDisplay.Text = $" {percent}%";
        mpDisplay.Text = $" {player.matchPoint}";
        levelDisplay.Text = $"{player.level}";
    }
}
