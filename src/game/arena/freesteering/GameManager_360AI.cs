using System.Numerics;
using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>
/// Runs the match against the bot with a free-steering hero, stars and their wisp, inside a border of gas that closes in.
/// </summary>
public sealed class GameManager_360AI(BotMatchScene parts) : GameManager_AI(parts)
{
    private static readonly Vector2[] StarCells = [new(6, 6), new(-6, 6), new(-6, -4), new(6, -7)];

    public static void Build(Scene scene)
    {
        BotMatchScene.Build(scene, parts => new GameManager_360AI(parts));
        scene.Add(GasBorder.Create());
    }

    protected override PlayerHero CreatePlayer(Fighter fighter)
    {
        var body = new FreeBody(fighter);
        var stars = Scenes.Current.Add(new SceneObject("Stars").With(StarCells.Select(Star)));
        Scenes.Current.Add(Wisp.Create(stars, fighter.Object).Carrying(new StarCatcher(body.Feeder.AddBody)));
        return new PlayerSettings_360AI(body) { Fighter = fighter };
    }

    private static SceneObject Star(Vector2 cell) =>
        new SceneObject("Star") { Tag = StarCatcher.StarTag, Layer = Tags.WaterLayer, LocalPosition = cell }
            .With(Prop.Picture("arena/star", 1.1f, Depth.Pickups), Prop.Marker("arena/star", 3, Depth.Pickups))
            .Carrying(Collider.Circle(0.4f));
}
