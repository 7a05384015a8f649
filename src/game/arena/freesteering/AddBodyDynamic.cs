using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Feeds the free-steering hero extra rangers, on the key 1 or for a star. They fight, but do not count when time runs out.</summary>
public sealed class AddBodyDynamic(FreeBody snakeM) : Component
{
    private const int Ranger = 0;

    public void AddBody() => snakeM.AddBodyPart(Ranger);

    protected override void Update()
    {
        if (Keyboard.Pressed(Key.One)) AddBody();
    }
}
