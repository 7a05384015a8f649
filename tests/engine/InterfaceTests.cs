/*
 * Tests how the interface lays out controls and hands pointers and keys to them. The tests put
 * controls in one layer through Show, send input through the game and compare the names in clicked
 * with those expected, in order. Positions are in screen units with y upwards on a screen of 1920
 * by 1080, so a control that is not moved has its centre at (960, 540). xUnit makes a new instance
 * for each test, so neither the game nor the list is shared.
 */
using System.Numerics;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Engine.Tests;

public sealed class InterfaceTests : IDisposable
{
    private readonly Headless game = new();
    private readonly List<string> clicked = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnchorsRowsAndGridsPlaceTheirChildren()
    {
        Show(Box("corner", 100, 50).At(Anchor.TopRight, -10, -20).As(out var corner),
            Ui.Row(20, Box("fixed", 100, 40), Box("hidden", 500, 40).Hidden(), Box("flexible", 0, 40).Flex().As(out var flexible))
                .Sized(600, 0).Padded(10).At(Anchor.BottomLeft),
            Ui.Grid(2, 100, 100, 10, Box("a", 0, 0), Box("b", 0, 0), Box("third", 0, 0).As(out var third)).At(Anchor.TopLeft));
        game.Do(game.App.Interface.LayOut);

        // The box's own top right corner is what the anchor places: 1920 - 10 - 50 = 1860 and 1080
        // - 20 - 25 = 1035.
        Assert.Equal(new Vector2(1860, 1035), corner.Rect.ScreenCentre);
        // The hidden box takes neither width nor spacing, so 600 - 2 * 10 - 100 - 20 leaves 460,
        // from x 130 to 590.
        Assert.Equal((new Vector2(360, 30), new Vector2(460, 40)), (flexible.Rect.ScreenCentre, flexible.Rect.Actual));
        // The third cell opens the second row: 1080 - 100 - 10 - 50 = 920.
        Assert.Equal(new Vector2(50, 920), third.Rect.ScreenCentre);
    }

    [Fact]
    public void OnlyAnUncoveredEnabledButtonIsClickedAndAPopupKeepsTheBackKey()
    {
        Show(Button("play").At(-600, 0).Carrying(new BackKey(() => clicked.Add("back"))), Button("dead").As(out var dead),
            Ui.Message("Note", "title", Ui.Text("text")).As(out var popup));
        dead.Interactable = false;
        Assert.Throws<TimeoutException>(() => game.Click("dead"));

        game.Do(popup.Show);
        Assert.Throws<TimeoutException>(() => game.Click("play"));
        // Click throws when its button cannot be reached; ClickAt sends the pointer to play's
        // centre, 960 - 600 = 360, whatever lies there.
        game.ClickAt(new Vector2(360, 540));
        game.Press(Key.Escape);
        Assert.Empty(clicked);

        // Starts on play but ends elsewhere, so it must not count: the list below holds play just
        // once.
        game.Drag(new Vector2(360, 540), new Vector2(100, 100));
        game.Click("play");
        game.Press(Key.Escape);
        Assert.Equal(["play", "back"], clicked);
    }

    [Fact]
    public void TheRestOfABurstThatClosedAPopupFallsOnNothingButALaterOrAnotherClickIsTaken()
    {
        var close = Ui.Button("close", ButtonStyle.Primary, null);
        var popup = Ui.Popup("Ask", "title", close);
        // Set afterwards, because the handler needs the popup and the popup is built from the
        // button.
        close.Clicked = () =>
        {
            clicked.Add("close");
            popup.Hide();
        };
        Show(Button("beneath").Sized(Screen.Width, Screen.Height), popup);
        game.Do(popup.Show);
        var point = game.Read(() =>
        {
            game.App.Interface.LayOut();
            return close.Object.Rect.ScreenCentre;
        });

        for (var click = 0; click < 4; click++)
        {
            game.ClickAt(point);
            game.Step(4);
        }

        Assert.Equal(["close"], clicked);
        game.Wait(0.4f);
        game.ClickAt(point);
        Assert.Equal(["close", "beneath"], clicked);

        game.Do(popup.Show);
        game.Wait(0.5f);
        game.ClickAt(point);
        // Comes right after the closing click but 300 units away, so it does not pass for the rest
        // of a burst.
        game.ClickAt(point + new Vector2(0, 300));
        Assert.Equal(["close", "beneath", "close", "beneath"], clicked);
    }

