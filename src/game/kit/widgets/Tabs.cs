/*
 * Builds a row of buttons from keys and tracks the chosen index; a click sets Chosen, which
 * restyles the row, before the callback receives that index.
 */
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>A row of buttons of which one is lit.</summary>
public sealed class Tabs : Component
{
    private readonly List<Button> buttons = [];

    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>Setting it only moves the light.</summary>
    public int Chosen
    {
        get;
        set
        {
            field = value;
            for (var i = 0; i < buttons.Count; i++) buttons[i].Restyle(i == value ? ButtonStyle.Primary : ButtonStyle.Quiet);
        }
    }

    internal static Tabs Build(string[] keys, Action<int> chosen)
    {
        var tabs = Ui.Row(14).Named("Tabs").Object.Add(new Tabs());
        tabs.buttons.AddRange(keys.Select((key, index) =>
            Ui.Button(key, ButtonStyle.Quiet, () => chosen(tabs.Chosen = index)).Sized(280, 88)));
        // Lights the first button without invoking the callback; it must follow AddRange, since
        // the setter restyles only buttons already in the list.
        tabs.Chosen = 0;
        return tabs.With(tabs.buttons);
    }
}
