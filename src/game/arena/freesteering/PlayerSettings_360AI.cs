using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.PVP_AI;

/// <summary>The player's hero of the free-steering match: it curves for as long as left or right is held, on the keys or the pad.</summary>
public sealed class PlayerSettings_360AI(FreeBody body) : PlayerHero
{
    private float axis;

    protected override IHeroBody Body => body;
    protected override MatchPoints Stakes => MatchPoints.AgainstBot with { IsPractice = body.Feeder.WasKeyUsed };

    private MatchControls Controls => gm.Hud.Controls;

    protected override void Start()
    {
        base.Start();
        Controls.OnlyTurns();
    }

    protected override void FixedUpdate() => body.Advance(axis);

    protected override void joyMove() => axis = Math.Clamp(Controls.Stick.X + Held(Way.Right) - Held(Way.Left), -1, 1);

    /// <summary>Going straight, nothing is lit.</summary>
    protected override void Arrow() => Controls.Mark(axis == 0 ? null : axis < 0 ? Way.Left : Way.Right);

    /// <summary>Neither a bump nor the end of this match vibrates.</summary>
    protected override void Vibrate(int milliseconds) { }

    private int Held(Way way) => Keyboard.Held(way.ArrowKey()) || Controls.arrow.IsHeld(way) ? 1 : 0;
}
