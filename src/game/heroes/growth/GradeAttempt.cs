using Mivora.Data;

namespace Mivora.Heroes;

/// <summary>The rules of one try for the next grade: a clock, the touches that raise the chance, and the roll.</summary>
/// <param name="rate">The chance without touches, in per cent.</param>
/// <param name="uprate">What all the touches together add to it.</param>
public sealed class GradeAttempt(float rate, float uprate)
{
    public const float Seconds = 7;
    public const int MostTouches = 10;

    /// <summary>The chance of success, in per cent.</summary>
    public float rate { get; private set; } = rate;

    /// <summary>The seconds that the clock has run.</summary>
    public float gradeCnt { get; private set; }

    public int touchCnt { get; private set; }

    public bool IsOver => gradeCnt >= Seconds || touchCnt == MostTouches;

    public void Advance(float seconds) => gradeCnt += seconds;

    /// <summary>False when the touch came too late to count.</summary>
    public bool Touch()
    {
        if (IsOver) return false;
        touchCnt++;
        rate += uprate * 0.1f;
        return true;
    }

    /// <summary>Rolls; true is a success.</summary>
    public bool Pick(Random random)
    {
        // The picker takes only positive weights.
        if (rate is <= 0 or >= 100) return rate > 0;
        var picker = new WeightedRandomPicker<string>(random);
        picker.Add(("Sucess", rate), ("Fail", 100 - rate));
        return picker.GetRandomPick() == "Sucess";
    }
}