    [Fact]
    public void AScrollViewClipsItsRowsAndADragOverOneScrollsInsteadOfClicking()
    {
        Show(Ui.Scroll(Ui.Column(0, Enumerable.Range(0, 10).Select(row => Button($"row {row}")))).Sized(400, 300).As(out var view));
        // Ten rows of 100 in a window of 300 can scroll by 700 at most; row 4 begins 400 down, out
        // of sight.
        Assert.False(game.CanClick("row 4"));

        game.Drag(new Vector2(960, 440), new Vector2(960, 640));
        Assert.Empty(clicked);
        Assert.True(view.Offset >= 200);

        game.Send(new WheelTurned(new Vector2(960, 540), -50));
        game.Wait(1);
        Assert.Equal(700, view.Offset);
        // Scrolled to its end, the window from y 390 to 690 shows rows 7 to 9, with row 9 lowest.
        game.ClickAt(new Vector2(960, 440));
        Assert.Equal(["row 9"], clicked);
    }

    [Fact]
    public void ASceneThatIsBeingLeftTakesNoMoreClicks()
    {
        game.Do(() => Scenes.Register("Next", _ => { }));
        Show(Button("leave").As(out var leave));
        leave.Activated += () => Scenes.Load("Next");
        for (var clicks = 0; clicks < 2; clicks++)
        {
            // No Step comes between the two clicks, so the second arrives while the load is only
            // asked for.
            game.App.Interface.Send(new PointerPressed(Screen.Size / 2));
            game.App.Interface.Send(new PointerReleased(Screen.Size / 2));
        }

        game.Step();
        Assert.Equal(["leave"], clicked);
    }

    [Fact]
    public void TwoFingersHoldTwoControls()
    {
        Show(Ui.Slider(0, _ => { }).At(-500, 0).As(out var slider), Button("fire").At(500, 0));
        game.Send(new PointerPressed(new Vector2(300, 540), 1));
        game.ClickAt(new Vector2(1460, 540));
        // Finger 1 is now far below the slider, yet still moves it, because the press decided what
        // it holds.
        game.Send(new PointerMoved(new Vector2(570, 0), 1));
        game.Step();
        Assert.Equal(0.75f, slider.Value);
        Assert.Equal(["fire"], clicked);
    }

    [Fact]
    public void AFieldEditsComposesPastesAndKeepsTheBackKeyWhileEditing()
    {
        Show(Ui.Field("hint", maxLength: 6).Carrying(new BackKey(() => clicked.Add("back"))).As(out var field));
        game.Click(field);
        game.Type("a😀c");
        game.Press(Key.Left);
        game.Press(Key.Backspace);
        game.Send(new TextComposed("하"));
        game.Press(Key.Backspace);
        // One Backspace took both halves of the emoji; the second left the text alone, since a
        // composition was open and shows only in the view.
        Assert.Equal(("ac", "a하c"), (field.Text, field.View.Text));

        game.Type("한");
        game.Host.Clipboard = "<b>\r\ntoo long";
        game.Press(Key.Paste);
        // The limit of 6 leaves room for three pasted characters before the c.
        Assert.Equal("a한<b>c", field.Text);

        game.Press(Key.Escape);
        Assert.False(game.Host.TakesText);
        Assert.Empty(clicked);
    }

    private static SceneObject Box(string name, float width, float height) => new SceneObject(name).Sized(width, height);

    private Button Button(string name) => Ui.Button(name, ButtonStyle.Primary, () => clicked.Add(name));

    private void Show(params ISceneNode[] nodes) => game.Show(scene => scene.Add(Ui.Layer("Canvas", 0, nodes)));
}
