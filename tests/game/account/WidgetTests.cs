/*
 * Checks small screen widgets on a headless game, without a server or a player. Each test builds a
 * scene of just the parts it needs, lets game time run or calls the widget directly, and then
 * reads positions, sizes or the log.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class WidgetTests : IDisposable
{
    private readonly Headless game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, -150)]
    public void A_moving_text_crosses_its_window_and_starts_over_even_while_paused(bool right, float start)
    {
        // The text is 100 wide and its window 200, so it is just out of sight at 150 from the
        // centre. At a speed of 100 it reaches the middle after 1.5 seconds and the far side after
        // 3, where it jumps back to its start.
        var text = game.Read(() => Ui.Text("news").Sized(100, 40));
        game.Show(scene => scene.Add(Ui.Layer("Canvas", 0, Ui.Group(text).Sized(200, 40).Carrying(new CMoveText(text, 100, right)))));
        game.Do(() => Time.Scale = 0);

        game.Wait(1.5f);
        Assert.Equal(0, text.Object.LocalPosition.X, tolerance: 4f);
        game.Wait(1.5f);
        Assert.Equal(start, text.Object.LocalPosition.X, tolerance: 4f);
    }

    /// <summary>
    /// The gaps of 10 come off before the room is shared. Five columns give (500 - 40) / 5 = 92 and
    /// two rows (300 - 10) / 2 = 145; two cells in one row give 245 by 300.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 1, 5, 92, 145)]
    [InlineData(9, 2, 1, 5, 92, 145)]
    [InlineData(2, 5, 3, 2, 245, 300)]
    public void A_grid_shares_its_room_among_its_cells(int count, int perRow, int maxRow, int columns, float width, float height)
    {
        var layout = new LayoutGroup();
        game.Show(scene => scene.Add(Ui.Grid(1, 1, 1, 10).Sized(500, 300).Carrying(layout)));
        layout.SetDynamicGrid(count, perRow, maxRow);

        Assert.Equal((columns, new Vector2(width, height)), (game.Find<Grid>().Columns, game.Find<Grid>().Cell));
    }

    [Fact]
    public void One_tip_shows_at_a_time_and_in_time_each_has_its_turn()
    {
        var tips = Enumerable.Range(0, 8).Select(_ => Ui.Group()).ToList();
        game.Show(scene => scene.Add("Tips", new TipChangers(tips)));
        HashSet<SceneObject> seen = [];
        // Single throws unless exactly one tip is active, so each poll checks that rule too. Add
        // returns true just for a tip not seen before, and the wait ends when the eighth is found.
        game.WaitUntil(() => seen.Add(tips.Single(tip => tip.Active)) && seen.Count == tips.Count, seconds: 400);
    }

    [Fact]
    public void The_ray_finds_the_marker_under_the_pointer()
    {
        game.Show(scene => scene.Add("Camera", new Camera()).At(5, 5));
        game.Send(new PointerMoved(Screen.Size / 2 + new Vector2(20, 20)));
        // The order matters: the marker must be in place before the ray, which is cast two seconds
        // later, looks for it.
        foreach (var aid in new[] { "Drop a marker", "Ray in 2 s" }) game.Do(TestAids.All.Single(entry => entry.Name == aid).Run);
        game.Wait(2.1f);

        Assert.Equal(["레이작동", "Marker(Clone)"], game.Logged);
    }
}
