using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>What a hero can run into and be stunned by.</summary>
public enum Bump { Wall, Hero, Tail, Trap }

/// <summary>How one kind of match makes the effects of a hero's touches happen.</summary>
public interface ITouchEffects
{
    /// <summary>Whether this copy of the hero notices what it runs into. Online only the owner's does; the other hears of it.</summary>
    bool Notices { get; }

    bool IsStunned { get; }

    /// <summary>Whether this member of a tail stops the hero, or is one that it passes through.</summary>
    bool StopsAt(SceneObject member);

    /// <summary>Every copy poisons its hero in a cloud, since clouds are told apart by neither side's calls.</summary>
    void EnterCloud(Collider cloud);

    /// <summary>A wall or the other hero: the hero is stunned and knocked back.</summary>
    void BounceOff(Bump bump);

    /// <summary>A pickup or a field item.</summary>
    void Take(SceneObject prize);

    /// <summary>A trap goes; the hero is stunned and rewound.</summary>
    void Rewind(SceneObject trap, TrapKind kind);

    /// <summary>A member of a tail: the hero is stunned where it stands.</summary>
    void Stun();
}

/// <summary>What a touch does, in every match.</summary>
public static class Contacts
{
    public static void Touch(Collider other, ITouchEffects hero)
    {
        var touched = other.Object;
        if (touched.Tag == Tags.Cloud)
        {
            hero.EnterCloud(other);
            return;
        }

        if (!hero.Notices) return;
        if (touched.Layer == Tags.WallLayer) hero.BounceOff(Bump.Wall);
        else if (touched.Tag == Tags.FieldItem || Tags.PickupKind(touched.Tag) is not null) hero.Take(touched);
        else if (Tags.TrapKindOf(touched.Tag) is { } trap) hero.Rewind(touched, trap);
        else if (Tags.IsMember(touched.Tag) && !hero.IsStunned && hero.StopsAt(touched)) hero.Stun();
    }

    public static void Collide(Collider other, ITouchEffects hero)
    {
        if (hero.Notices && Tags.IsHero(other.Object.Tag)) hero.BounceOff(Bump.Hero);
    }

    /// <summary>What a hero says when it is stunned.</summary>
    public static string LineFor(Bump bump) =>
        bump switch { Bump.Wall => Speech.WallLine, Bump.Trap => Speech.TrapLine, _ => Speech.CrashLine };
}
