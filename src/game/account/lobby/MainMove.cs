using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>One of the deck's heroes, who strolls to and fro on the lobby's stage and jumps when tapped.</summary>
public sealed class MainMove(HeroFigure figure) : Component
{
    private const float rightMax = 3;
    private const float leftMax = -3;
    private const float PixelsPerUnit = 13;
    private const float PlaceWidth = 268;
    private const float Size = 290;
    private const float StrollPace = 0.5f;
    private const float JumpSeconds = 0.8f;

    private float delay;

    public HeroEntry Hero => figure.Hero;

    /// <summary>In units from the middle of its place; the hero walks one of them a second.</summary>
    public float currentPosition { get; private set; }

    /// <summary>The way it faces: 1 right, −1 left.</summary>
    public float direction { get; private set; }

    public bool isJumping { get; private set; }

    /// <summary>The four heroes of the deck. Each strolls within a place of its own, so that none hides another.</summary>
    public static SceneObject Stage()
    {
        HeroClass[] deck = [HeroClass.Ranger, HeroClass.Supporter, HeroClass.Mage, HeroClass.Hero];
        float[] places = [-1.5f, 1.5f, 0.5f, -0.5f];

        // Not zipped with the places: zipping with numbers is compiled for them in the frame that opens the lobby.
        return Ui.Group(deck.Select((heroClass, index) =>
                Ui.Group(Build(heroClass)).At(places[index] * PlaceWidth, MathF.Abs(places[index]) * 24)))
            .Named("Stage");
    }

    public void OnClickButton()
    {
        delay = 0;
        SetJumping(true);
        AudioManager.instance.Play("tap");
    }

    protected override void Start() => SetJumping(false);

    protected override void Update()
    {
        delay += Time.Delta;
        if (isJumping && delay >= JumpSeconds) SetJumping(false);
        if (!isJumping) currentPosition = Math.Clamp(currentPosition + Time.Delta * direction, leftMax, rightMax);
        if (currentPosition is >= rightMax or <= leftMax) direction = -MathF.Sign(currentPosition);

        Object.LocalPosition = Object.LocalPosition with { X = currentPosition * PixelsPerUnit };
        figure.Face(new Vector2(direction, 0));
    }

    private static MainMove Build(HeroClass heroClass)
    {
        var random = GameApp.Current.CosmeticRandom;
        var figure = HeroFigure.Marching(heroClass.Chosen(DBmanager.instance.charData), Size).Named($"Main_{heroClass.Tag}");
        var move = figure.Object.Add(new MainMove(figure) { currentPosition = random.Next(4), direction = random.Next(2) == 1 ? 1 : -1 });
        return move.Carrying(new Button(move.OnClickButton));
    }

    private void SetJumping(bool jumping)
    {
        figure.Animator.SetBool("isJumping", isJumping = jumping);
        figure.Animator.SetFloat("speed", jumping ? 1 : StrollPace);
    }
}
