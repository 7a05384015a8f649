/*
 * Checks the gas walls, the one-off effects and the doorway, each in a bare headless scene with no
 * match. A test shows only the objects it needs, lets game time pass and reads positions and
 * flags.
 */
using System.Numerics;
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class SceneToolTests
{
    [Fact]
    public void The_gas_walls_wait_three_seconds_and_arrive_together()
    {
        using var game = new Headless();
        var gas = new DokGas { Top = new("Top"), Bottom = new("Bottom"), Left = new("Left"), Right = new("Right") };
        game.Show(scene => scene.Add("Gas", gas));

        game.Wait(2.9f);
        Assert.Equal(Vector2.Zero, gas.Right.Position);
        // 2.9 and 90.1 make 93 seconds: the three of waiting and 90 of travel. The right wall is
        // then halfway, at 20 of 40, and 90 more bring all four to their ends.
        game.Wait(90.1f);
        Assert.Equal(20, gas.Right.Position.X, tolerance: 0.02f);
        game.Wait(90.1f);
        Assert.Equal([new(25.5f, 39), new(25.5f, 12), new(12, 25), new Vector2(40, 25)],
            [gas.Top.Position, gas.Bottom.Position, gas.Left.Position, gas.Right.Position]);
    }

    [Fact]
    public void One_off_effects_remove_themselves()
    {
        using var game = new Headless();
        game.Show(_ => { });
        var (number, crash) = game.Read(() =>
            (FloatingTextHandler.Show(new Hit(12, false), new Vector2(3, 4)), Scenes.Current.Add(Puffs.Crash())));

        game.Wait(0.9f);
        // After 0.9 seconds the number has risen from 4 to 4.5 and the crash is gone; the number
        // goes before 1.1 seconds.
        Assert.Equal((new Vector2(3, 4.5f), true, true), (number.Position, game.Sees("12"), crash.IsDestroyed));
        game.Wait(0.2f);
        Assert.True(number.IsDestroyed);
    }

    [Fact]
    public void A_doorway_moves_the_player_and_keeps_the_view_inside_the_new_box()
    {
        using var game = new Headless();
        var player = new SceneObject("Player").Carrying(new Body(), Collider.Circle(0.5f));
        var camera = new SceneObject("Camera").Carrying(new Camera { HalfHeight = 9 }).Add(new CameraManager());
        // The box spans x 80 to 120 and y -20 to 20.
        var room = new SceneObject("Room").At(100, 0).Add(Collider.Box(40, 40));
        var corner = new SceneObject("Corner").At(119, -5);
        var door = new TransferScene { thePlayer = player, theCamera = camera, targetBound = room, target = corner };
        camera.Follow(player);

        game.Show(scene => scene.Add("Door", door).Carrying(Collider.Box(1, 1)).Object.Parent!.With(player, camera, room));
        game.Step(3);

        // The view reaches 16 units to each side, so the camera stops at 120 - 16 = 104 while the
        // player stands at 119. Its y can follow to -5, since 9 units below that is still inside.
        Assert.Equal((new Vector2(119, -5), new Vector2(104, -5)), (player.Position, camera.Position));
    }
}
