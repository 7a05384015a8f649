using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>The deck: the one hero of each class whom the player takes into matches.</summary>
public sealed class SelectHero : Component
{
    public required IReadOnlyList<DeckSlot> Slots { get; init; }

    /// <summary>Puts the hero that the info panel shows into its class's slot, if the player owns it.</summary>
    public void HeroSelect()
    {
        var panel = Object.Get<LoadStat>();
        var hero = panel.Hero;
        if (!hero.IsOwned(DBmanager.instance.charData)) return;
        Chain.Run(async chain =>
        {
            hero.Class.ChosenId(DBmanager.instance.charData) = hero.SelectId;
            await chain.CallSaveData();
            Log.Info("プレイヤーの初期化完了");
            OnSelectedImage();
            panel.Show(panel.View);
            panel.Platform.Cheer("출전 중", "success");
        });
    }

    public void OnSelectedImage()
    {
        foreach (var slot in Slots) slot.Figure.Hero = slot.Class.Chosen(DBmanager.instance.charData);
    }

    protected override void Awake() => CheckPiece();

    protected override void Start() => OnSelectedImage();

    private static void CheckPiece() => Chain.InBackground(chain => chain.GetInventory());
}
