/*
 * Checks what colliders, searches and particles report when things meet, by running small scenes
 * in a headless game. Each test builds its scene in Show, moves time on with Wait or Step, and
 * then compares names or positions. Walkers and particles write what happens to them into one
 * shared list, in order, so a test can check that something was reported, how often, and that
 * nothing else was. The test framework makes a new instance for each test, so neither the game nor
 * the list carries over.
 */
using System.Numerics;
using Mivora.Testing;

namespace Mivora.Engine.Tests;

public sealed class ContactTests : IDisposable
{
    private readonly Headless game = new();
    private readonly List<string> met = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWalkerMeetsEachThingOnceAndOnlyThoseOnItsWay()
    {
        game.Show(scene =>
        {
            // At speed 5 the walker would cover 10 units in the 2 seconds, but the rock's near
            // side is at 4.5, which stops the walker's centre at about 4. There it lies over the
            // mark, which still reports nothing. The box beside the path starts at y 0.5, just
            // where the walker's own side ends, and sharing an edge is not meeting.
            Walker(scene, new Vector2(5, 0));
            scene.Add("coin", Collider.Circle(0.4f)).At(2, 0);
            scene.Add("beside", Collider.Box(1, 1)).At(3, 1);
            scene.Add("rock", Collider.Box(1, 1, trigger: false)).At(5, 0);
            scene.Add("mark", Collider.Mark(0.4f)).At(4, 0);
        });
        game.Wait(2);
        Assert.Equal(["enters coin", "leaves coin", "hits rock"], met);
    }

    [Fact]
    public void SearchesFindMarksThatNothingTouchesUntilTheyAreHidden()
    {
        SceneObject stack = null!;
        game.Show(scene =>
        {
            stack = scene.Add(new SceneObject("stack")).Carrying(Collider.Mark(0.3f), Collider.Mark(0.3f)).At(2, 0);
            scene.Add("far", Collider.Mark(0.3f)).At(9, 0);
            Walker(scene, Vector2.Zero).At(2, 0);
        });
        var found = new List<Collider>();
        List<string> Found(float x)
        {
            game.Step();
            game.Do(() => Collider.FindOverlapping(Area.Circle(new Vector2(x, 0), 0.2f), found));
            return [.. found.Select(collider => collider.Object.Name)];
        }

        // A search lists colliders rather than objects, so the stack's two marks give its name
        // twice.
        Assert.Equal(["walker", "stack", "stack"], Found(2));
        Assert.Equal(["far"], Found(9));
        game.Do(() => stack.Hidden());
        Assert.Equal(["walker"], Found(2));
        game.Do(() => stack.Shown());
        Assert.Equal(["walker", "stack", "stack"], Found(2));
        // The walker has stood on the marks all along, so an empty list shows that they set off no
        // contact.
        Assert.Empty(met);
    }

    // Searches keep the marks in stacks between them, so every start and stop has to count at once, within the frame.
    [Fact]
    public void MarksInARowOnOneObjectAreOneStackAsTheyStartAndStop()
    {
        SceneObject stack = null!, wide = null!;
        Collider[] marks = [Collider.Mark(0.3f), Collider.Mark(0.3f), Collider.Mark(0.3f)];
        game.Show(scene =>
        {
            stack = scene.Add(new SceneObject("stack")).Carrying(marks).At(2, 0);
            wide = scene.Add(new SceneObject("wide")).Carrying(Collider.Mark(0.5f)).At(2, 0);
            scene.Add("far", Collider.Mark(0.3f)).At(9, 0);
        });
        var (stacks, found) = (new List<ColliderStack>(), new List<Collider>());
        // The change and both searches run in one go, with no step between them, so a mark that is
        // counted only from the next frame would fail here. The stacks, written out one name per
        // mark, must also match the plain search in order: "stack 3" and "wide 1" stand for three
        // times "stack" and then "wide".
        List<string> Stacks(Action change) => game.Read<List<string>>(() =>
        {
            change();
            var near = Area.Circle(new Vector2(2, 0), 0.2f);
            Collider.FindStacks(near, stacks);
            Collider.FindOverlapping(near, found);
            Assert.Equal(found.Select(mark => mark.Object.Name), stacks.SelectMany(row => Enumerable.Repeat(row.First.Object.Name, row.Count)));
            return [.. stacks.Select(row => $"{row.First.Object.Name} {row.Count}")];
        });

        Assert.Equal(["stack 3", "wide 1"], Stacks(() => { }));
        Assert.Equal(["stack 2", "wide 1"], Stacks(() => marks[1].Enabled = false));
        Assert.Equal(["stack 3", "wide 1"], Stacks(() => marks[1].Enabled = true));
        // The new mark comes after the one of "wide", so it cannot join the first row and makes a
        // second one for the same object. Once "wide" has moved away, nothing parts the two rows
        // and they count as one of 4.
        Assert.Equal(["stack 3", "wide 1", "stack 1"], Stacks(() => stack.Add(Collider.Mark(0.3f))));
        Assert.Equal(["stack 4"], Stacks(() => wide.Position = new Vector2(9, 0)));
        Assert.Equal(["wide 1"], Stacks(() => (stack.Position, wide.Position) = (new Vector2(9, 0), new Vector2(2, 0))));
        game.Do(() => marks[0].Remove());
        game.Step();
        // Of the four marks one was removed from the first row, which leaves 2 before "wide" and 1
        // after it.
        Assert.Equal(["stack 2", "wide 1", "stack 1"], Stacks(() => stack.Position = new Vector2(2, 0)));
    }

