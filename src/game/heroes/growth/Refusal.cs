using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>A popup that says why something cannot be bought.</summary>
public sealed class Refusal : Component
{
    public required Label popuptitle { get; init; }
    public required Label popupinfo { get; init; }

    public static Refusal Build(string name)
    {
        const string title = "재료가 부족합니다.";
        var popup = Ui.Message(name, title, Ui.Text("", 38).As(out var info));
        return popup.Object.Add(new Refusal { popuptitle = popup.Object.FindAll<Label>().First(label => label.Key == title), popupinfo = info });
    }

    public void Show(string text, string titleKey = "재료가 부족합니다.")
    {
        (popuptitle.Key, popupinfo.Text) = (titleKey, text);
        Object.Active = true;
        Sounds.Play("error");
    }
}
