using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>Lets the Tab key move the editing from the field on its object to the next one.</summary>
public sealed class TabBetween(TextField? nextField) : Component
{
    private TextField? myField;

    protected override void Start()
    {
        if (nextField is null) Remove();
        else myField = Object.Get<TextField>();
    }

    protected override void Update()
    {
        if (myField is not { IsEditing: true } || !Keyboard.Pressed(Key.Tab)) return;

        // Otherwise the next field would pass the same press on.
        Keyboard.Consume(Key.Tab);
        nextField?.BeginEditing();
    }
}
