/*
 * Turns the touches of an online hero into remote calls and carries out their effects on both
 * clients. OnTriggerEnter and OnSolidContact sort each touch on the owner's copy and send one of
 * the four calls defined in Awake. Wall, Stop, BackRPC and Take then run on each copy, while
 * moving the hero back is left to the owner's copy. Awake must have defined the calls before a
 * touch can send one.
 */
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>What an online hero runs into. Only its owner's copy notices a touch; the calls then make it happen on both clients.</summary>
public sealed class HeroContacts : Component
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
    public HeroContacts(OnlineMatchScene match, PlayerSettings hero) => (this.match, this.hero, Enabled) = (match, hero, false);

    private bool IsMine => hero.PV.IsMine;

    protected override void Awake()
    {
        wall = hero.PV.Define(nameof(Wall), Callers.Owner, Wall);
        stop = hero.PV.Define(nameof(Stop), Callers.Owner, Stop);
        // Accepts only ids that Field recorded for traps. Field keeps the ids of removed things,
        // so a late call still passes and has to cope with a missing object.
        back = hero.PV.Define<int>(nameof(BackRPC), Callers.Owner, BackRPC, accepts: match.Field.IsTrap);
        take = hero.PV.Define<int>(nameof(Take), Callers.Owner, Take, accepts: match.Field.IsPrize);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Object;
        // Stands before the ownership check, so each copy sets the flag for itself and no call is
        // needed.
        if (touched.Tag == Tags.Cloud) hero.Condition.CloudFlag = true;
        if (!IsMine) return;

        if (touched.Layer == Tags.WallLayer) BounceOff(Speech.WallLine, offHero: false);
        else if (touched.Tag == Tags.FieldItem || Tags.PickupKind(touched.Tag) is not null) Claim(touched);
        else if (Tags.TrapKindOf(touched.Tag) is not null) back.Send(CallTarget.All, touched.Get<NetworkView>().Id);
        else if (Tags.IsMember(touched.Tag) && !hero.Condition.stunFlag && !hero.Walk.IsJoining(touched)) stop.Send(CallTarget.All);
    }

    protected override void OnSolidContact(Collider other)
    {
        if (IsMine && Tags.IsHero(other.Object.Tag)) BounceOff(Speech.CrashLine, offHero: true);
    }

    private void BounceOff(string line, bool offHero)
    {
        hero.View.Speech.Say(line);
        wall.Send(CallTarget.All);
        // Only the sender is knocked back here; the Wall call carries no movement.
        hero.Walk.KnockBack(offHero);
    }

    // Each client sees the other hero late, so both can reach one pickup first. The server's order says whose it is.
    private void Claim(SceneObject prize) => take.Send(CallTarget.AllThroughServer, prize.Hidden().Get<NetworkView>().Id);

    private void Take(int viewId)
    {
        // Of two claims on one prize, the second finds nothing to remove and ends here, so the
        // prize counts once.
        if (match.Field.Remove(viewId) is not { } prize) return;
        if (Tags.PickupKind(prize.Tag) is { } kind)
        {
            hero.AddSegment(kind);
            return;
        }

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

    private void Stop() => Stumble(Speech.CrashLine);

    private void BackRPC(int a)
    {
        // The result is ignored: the hero stumbles even if the trap was already gone.
        match.Field.Remove(a);
        Stumble(Speech.TrapLine);
        if (IsMine) hero.Walk.Rewind();
    }

    private void Stumble(string line)
    {
        hero.View.Speech.Say(line);
        match.Stage.Handler.PlayTrap(TrapKind.Spike);
        Wall();
    }
}
