using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>
/// Makes the heroes and tail members of the running match. They come ready to be drawn and touched, but not yet in the scene.
/// </summary>
public sealed class GameAssets : Component
{
    private const float MemberHeight = 1.4f;

    public static GameAssets i => GameApp.Current.Get<GameAssets>();

    /// <summary>The occupied cells of an online match.</summary>
    public List<Vector2> tmp { get; } = [];

    public HeadView Hero(HeroEntry hero, Side side, string nickname)
    {
        var head = HeadView.Create(hero, side).Named(nickname);
        head.NickNameText.Text = nickname;
        return head;
    }

    public UnitView Member(HeroEntry hero, Side side)
    {
        var member = UnitView.Create(hero, side, MemberHeight).Carrying(Collider.Circle(UnitView.MemberRadius));
        member.Look.With(Prop.Dot(UnitView.ColorOf(side), 1.9f, Depth.Standing), Puffs.Poof());
        return member;
    }

    protected override void Awake()
    {
        GameApp.Current.Set(this);

        // Reading a picture in the middle of a fight would cost a frame.
        foreach (var load in HeroFigure.Preparation().Concat(Art.Preparation("arena", "emotes"))) load();
    }

    protected override void OnDestroy()
    {
        if (GameApp.Current.Find<GameAssets>() == this) GameApp.Current.Set<GameAssets>(null);
    }
}
