using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Makes a label count its way to each new value of a balance, where it would otherwise jump.</summary>
internal sealed class RollingNumber(Label label, Func<int> balance) : Component
{
    private const float Seconds = 0.9f;

    private int shown, target;

    public static Label Build(Func<int> balance)
    {
        var label = Ui.Text("", 36);
        return label.Carrying(new RollingNumber(label, balance));
    }

    protected override void Awake() => Show(target = balance());

    protected override void Update()
    {
        if (balance() == target) return;
        var from = shown;
        target = balance();
        StopRoutines();
        Tween(Seconds, t => Show((int)Math.Round(double.Lerp(from, target, Ease.InOut(t)))));
    }

    private void Show(int value) => label.Text = (shown = value).ToString();
}
