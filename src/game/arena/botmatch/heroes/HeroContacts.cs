using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.PVP_AI;

/// <summary>What a hero can run into and be stunned by.</summary>
public enum Bump { Wall, Hero, Tail, Trap }

/// <summary>What happens to a hero of the bot match when it touches something.</summary>
public sealed class HeroContacts : Component
{
    /// <summary>Raised after the bump has taken effect.</summary>
    public event Action<Bump>? Bumped;

    // The gas of the free-steering match is a collider, and a contact is told only once: so it poisons for as long as it is touched.
    private readonly HashSet<Collider> clouds = [];

    public required Fighter Fighter { get; init; }
    public required IHeroBody Body { get; init; }

    private ObjectManager_AI om => Fighter.gm.om;

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Object;
        if (touched.Layer == Tags.WallLayer) Wall(Bump.Wall);
        else if (touched.Tag == Tags.Cloud) clouds.Add(other);
        else if (touched.Tag == Tags.FieldItem) TakeFieldItem(touched);
        else if (Tags.PickupKind(touched.Tag) is { } kind) TakePickup(touched, kind);
        else if (Tags.TrapKindOf(touched.Tag) is { } trap) Back(touched, trap);
        else if (IsStoppedBy(touched) && !Fighter.Condition.stunFlag) Stun(Bump.Tail);
    }

    protected override void OnTriggerExit(Collider other) => clouds.Remove(other);

    protected override void FixedUpdate()
    {
        clouds.RemoveWhere(static cloud => !cloud.IsRunning);
        if (clouds.Count > 0) Fighter.Condition.CloudFlag = true;
    }

    protected override void OnSolidContact(Collider other)
    {
        if (Tags.IsHero(other.Object.Tag)) Wall(Bump.Hero);
    }

    // The bot walks through its own tail.
    private bool IsStoppedBy(SceneObject touched) =>
        Tags.IsMember(touched.Tag) && (Fighter.Side.IsPlayer || touched.Layer != Object.Layer) && !Body.Brushes(touched);

    private void TakePickup(SceneObject pickup, int kind)
    {
        om.Release(pickup);
        Body.AddSegment(kind);
        if (Fighter.Side.IsPlayer) Sounds.Play("tap");
    }

    private void TakeFieldItem(SceneObject item)
    {
        var kind = Tags.FieldItemKindOf(item.Name);
        Fighter.Condition.FieldItemEffect(kind);
        Fighter.View.ShowItemTaken(kind);
        om.items.Remove(item);
        item.Destroy();
        if (Fighter.Side.IsPlayer) Sounds.Play("coin");
    }

    private void Wall(Bump bump)
    {
        Fighter.View.Blink();
        Stun(bump);
        Body.KnockBack(offHero: bump == Bump.Hero);
    }

    private void Back(SceneObject trap, TrapKind kind)
    {
        om.Release(trap);
        TrapHit.Take(Fighter.gm.handler, Fighter.View, kind, Body.Rewind);
        Stun(Bump.Trap);
    }

    private void Stun(Bump bump)
    {
        Fighter.Condition.Bump();
        Fighter.View.ShowBump();
        Bumped?.Invoke(bump);
    }
}
