using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>What a player may create for their own side: one hero, its tail members, and what those launch.</summary>
public static class UnitTemplates
{
    public const string Heal = "Heal";
    public const string SkadiArrow = "skadiarrow_PVP";

    /// <summary>No unit or shot is further from the middle: a long tail can be knocked well out of the arena.</summary>
    public const float Reach = 256;

    private const int MostMembers = 200;

    // By HeroEntry.Id.
    private static readonly string[] Units =
        ["Snake", "Archer_fab", "Witch_fab", "Bishop_fab", "Tovan", "Wrenick", "Velka", "Pirel", "Skadi", "Hwarang"];

    private static readonly (string Name, HeroEntry Shooter)[] Projectiles =
        [("arrow_fab", Roster.Archer), ("WrenickArrow", Roster.Wrenick), ("Fireball", Roster.Witch), ("GreenBall", Roster.Velka)];

    public static string NameOf(HeroEntry hero) => Units[hero.Id];

    /// <summary>Skadi and Hwarang shoot the plain arrow.</summary>
    public static string ShotOf(HeroEntry shooter)
    {
        // Asked at every shot, so it captures nothing.
        foreach (var (name, by) in Projectiles)
        {
            if (by == shooter) return name;
        }

        return Projectiles[0].Name;
    }

    internal static IEnumerable<NetworkTemplate> For(OnlineMatchScene match) =>
    [
        .. Roster.All.Select(hero => hero.Class == HeroClass.Hero ? Hero(match, hero) : Member(match, hero)),
        .. Projectiles.Select(shot => Projectile(match, shot.Name, shot.Shooter.Class)),
        Projectile(match, SkadiArrow, HeroClass.Ranger),
        Launched(match, Heal, HeroClass.Supporter,
            (_, healer) => new SceneObject(Heal).Carrying(new heal(match.Effects, healer.player.View))),
    ];

    private static Side SideOf(NetworkView view) => view.IsMine ? Side.Player : Side.Enemy;

    private static NetworkTemplate Hero(OnlineMatchScene match, HeroEntry entry) => new(NameOf(entry), view =>
    {
        var head = match.Stage.Assets.Hero(entry, SideOf(view), view.Owner.Nickname);
        var hero = new PlayerSettings(match, view, entry, head) { Enabled = false };
        match.Enrol(hero);
        return head.Carrying(hero, hero.stat, hero.Contacts, new IsReady(hero)).Object;
    })
    {
        IsPermanent = true,
        Accepts = (creator, position) => match.HeroOf(creator.IsLocal) is null && ArenaGrid.SpawnPoints.Contains(position),
    };

    private static NetworkTemplate Member(OnlineMatchScene match, HeroEntry entry) => new(NameOf(entry), view =>
    {
        var owner = match.HeroOf(view.IsMine)!;
        var unit = match.Stage.Assets.Member(entry, SideOf(view));
        var stat = new Stat(view, owner, entry, unit);
        var facing = new tailAnimation_AI { View = unit, target = owner.Members.Count == 0 ? owner.Object : owner.Members[^1].Object };
        owner.Members.Add(stat);
        return unit.Carrying(stat, new NameSync(view, owner), MemberController.For(match, stat), facing).Object;
    })
    {
        IsPermanent = true,
        Limit = MostMembers,

        // A member for each pickup that the hero has been granted, and no more.
        Accepts = (creator, position) =>
            match.HeroOf(creator.IsLocal) is { } owner && owner.Members.Count < owner.itemCnt && position.Length() <= Reach,
    };

    private static NetworkTemplate Projectile(OnlineMatchScene match, string name, HeroClass shooterClass) =>
        Launched(match, name, shooterClass, (view, shooter) => Shots.Bare(shooterClass).Carrying(shooterClass == HeroClass.Ranger
            ? new Chaser(match, view, shooter) { isSkadiArrow = name == SkadiArrow }
            : new Chaser1(match, view, shooter)));

    /// <summary>Something that only a side with a member of the class can make.</summary>
    private static NetworkTemplate Launched(
        OnlineMatchScene match, string name, HeroClass by, Func<NetworkView, Stat, SceneObject> build) =>
        new(name, view => build(view, match.HeroOf(view.IsMine)!.ClassStat(by)!))
        {
            Accepts = (creator, position) =>
                match.HasBegun && match.HeroOf(creator.IsLocal)!.ClassStat(by) is not null && position.Length() <= Reach,
        };
}
