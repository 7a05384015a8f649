using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.tuto;

/// <summary>The player's hero in the tutorial. It turns only where the current step allows it, and cannot be defeated.</summary>
public sealed class TopDownCharacterController : TutorialHero
{
    /// <summary>Within this many cells of each other, the two heroes' names and bars would overlap.</summary>
    private static readonly Vector2 LabelReach = new(2.6f, 1.2f);

    private readonly Steering steering = new();

    public required MatchControls Controls { get; init; }
    public required tutorial_btn Steps { get; init; }

    /// <summary>The enemy has fallen.</summary>
    public bool winflag { get; set; }

    public override TutorialHero Rival => Steps.Enemy;

    public void RequestTurn(Way way)
    {
        if (Steps.Allows(way)) steering.Request(way, Walk.moveDirection);
    }

    protected override void Start()
    {
        base.Start();
        Stage.Follow(View);
        Controls.Unlock();
        Controls.arrow.Pressed += RequestTurn;
    }

    protected override void Update()
    {
        joyMove();
        Controls.arrow.Pad.Highlight(Ways.Of(steering.lastInputDirection));
        if (Steps.tutoStun) Walk.moveTime = 0;
        CheckDamage();
        MakeWayForEnemyLabels();
    }

    // At the wall the hero waits, unhurt, until it is turned.
    protected override void FixedUpdate()
    {
        if (Steps.tutoStun || !Walk.Advance(speed)) return;
        var direction = steering.lastInputDirection;
        if (TutorialField.Contains(Walk.Head.gridPosition + direction)) Walk.BeginStep(direction);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Tags.PickupKind(other.Object.Tag) is { } kind) TakePickup(other.Object, kind);
        else if (Tags.TrapKindOf(other.Object.Tag) is { } trap) Back(other.Object, trap);
    }

    // The heroes walk through each other here, and it is the enemy's bar that the player watches.
    private void MakeWayForEnemyLabels()
    {
        var isCrowded = Rival.IsRunning && Vector2.LessThanAll(Vector2.Abs(Rival.Position - Position), LabelReach);
        View.NickNameText.Object.Active = View.Healthimage.Active = !isCrowded;
    }

    // Unlike a match, both axes are read, and along the latest direction too: a sideways turn asked in the same frame wins.
    private void joyMove()
    {
        foreach (var axis in Steering.Axes)
        {
            if (steering.ReadAxis(axis, Walk.moveDirection, this, static (way, hero) => hero.IsAsked(way)) is not null) Steps.NoteTurn();
        }
    }

    private bool IsAsked(Way way) => Steps.Allows(way) && (Keyboard.Pressed(way.ArrowKey()) || steering.IsRequested(way));

    private void TakePickup(SceneObject pickup, int kind)
    {
        pickup.Destroy();
        Sounds.Play("tap");
        if (kind == TutorialField.Archer) AddSegment();
        else AddSegment2();
    }

    private void Back(SceneObject trap, TrapKind kind)
    {
        trap.Active = false;
        TrapHit.Take(Stage.Handler, View, kind, Walk.Rewind);

        // It costs the hit points of a stun, but the hero walks on.
        View.ShowBump();
        Condition.hp -= Condition.stunDamage;
    }
}
