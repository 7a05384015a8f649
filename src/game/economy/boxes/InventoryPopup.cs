using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>The small popup that covers a tapped slot whose box has not been started, and offers the two ways to open it.</summary>
public sealed class InventoryPopup(Box slots) : Component
{
    public required SceneObject InvenPopup { get; init; }
    public required Label Message { get; init; }
    public required Button StartButton { get; init; }

    /// <summary>The index, 0 to 3, of the slot that was tapped last.</summary>
    public int num { get; private set; }

    /// <summary>A timer runs, so no other can be started.</summary>
    public bool popUpFlag => slots.Running is not null;

    public SlotBox? Tapped => slots.At(num + 1);

    public void OnClickButton(int position)
    {
        num = position - 1;
        InvenPopup.Hidden();
        if (Tapped is not { IsStarted: false }) return;
        Message.Key = popUpFlag ? "다른 상자가\n열리는 중입니다." : "여는 방법을\n선택하세요.";
        StartButton.Interactable = !popUpFlag;
        InvenPopup.LocalPosition = BoxSlots.PlaceOf(position);
        InvenPopup.Shown();
    }

    protected override void Update()
    {
        if (InvenPopup.Active && (Tapped is not { IsStarted: false } || !slots.ChestInfo[num].IsOpen)) InvenPopup.Hidden();
    }
}
