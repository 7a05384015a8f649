using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>A hero and its tail as a chain that turns by any angle. Each part walks the path that the part ahead has recorded.</summary>
public sealed class FreeBody : IHeroBody
{
    /// <summary>Degrees a second.</summary>
    private const float turnSpeed = 180;

    /// <summary>The seconds by which a part trails the one ahead.</summary>
    private const float distanceBetween = 0.2f;

    /// <summary>Just far enough out for the head to touch the wall.</summary>
    private const float Reach = ArenaGrid.Edge + 0.25f;

    /// <summary>How steeply a head comes away from the wall that it has hit.</summary>
    private const float Rebound = 0.3f;

    /// <summary>So many members can trail closely enough to touch a slow head, which is no bump.</summary>
    private const int Neck = 3;

    private readonly Fighter fighter;
    private readonly List<MarkerManager> snakeBody = [];

    /// <summary>The kinds of the members that wait for their place, oldest first.</summary>
    private readonly Queue<int> bodyParts = [];

    private float countUp;

    public FreeBody(Fighter fighter)
    {
        this.fighter = fighter;
        Feeder = fighter.Object.Add(new AddBodyDynamic(this));
        Attach(fighter.View.Unit);
    }

    public AddBodyDynamic Feeder { get; }

    private SceneObject Head => fighter.Object;
    private Vector2 Heading => Vectors.FromAngle(Head.Rotation);

    public void AddBodyPart(int kind) => bodyParts.Enqueue(kind);

    /// <summary>The member counts at once, and joins as soon as the tail has made room.</summary>
    public void AddSegment(int a)
    {
        AddBodyPart(a);
        fighter.CountMember();
    }

    /// <summary>Nothing is pushed back. A head at the wall is turned along it, or it would press on and its tail pile up on it.</summary>
    public void KnockBack(bool offHero)
    {
        if (offHero) return;
        var inwards = (ArenaGrid.Clamp(Head.Position) - Head.Position).Direction();
        var along = new Vector2(-inwards.Y, inwards.X);

        // After a square hit, the side with more room wins.
        if (Vector2.Dot(along, Heading - Head.Position / 1000) < 0) along = -along;
        Head.Rotation = (along + Rebound * inwards).Angle();
    }

    /// <summary>There is no cell to go back to.</summary>
    public void Rewind() { }

    public bool Brushes(SceneObject member) => fighter.Members.Take(Neck).Any(near => near.Object == member);

    /// <summary>Moves for one fixed step. No path is recorded while the hero stands, so a stun never stretches the tail.</summary>
    /// <param name="axis">From −1 to 1; positive turns clockwise.</param>
    public void Advance(float axis)
    {
        if (fighter.Condition.stunFlag || fighter.speed == 0) return;
        ManageSnakeBody();
        SnakeMovement(axis);
    }

    private void ManageSnakeBody()
    {
        snakeBody.RemoveAll(static part => part.IsDestroyed);
        if (countUp == 0) snakeBody[^1].ClearMarkerList();
        if (bodyParts.Count > 0) CreateBodyParts();
    }

    private void CreateBodyParts()
    {
        if (countUp == 0) Log.Info("초기화");
        countUp += Time.FixedDelta;
        if (countUp < distanceBetween) return;
        countUp = 0;
        Attach(fighter.CreateMember(bodyParts.Dequeue(), snakeBody[^1].markerList.Peek().position));
    }

    private void SnakeMovement(float axis)
    {
        Head.Position = Vector2.Clamp(Head.Position + Heading * fighter.speed * Time.FixedDelta, new Vector2(-Reach), new Vector2(Reach));
        Head.Rotation -= turnSpeed * Time.FixedDelta * axis;
        for (var i = 0; i < snakeBody.Count; i++)
        {
            var part = snakeBody[i];
            if (i > 0) (part.Position, part.Object.Rotation) = snakeBody[i - 1].markerList.Dequeue();
            part.UpdateMarkerList();
        }
    }

    private void Attach(UnitView unit) =>
        snakeBody.Add(unit.Carrying(new chase(unit), new StarCatcher(Feeder.AddBody)).Object.Add(new MarkerManager()));
}
