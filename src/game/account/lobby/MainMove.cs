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
    private const float PixelsPerUnit = 162;
    private const float JumpSeconds = 0.8f;

    private float delay;

    public HeroEntry Hero => figure.Hero;

    /// <summary>In stage units from the middle; the hero walks one of them a second.</summary>
    public float currentPosition { get; private set; }

    /// <summary>The way it faces: 1 right, −1 left.</summary>
    public float direction { get; private set; }

    public bool isJumping { get; private set; }

    /// <summary>The four heroes of the deck, each on a lane of its own, with the leader in front.</summary>
    public static SceneObject Stage()
    {
        // Different starts and one direction make them walk in file, where they hide each other least.
        var random = GameApp.Current.CosmeticRandom;
        int[] starts = [0, 1, 2, 3];
        random.Shuffle(starts);
        var direction = random.Next(2) == 1 ? 1 : -1;
        return Ui.Group(HeroClass.All.Reverse().Select(heroClass => Build(heroClass, starts[heroClass.Index], direction))).Named("Stage");
    }

    public void OnClickButton()
    {
        delay = 0;
        SetJumping(true);
        AudioManager.instance.Play("tap");
    }

    protected override void Update()
    {
        delay += Time.Delta;
        if (isJumping && delay >= JumpSeconds) SetJumping(false);
        if (!isJumping) currentPosition = Math.Clamp(currentPosition + Time.Delta * direction, leftMax, rightMax);
        if (currentPosition is >= rightMax or <= leftMax) direction = -MathF.Sign(currentPosition);

        Object.LocalPosition = Object.LocalPosition with { X = currentPosition * PixelsPerUnit };
        figure.Face(new Vector2(direction, 0));
    }

    private static MainMove Build(HeroClass heroClass, float start, float direction)
    {
        var depth = heroClass.Index;
        var figure = HeroFigure.Marching(heroClass.Chosen(DBmanager.instance.charData), 290 - 10 * depth);
        var move = figure.Named($"Main_{heroClass.Tag}").At(0, 18 * depth).Object
            .Add(new MainMove(figure) { currentPosition = start, direction = direction });
        return move.Carrying(new Button(move.OnClickButton));
    }

    private void SetJumping(bool jumping) => figure.Animator.SetBool("isJumping", isJumping = jumping);
}
