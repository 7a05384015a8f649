/*
 * Connects an online hero's touches to the shared rule in Contacts and spreads the outcome to both
 * clients. The engine's contact events go to Contacts together with this object, which answers its
 * questions through ITouchEffects and sends a remote call for a bounce, prize, trap or stun. The
 * private handlers apply that call on each copy, but only the owner's copy buzzes or rewinds the
 * walk.
 */
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>
/// What an online hero runs into, by the rule of <see cref="Contacts"/>. Only its owner's copy notices a touch; the calls then make it
/// happen on both clients.
/// </summary>
public sealed class OnlineContacts : Component, ITouchEffects
{
    private readonly OnlineMatchScene match;
    private readonly PlayerSettings hero;
    private RemoteCall wall = null!;
    private RemoteCall stop = null!;
    private RemoteCall<int> back = null!;
    private RemoteCall<int> take = null!;

    /// <summary>
    /// Starts disabled, so the component has to be enabled from outside before it takes part.
    /// </summary>
    public OnlineContacts(OnlineMatchScene match, PlayerSettings hero) => (this.match, this.hero, Enabled) = (match, hero, false);

    private bool IsMine => hero.PV.IsMine;

    public bool Notices => IsMine;

    public bool IsStunned => hero.Condition.stunFlag;

    protected override void Awake()
    {
        wall = hero.PV.Define(nameof(Wall), Callers.Owner, Wall);
        stop = hero.PV.Define(nameof(Stop), Callers.Owner, Stop);
        // Field remembers trap and prize ids even after removal, so a call that lost a race is
        // accepted here and sorted out in its handler.
        back = hero.PV.Define<int>(nameof(BackRPC), Callers.Owner, BackRPC, accepts: match.Field.IsTrap);
        take = hero.PV.Define<int>(nameof(Take), Callers.Owner, Take, accepts: match.Field.IsPrize);
    }

    protected override void OnTriggerEnter(Collider other) => Contacts.Touch(other, this);

    protected override void OnSolidContact(Collider other) => Contacts.Collide(other, this);

    /// <summary>
    /// A member that is just joining the tail must not stop the hero.
    /// </summary>
    public bool StopsAt(SceneObject member) => !hero.Walk.IsJoining(member);

    /// <summary>
    /// Sets the flag on this copy only; no call is sent.
    /// </summary>
    public void EnterCloud(Collider cloud) => hero.Condition.CloudFlag = true;

    public void BounceOff(Bump bump)
    {
        hero.View.Speech.Say(Contacts.LineFor(bump));
        wall.Send(CallTarget.All);
        // Knocks back only the copy that noticed the bump, as the Wall handler contains no
        // movement.
        hero.Walk.KnockBack(offHero: bump == Bump.Hero);
    }

    // Each client sees the other hero late, so both can reach one pickup first. The server's order says whose it is.
    public void Take(SceneObject prize) => take.Send(CallTarget.AllThroughServer, prize.Hidden().Get<NetworkView>().Id);

    /// <summary>
    /// Only the trap's id is sent; the kind is not used, and Stumble plays the spike effect for
    /// each trap.
    /// </summary>
    public void Rewind(SceneObject trap, TrapKind kind) => back.Send(CallTarget.All, trap.Get<NetworkView>().Id);

    public void Stun() => stop.Send(CallTarget.All);

    private void Take(int viewId)
    {
        // The first claim in the server's order removes the prize. A later one gets null and gives
        // its hero nothing.
        if (match.Field.Remove(viewId) is not { } prize) return;
        if (Tags.PickupKind(prize.Tag) is { } kind)
        {
            hero.AddSegment(kind);
            return;
        }

        // What is no pickup is treated as a field item, whose kind is read from the object's name.
        var item = Tags.FieldItemKindOf(prize.Name);
        hero.Condition.FieldItemEffect(item);
        hero.View.ShowItemTaken(item);
    }

    private void Wall()
    {
        hero.Condition.Bump();
        hero.View.Blink();
        hero.View.ShowBump();
        if (IsMine) Buzz.For(Buzz.Bump);
    }

    private void Stop() => Stumble(Bump.Tail);

    private void BackRPC(int a)
    {
        // The hero stumbles even if the trap was already gone, because the result is not checked.
        match.Field.Remove(a);
        Stumble(Bump.Trap);
        if (IsMine) hero.Walk.Rewind();
    }

    private void Stumble(Bump bump)
    {
        hero.View.Speech.Say(Contacts.LineFor(bump));
        match.Stage.Handler.PlayTrap(TrapKind.Spike);
        // Called directly, not sent: Stumble already runs on each copy, and a send would repeat
        // the bump.
        Wall();
    }
}
