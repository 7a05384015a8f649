using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>What every kind of match is played on: the walled field, its two cameras, its sounds and the makers of its units.</summary>
public sealed class ArenaStage
{
    private const float CellsOnScreen = 16;
    private const float WallThickness = 4;

    /// <summary>Adds it all to a scene that is being built.</summary>
    /// <param name="edge">The last cell on each side.</param>
    public ArenaStage(Scene scene, int edge = ArenaGrid.Edge)
    {
        var camera = scene.Add("Main Camera", new Camera { HalfHeight = CellsOnScreen / 2 });
        CameraManager = camera.Object.Add(new CameraManager { Enabled = false });
        CameraController = camera.Object.Add(new CameraController());
        Minimap = scene.Add(UIMinimap.Create());
        Handler = scene.Add(GameHandler_AI.Create());
        Assets = scene.Add("GameAssets", new GameAssets());

        var span = 2 * (edge + Scenery.Forest);
        var box = Collider.Box(span, span);
        box.Enabled = false;
        scene.Add("Bound", box).Carrying(new Bound { bound = box, theCamera = CameraManager });
        scene.Add("Scenery", new Scenery(edge)).Sized(2 * span, 2 * span);
        scene.Add(new SceneObject("Walls").With(Ways.All.Select(way => Wall(way.Step(), edge))));
        scene.Add("Minimap ground", new Block { Color = Color.Hex(0x2f6b45), Order = Depth.Scenery, Channels = Prop.MinimapChannel })
            .Sized(2 * edge + 1, 2 * edge + 1);
    }

    /// <summary>Disabled until the match is ready to show its hero.</summary>
    public CameraManager CameraManager { get; }

    public CameraController CameraController { get; }
    public UIMinimap Minimap { get; }
    public GameHandler_AI Handler { get; }
    public GameAssets Assets { get; }

    /// <summary>Puts both cameras on the own hero.</summary>
    public void Follow(HeadView hero)
    {
        CameraManager.Follow(hero.Unit.Look);
        Minimap.Follow(hero.Unit.Look);
    }

    /// <summary>Stops the game at the end of a match; a defeat also drains its colours.</summary>
    public void Freeze(bool grey)
    {
        CameraManager.Enabled = false;
        Time.Scale = 0;
        if (grey) CameraController.grascaleLerpVal = 1;
    }

    private static SceneObject Wall(Vector2 outwards, int edge)
    {
        var length = 2 * (edge + WallThickness);
        var size = outwards.X == 0 ? new Vector2(length, WallThickness) : new Vector2(WallThickness, length);
        return new SceneObject("Wall") { Layer = Tags.WallLayer, LocalPosition = outwards * (edge + 0.5f + WallThickness / 2) }
            .Carrying(Collider.Box(size.X, size.Y));
    }
}
