using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>A fighter that walks the grid, as the player's hero and the bot both do.</summary>
public sealed class GridBody(Fighter fighter) : IHeroBody
{
    public GridWalk Walk { get; } = new(fighter.Object.Get<Body>());

    public void AddSegment(int a)
    {
        Walk.Append(fighter.CreateMember(a, Walk.NextTailCell).Object.Get<Body>());
        fighter.CountMember();
    }

    public void KnockBack(bool offHero) => Walk.KnockBack(offHero);

    public void Rewind() => Walk.Rewind();

    public bool Brushes(SceneObject member) => Walk.IsJoining(member);

    /// <summary>Walks for one fixed step, unless stunned. True when the head has reached its cell.</summary>
    public bool Advance() => !fighter.Condition.stunFlag && Walk.Advance(fighter.speed);
}
