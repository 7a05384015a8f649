using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>
/// The on-screen arrow buttons. They report presses once this component has been enabled; each hero decides what they mean.
/// </summary>
public sealed class ArrowController : Component
{
    private bool isStart;

    public ArrowController(ArrowPad pad)
    {
        (Pad, Enabled) = (pad, false);
        foreach (var way in Ways.All) pad.btnImg[(int)way].Carrying(new Button(() => OnClick(way)) { ActsOnPress = true });
    }

    public event Action<Way>? Pressed;

    public ArrowPad Pad { get; }

    public bool IsHeld(Way way) => isStart && Pad.btnImg[(int)way].Object.Get<Button>().IsPressed;

    protected override void Start()
    {
        Log.Info(Scenes.Current.Name);
        isStart = true;
    }

    private void OnClick(Way way)
    {
        if (isStart) Pressed?.Invoke(way);
    }
}
