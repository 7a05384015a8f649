using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>Takes the plate and the button from a reward whose amount reads "0", for good.</summary>
public sealed class seasonpassHide(Label amount, Image plate, Button button) : Component
{
    public void hide() => (plate.Color, button.Enabled) = (Color.Clear, false);

    protected override void Update()
    {
        if (amount.Text == "0") hide();
    }
}
