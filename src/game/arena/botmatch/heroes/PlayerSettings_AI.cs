/*
 * Collects the player's turns in Steering every frame and hands the latest to the grid walk
 * whenever a cell is reached.
 */
using Mivora.Kit;

namespace Mivora.Arena.PVP_AI;

/// <summary>The hero that the player steers from cell to cell in the match against the bot.</summary>
public sealed class PlayerSettings_AI : PlayerHero
{
    public Steering Steering { get; } = new();
    public GridWalk Walk => Body.Walk;

    protected override GridBody Body => field ??= new GridBody(Fighter);

    protected override void Start()
    {
        base.Start();
        gm.Hud.Controls.arrow.Pressed += way => Steering.Request(way, Walk.moveDirection);
    }

    /// <summary>
    /// Advance is true only when the head has reached its cell, so a turn requested midway waits;
    /// during a stun it is false and no step begins.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (Body.Advance()) Walk.BeginStep(Steering.lastInputDirection);
    }

    protected override void joyMove()
    {
        gm.Hud.Controls.Steer(Steering, Walk.moveDirection);
        Fighter.View.Unit.Face(Walk.moveDirection);
    }

    protected override void Arrow() => gm.Hud.Controls.Show(onStick: Steering.lastInputDirection, onArrows: Walk.moveDirection);
}
