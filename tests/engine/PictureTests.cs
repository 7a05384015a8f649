/*
 * Tests what is drawn, mostly by showing a scene, drawing it and reading pixels. Pictures are 1280
 * by 720 pixels for a screen of 1920 by 1080 units, so an interface unit is two thirds of a pixel,
 * and pixel rows count downwards from the top left. ColorsAt draws a new picture for each call, so
 * a change made between two calls shows in the second.
 */
using System.Numerics;
using Mivora.Data;
using Mivora.Kit;
using Mivora.Testing;
using SkiaSharp;

namespace Mivora.Engine.Tests;

public sealed class PictureTests : IDisposable
{
    private readonly Headless game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Expected letters read as letter, size, colour if set, and an exclamation mark for bold. A
    /// percentage goes by the base size, so 120% inside size 50 gives 12 and not 60; a closing tag
    /// too many is passed over, and an unknown tag or a lone &lt; stays as text.
    /// </summary>
    [Theory]
    [InlineData("a<color=red>b</color>c", "a10 b10#ffff5a5f c10")]
    [InlineData("<#b3bedb>a<b>b", "a10#ffb3bedb b10#ffb3bedb!")]
    [InlineData("<size=50>a<size=120%>b</size>c</size></size>d", "a50 b12 c50 d10")]
    [InlineData("<i>1<2", "<10 i10 >10 110 <10 210")]
    public void MarkupStylesLetters(string text, string expected) => Assert.Equal(expected, string.Join(' ', Markup.Read(text, 10)
        .Select(letter => $"{letter.Letter}{letter.Size}{(letter.Color is { } color ? (SKColor)color : "")}{(letter.Bold ? "!" : "")}")));

    [Theory]
    [InlineData("Gather companions and outlast your rival in the arena before the clock runs out")]
    [InlineData("동료를 모아 시간이 끝나기 전에 상대 영웅을 쓰러뜨리고 승리를 차지하세요")]
    [InlineData("仲間を集めて、時間切れになる前に相手のヒーローを倒しましょう。")]
    [InlineData("Tiếng Việt được hỗ trợ đầy đủ Unbreakablewordofgreatlengthindeed")]
    public void ALongTextHasItsLettersAndStaysInsideItsBox(string text)
    {
        Assert.All(text, letter => Assert.True(Fonts.CanShow(letter)));
        game.Show(scene => scene.Add(Ui.Layer("Canvas", 0, Ui.Text(text, 48).Plain().Sized(450, 120))));
        using var picture = game.Draw();
        // Turns each bright pixel's index into its distance from the picture's centre, where the
        // box is centred too.
        var ink = picture.Pixels.Index().Where(pixel => pixel.Item.Red > 128)
            .Select(pixel => new Vector2(pixel.Index % 1280 - 640, pixel.Index / 1280 - 360));
        var reach = ink.Select(Vector2.Abs).Aggregate(Vector2.Max);
        // The box of 450 by 120 units is 300 by 80 pixels, so ink may reach 150 and 40 from the
        // centre, plus one pixel for soft edges. The lower bounds make sure that text was drawn at
        // all.
        Assert.InRange(reach.X, 100, 151);
        Assert.InRange(reach.Y, 15, 41);
    }

