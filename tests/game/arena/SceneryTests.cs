using System.Numerics;
using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Tests.Arena;

public sealed class SceneryTests(ArenaServer server) : ArenaTest(server)
{
    [Fact]
    public void CrossingTheWholeArenaMakesNoPicturesOfTheGround()
    {
        Staged();
        Game.Draw().Dispose();
        var first = Game.PictureBytes;

        // From corner to corner of the forest, a screenful at a time, as a hero that walks the arena leads the camera.
        var most = first;
        const int reach = ArenaGrid.Edge + Scenery.Forest;
        for (var y = -reach; y <= reach; y += 8)
        {
            for (var x = -reach; x <= reach; x += 14)
            {
                Game.Do(() => Camera.Main!.Object.Position = new Vector2(x, y));
                Game.Draw().Dispose();
                most = Math.Max(most, Game.PictureBytes);
            }
        }

        // The trees, rocks and stones of the wall that the first view lacked: a lawn painted in tiles of 360 pixels would
        // take 0.5 MB for each tile.
        Assert.InRange(most - first, 0, 1 << 20);
    }
}
