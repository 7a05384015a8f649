/*
 * Shows a reason under a title in a message popup, which Build makes once and Show fills and opens
 * each time.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>A popup that says why something cannot be bought.</summary>
public sealed class Refusal : Component
{
    private const string ShortageTitle = "재료가 부족합니다.";

    public required Label popuptitle { get; init; }
    public required Label popupinfo { get; init; }

    public static Refusal Build(string name)
    {
        var popup = Ui.Message(name, ShortageTitle, Ui.Text("", 38).As(out var info));
        // Found by its key, so this has to happen before Show can replace that key.
        var heading = popup.Object.FindAll<Label>().First(label => label.Key == ShortageTitle);
        return popup.Object.Add(new Refusal { popuptitle = heading, popupinfo = info });
    }

    /// <summary>
    /// A call without a title restores the shortage title, so none lingers from an earlier call.
    /// </summary>
    public void Show(string text, string titleKey = ShortageTitle)
    {
        (popuptitle.Key, popupinfo.Text) = (titleKey, text);
        Object.Active = true;
        Sounds.Play("error");
    }
}
