using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.PVP_AI;

/// <summary>What happens to a hero of the bot match when it touches something, by the rule of <see cref="Contacts"/>.</summary>
public sealed class BotMatchContacts : Component, ITouchEffects
{
    /// <summary>Raised after the bump has taken effect.</summary>
    public event Action<Bump>? Bumped;

    // The gas of the free-steering match is a collider, and a contact is told only once: so it poisons for as long as it is touched.
    private readonly HashSet<Collider> clouds = [];

    public required Fighter Fighter { get; init; }
    public required IHeroBody Body { get; init; }

    private ObjectManager_AI om => Fighter.gm.om;

    public bool Notices => true;

    public bool IsStunned => Fighter.Condition.stunFlag;

    protected override void OnTriggerEnter(Collider other) => Contacts.Touch(other, this);

    protected override void OnTriggerExit(Collider other) => clouds.Remove(other);

    protected override void FixedUpdate()
    {
        clouds.RemoveWhere(static cloud => !cloud.IsRunning);
        if (clouds.Count > 0) Fighter.Condition.CloudFlag = true;
    }

    protected override void OnSolidContact(Collider other) => Contacts.Collide(other, this);

    // The bot walks through its own tail.
    public bool StopsAt(SceneObject member) => (Fighter.Side.IsPlayer || member.Layer != Object.Layer) && !Body.Brushes(member);

    public void EnterCloud(Collider cloud) => clouds.Add(cloud);

    public void Take(SceneObject prize)
    {
        if (Tags.PickupKind(prize.Tag) is { } kind) TakePickup(prize, kind);
        else TakeFieldItem(prize);
    }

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

    public void BounceOff(Bump bump)
    {
        Fighter.View.Blink();
        Stun(bump);
        Body.KnockBack(offHero: bump == Bump.Hero);
    }

    public void Rewind(SceneObject trap, TrapKind kind)
    {
        om.Release(trap);
        TrapHit.Take(Fighter.gm.handler, Fighter.View, kind, Body.Rewind);
        Stun(Bump.Trap);
    }

    public void Stun() => Stun(Bump.Tail);

    private void Stun(Bump bump)
    {
        Fighter.Condition.Bump();
        Fighter.View.ShowBump();
        Bumped?.Invoke(bump);
    }
}
