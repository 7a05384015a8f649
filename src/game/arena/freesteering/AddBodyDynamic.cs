using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.PVP_AI;

/// <summary>
/// Feeds the free-steering hero extra rangers, on the key 1 or for a star. They fight, but do not count when time runs out.
/// </summary>
public sealed class AddBodyDynamic(FreeBody snakeM) : Component
{
    private const int Ranger = 0;

    /// <summary>The key gives members for nothing, and so turns the match into a practice.</summary>
    public bool WasKeyUsed { get; private set; }

    public void AddBody() => snakeM.AddBodyPart(Ranger);

    protected override void Update()
    {
        if (Time.Scale == 0 || !Keyboard.Pressed(Key.One)) return;
        if (!WasKeyUsed) Toast.Show("동료를 불러내면 이겨도 매치 포인트를 얻지 못합니다.");
        WasKeyUsed = true;
        AddBody();
    }
}