    [Fact]
    public void APickupGoesToOneOfTwoAndEntersAfreshFromItsPool()
    {
        Collider coin = null!;
        game.Show(scene =>
        {
            // The coin reaches from -1.5 to 1.5 and so overlaps both walkers from the start.
            // Whichever enters first hides it, and the other must then get nothing.
            coin = scene.Add("coin", Collider.Box(3, 1));
            Walker(scene, Vector2.Zero, takes: true).At(-1, 0);
            Walker(scene, Vector2.Zero, takes: true).At(1, 0);
        });
        game.Wait(0.1f);
        Assert.Single(met);
        game.Do(() => coin.Shown());
        game.Wait(0.1f);
        // The second entry comes without a "leaves coin" before it, so hiding a trigger counts as
        // no exit, yet showing it again allows a new entry.
        Assert.Equal(["enters coin", "enters coin"], met);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ABodyIsDrawnMovingEvenlyAtAnyFrameRate(int rate)
    {
        SceneObject walker = null!;
        game.Show(scene => walker = Walker(scene, new Vector2(6, 0)));
        game.Wait(0.1f);
        for (var frame = 0; frame < 40; frame++)
        {
            var before = walker.DrawnPosition.X;
            game.Step(seconds: 1f / rate);
            // Each frame is measured by itself, so one that stands still and one that catches up
            // would both fail: at speed 6 a frame must move 0.2 at a rate of 30, and 0.1 at 60.
            Assert.Equal(6f / rate, walker.DrawnPosition.X - before, 0.001f);
        }
    }

    [Fact]
    public void ParticlesReportBeingInsideAndLeaving()
    {
        var dot = new Sprite("dot", Vector2.One, (_, _) => { });
        var cloud = new Particles(dot) { OpeningBurst = 1, Speed = (4, 4), Angle = (0, 0), Lifetime = (2, 2) };
        cloud.Inside += (ref _, trigger) => met.Add($"inside {trigger}");
        cloud.Left += (ref _, trigger) => met.Add($"left {trigger}");
        game.Show(scene =>
        {
            // The callbacks give a trigger's position in this list, so "far" is 0 and "near" is 1.
            // At speed 4 the particle is within "near", from 2.5 to 3.5, between about 0.63 and
            // 0.88 seconds, well before its life of 2 ends.
            cloud.Triggers.AddRange(scene.Add("far", Collider.Box(1, 1)).At(0, 9), scene.Add("near", Collider.Box(1, 1)).At(3, 0));
            scene.Add("Cloud", cloud);
        });
        game.Wait(2);
        // Being inside may be reported many times over, hence Distinct, but leaving just once.
        Assert.Equal(["inside 1", "left 1"], met.Distinct());
        Assert.Single(met, "left 1");
    }

    private SceneObject Walker(Scene scene, Vector2 velocity, bool takes = false) =>
        scene.Add(new SceneObject("walker"))
            .Carrying(new Body { Velocity = velocity }, Collider.Box(1, 1, trigger: false), new Listener(met, takes));

    private sealed class Listener(List<string> met, bool takes) : Component
    {
        protected override void OnTriggerEnter(Collider other)
        {
            met.Add($"enters {other.Object.Name}");
            // A walker that takes things hides them during the contact itself, before another
            // walker can enter them.
            other.Shown(!takes);
        }

        protected override void OnTriggerExit(Collider other) => met.Add($"leaves {other.Object.Name}");

        protected override void OnSolidContact(Collider other) => met.Add($"hits {other.Object.Name}");
    }
}
