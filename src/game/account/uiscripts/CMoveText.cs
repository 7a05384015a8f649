using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Moves a text across its object again and again, also while the game is paused.</summary>
/// <param name="ins_nMoveSpeed">Pixels a second.</param>
public sealed class CMoveText(Label ins_traTitle, int ins_nMoveSpeed = 1, bool ins_bRight = false) : Component
{
    private float _fEndPosX;

    private float Direction => ins_bRight ? 1 : -1;

    private float X
    {
        get => ins_traTitle.Object.LocalPosition.X;
        set => ins_traTitle.At(value, ins_traTitle.Object.LocalPosition.Y);
    }

    protected override void Start()
    {
        GameApp.Current.Interface.LayOut();
        _fEndPosX = X + Direction * (ins_traTitle.Object.Rect.Actual.X + Object.Rect.Actual.X) / 2;
        X = -_fEndPosX;
    }

    protected override void Update()
    {
        X += Direction * ins_nMoveSpeed * Time.UnscaledDelta;
        if (Direction * (X - _fEndPosX) > 0) X = -_fEndPosX;
    }
}