    [Fact]
    public void CamerasDrawByOrderHeightAndChannelAndCanTurnGrey()
    {
        // A height of 7.2 world units over 720 pixels makes 100 pixels a unit, which the points
        // below rely on.
        var camera = new Camera { HalfHeight = 3.6f };
        game.Show(scene =>
        {
            scene.Add("Camera", camera);
            scene.Add("lower", new Block { Color = new Color(1, 0, 0) }).Sized(2, 2).At(0, -0.5f);
            scene.Add("higher", new Block { Color = new Color(0, 0, 1) }).Sized(2, 2);
            // Lower than both blocks and so in front of them by height, were it not for its order,
            // which counts first.
            scene.Add("ground", new Block { Color = Color.White, Order = -1 }).Sized(9, 9).At(0, -1);
            scene.Add("dot", new Block { Color = new Color(0, 1, 0), Order = 9, Channels = 2 }).Sized(2, 2);
            var map = scene.Add("Map", new Camera { IsMain = false, Channels = 2 });
            scene.Add(Ui.Layer("Canvas", 0, new SceneObject("Minimap").Carrying(new CameraView(map)).Sized(300, 300).At(Anchor.TopLeft)));
        });
        // At the centre red covers blue, being lower; 80 pixels up only blue is left. Lime would
        // win at the centre by its order, but is on channel 2, which only the map's camera draws
        // there at the top left.
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.White, SKColors.Lime],
            ColorsAt((640, 360), (640, 280), (900, 360), (100, 100)));

        camera.Grey = 1;
        // Red turns to about 0.3 of 255. The minimap stays lime, as the grey belongs to one camera
        // and not to the screen.
        Assert.Equal([new SKColor(77, 77, 77), SKColors.Lime], ColorsAt((640, 360), (100, 100)));
    }

    [Theory]
    [InlineData(FillMode.LeftToRight, true, false, true)]
    [InlineData(FillMode.RightToLeft, false, true, false)]
    [InlineData(FillMode.BottomToTop, false, false, true)]
    [InlineData(FillMode.Clockwise, false, true, false)]
    public void APartlyFilledImageShowsTheRightCorners(FillMode mode, bool topLeft, bool topRight, bool bottomLeft)
    {
        var image = new Image(Skins.Flat(Color.White, 0)) { FillMode = mode, FillAmount = 0.3f };
        game.Show(scene => scene.Add(Ui.Layer("Canvas", 0, new SceneObject("Image").Carrying(image).Sized(300, 300))));
        // The image covers pixels 540 to 740 by 260 to 460, and the points lie 20 inside its
        // corners. A fill of 0.3 is 60 pixels along a side, or 108 degrees clockwise from the top,
        // past the top right corner only.
        Assert.Equal([topLeft, topRight, bottomLeft],
            ColorsAt((560, 280), (720, 280), (560, 440)).Select(color => color == SKColors.White));
    }

    [Fact]
    public void EveryHeroMovesInEveryViewAndItsResultPosesPlayAtTimeScaleZero()
    {
        var figures = Roster.All.Select(hero => HeroFigure.InWorld(hero, 2).At(hero.Id * 2 - 9, 0)).ToList();
        game.Show(scene => scene.Add("Camera", new Camera()).With(figures));
        var pictures = new HashSet<string>();
        foreach (var direction in new[] { Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX })
            Look(figure => figure.Face(direction));

        Look(figure => figure.Attack());
        game.Wait(0.5f);
        Assert.All(figures, figure => Assert.False(figure.Animator.GetBool("isAttack")));

        game.Do(() => Time.Scale = 0);
        Look(figure => figure.Animator.SetBool("isJumping", true));
        // Changes nothing, so the picture can differ from the last one only if the pose goes on
        // moving while game time stands.
        Look(_ => { });
        Look(figure => figure.Animator.SetBool("isDeath", true));
        Look(_ => { });

        void Look(Action<HeroFigure> change)
        {
            figures.ForEach(change);
            game.Wait(0.1f);
            using var picture = game.Draw();
            // Add returns false for a hash already in the set, so a picture must differ from all
            // those before it, not just from the last.
            Assert.True(pictures.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(picture.Bytes))));
        }
    }

    [Theory]
    [InlineData("whole", false)]
    [InlineData("faded", true)]
    [InlineData("moved", true)]
    [InlineData("hidden", true)]
    [InlineData("shaken", true)]
    public void ACoverOverTheWholeScreenLeavesTheWorldAndTheLayersBehindItUndrawn(string change, bool behindDrawn)
    {
        var (world, behind, front) = (new Counted(), new Counted(), new Counted());
        // Assigned inside the scene's lambda, which the compiler cannot know has run, hence the
        // starting value.
        Image cover = null!;
        var red = new Sprite("red", new Vector2(10), (canvas, _) => canvas.DrawColor(SKColors.Red)) { Stretches = true };
        game.Show(scene =>
        {
            scene.Add("Camera", new Camera());
            scene.Add("thing", world).Sized(2, 2);
            scene.Add(Ui.Layer("Behind", 0, new SceneObject("behind").Carrying(behind).Sized(100, 100)));
            scene.Add(Ui.Layer("Front", 1, Ui.Skin(red).Fill().Carrying(new Cover()).As(out cover),
                new SceneObject("front").Carrying(front).Sized(100, 100)));
        });
        game.Do(() =>
        {
            // The case "whole" matches nothing and leaves the cover as it is. Each other case lets
            // something behind show, if only by a hundredth of opacity or a strip one or two units
            // wide.
            switch (change)
            {
                case "faded": cover.Object.Opacity = 0.99f; break;
                case "moved": cover.Object.LocalPosition = new Vector2(2, 0); break;
                case "hidden": cover.Object.Active = false; break;
                case "shaken": game.App.Shake = new Vector2(0, 1); break;
            }
        });

        // Must come before the counters are read, since this is what draws. The front visual
        // paints nothing, so the middle pixel shows the cover.
        var middle = ColorsAt((640, 360))[0];
        Assert.Equal(change != "hidden", middle.Red > 240 && middle.Green < 20);
        Assert.Equal((behindDrawn, behindDrawn, true), (world.Draws > 0, behind.Draws > 0, front.Draws > 0));
    }

    private SKColor[] ColorsAt(params (int X, int Y)[] points)
    {
        using var picture = game.Draw();
        return [.. points.Select(point => picture.GetPixel(point.X, point.Y))];
    }

    /// <summary>Counts how often it is asked to draw, and draws nothing.</summary>
    private sealed class Counted : Visual
    {
        public int Draws { get; private set; }

        protected internal override void Draw(Painter painter, Vector2 size) => Draws++;
    }
}
