using Mivora.Account;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>The lobby's four slots: which box lies in which, which timer runs, and where the hint hand points.</summary>
public sealed class Box : Component
{
    private object? inventory;
    private List<SlotBox> boxes = [];

    /// <summary>By slot index, as are the panels.</summary>
    public List<BoxSlotView> Boxes { get; } = [];

    public List<BoxInfoManager> ChestInfo { get; } = [];

    /// <summary>
    /// The box whose timer keeps the others from starting. A second box can have a timer too, one that has already ended:
    /// that box was paid for, and the game was closed before it was opened.
    /// </summary>
    public SlotBox? Running { get; private set; }

    public bool HasOpenPanel => ChestInfo.Exists(panel => panel.IsOpen);

    public SlotBox? At(int position) => boxes.Find(box => box.Position == position);

    /// <summary>Parks every info panel but that of the tapped slot.</summary>
    public void OpenChestInfo(int position)
    {
        foreach (var panel in ChestInfo.Where(panel => panel.position != position)) panel.BoxDisable();
    }

    public void CloseChestInfo() => ChestInfo.ForEach(panel => panel.BoxDisable());

    protected override void Start() => GetBoxImages();

    protected override void Update()
    {
        if (!ReferenceEquals(inventory, DBmanager.instance.userInventry)) GetBoxImages();
    }

    private void GetBoxImages()
    {
        var db = DBmanager.instance;
        inventory = db.userInventry;
        boxes = SlotBox.ReadAll();
        Running = boxes.Where(box => box.IsStarted).MaxBy(box => box.UnlockAt);
        db.startTime = SlotBox.LocalText(Running is null ? null : SlotBox.MomentOf(Running.Item, BoxKeys.Start));
        db.unlockTime = SlotBox.LocalText(Running?.UnlockAt);

        var pointedAt = Running is null ? boxes.MinBy(box => box.Position) : null;
        foreach (var slot in Boxes) slot.Show(At(slot.Number), withHand: slot.Number == pointedAt?.Position);
    }
}
