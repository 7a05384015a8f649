using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>The wheel of fortune: it draws a slice by the slices' chances, and slows down onto it.</summary>
public sealed class Roulette : WheelWindow
{
    public const int spinDuration = 6;

    private const float DegreesPerSecond = 720;

    /// <summary>How far from a slice's middle the pointer may stop, as a share of the way to its edge.</summary>
    private const float Leeway = 0.75f;

    private readonly RoulettePieceData[] roulettePieceData;
    private readonly int accumulatedWeight;

    private Roulette(RoulettePieceData[] slices) : base(slices) =>
        (roulettePieceData, accumulatedWeight) = (slices, RoulettePieceData.SetUpWheel(slices));

    public bool isSpinning { get; private set; }

    public int selectedIndex { get; private set; }

    public static Roulette Build(RoulettePieceData[] slices) => Mounted(new Roulette(slices));

    /// <param name="action">Gets the slice on which the wheel has stopped.</param>
    /// <param name="starting">Gets the chosen slice before the wheel turns, and says whether it may turn at all.</param>
    public void Spin(Action<RoulettePieceData> action, Func<RoulettePieceData, Task<bool>>? starting = null)
    {
        if (isSpinning) return;
        var roll = Dice.Range(0, accumulatedWeight);
        selectedIndex = roulettePieceData.First(slice => roll < slice.weight).index;

        var reach = Disc.pieceAngle / 2 * Leeway;
        var stopAngle = Disc.pieceAngle * selectedIndex + Dice.Range(-reach, reach);
        isSpinning = true;
        var mayTurn = starting?.Invoke(roulettePieceData[selectedIndex]) ?? Task.FromResult(true);
        Run(OnSpin(Disc.Board.Rotation, stopAngle, action, mayTurn));
    }

    /// <summary>Turns on from where the last spin stopped, by whole turns and as far again as the slice drawn lies ahead.</summary>
    private IEnumerator<Wait> OnSpin(float from, float stopAngle, Action<RoulettePieceData> action, Task<bool> mayTurn)
    {
        yield return Wait.For(mayTurn);
        if (!mayTurn.Result)
        {
            isSpinning = false;
            yield break;
        }

        var turn = spinDuration * DegreesPerSecond + Mod(stopAngle - from, 360);
        Cheer(true);
        yield return Wait.For(Tween(spinDuration, t => Disc.Board.Rotation = from + turn * Ease.Out(t)));
        isSpinning = false;
        action(roulettePieceData[selectedIndex]);
    }

    private static float Mod(float angle, float whole) => (angle % whole + whole) % whole;
}
