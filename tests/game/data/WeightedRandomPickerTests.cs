/*
 * Tests a picker that lays its items end to end on a scale, each as long as its weight, and
 * returns the item under a given or random point. The Picker helper builds one with seed 1 from
 * name and weight pairs. The tests cover the ends of the scale, repeatable draws, the places items
 * take after removals, and refused changes.
 */
using Mivora.Data;

namespace Mivora.Tests.Data;

public sealed class WeightedRandomPickerTests
{
    [Theory]
    [InlineData(-5, "A")]
    [InlineData(0.999, "A")]
    [InlineData(1, "B")]
    [InlineData(4, "B")]
    [InlineData(10, "B")]
    public void APointOnTheScaleChoosesItsItem(double value, string expected) =>
        Assert.Equal(expected, Picker(("A", 1), ("B", 3)).GetRandomPick(value));

    [Theory]
    [InlineData(1e-12)]
    [InlineData(1e12)]
    public void TheTopOfTheScaleChoosesTheLastItemAtAnyMagnitude(double weight) =>
        Assert.Equal("B", Picker(("A", weight), ("B", weight)).GetRandomPick(2 * weight));

    [Fact]
    public void PicksFollowTheWeightsAndRepeatForASeed()
    {
        var picker = Picker(("A", 1), ("B", 3));
        List<string> Draw() => [.. Enumerable.Range(0, 4000).Select(_ => picker.GetRandomPick())];

        var first = Draw();
        // Picker also starts with seed 1, so seeding with 1 again must replay the same 4000 draws.
        picker.ReSeed(1);

        Assert.Equal(first, Draw());
        // A has 1 of 4 parts, so about 1000 of 4000 draws; the range allows for a tenth either
        // way.
        Assert.InRange(first.Count(item => item == "A"), 900, 1100);
    }

    [Fact]
    public void ANewItemTakesThePlaceFreedLastAndTheSumFollowsEveryChange()
    {
        var picker = Picker(("A", 1), ("B", 1), ("C", 1), ("D", 1));
        picker.Remove("B");
        picker.Remove("C");
        Assert.Equal(2, picker.SumOfWeights);

        picker.Add(("E", 1), ("F", 1));
        // C was removed last, so E takes its place and F takes B's, giving A, F, E, D. With
        // weights of 1 the points 0 to 3 each land on one place.
        Assert.Equal("AFED", string.Concat(Enumerable.Range(0, 4).Select(point => picker.GetRandomPick(point))));

        picker.ModifyWeight("A", 7);
        // The others still weigh 1 each, so the sum is 7 + 3 = 10 and A's share 0.7.
        Assert.Equal(0.7, picker.GetNormalizedWeight("A"));
    }

    [Fact]
    public void ABatchThatFailsMidwayKeepsAndCountsItsFirstPairs()
    {
        var picker = Picker(("A", 1));
        // Reading the sum before the batch matters: a sum remembered from here would still be 1
        // below.
        Assert.Equal(1, picker.SumOfWeights);

        Assert.Throws<ArgumentException>(() => picker.Add(("B", 2), ("C", 0), ("D", 1)));

        // B went in before C was refused, and D was never reached: 1 + 2 = 3. A batch is not
        // undone when it fails.
        Assert.Equal(3, picker.SumOfWeights);
    }

    [Fact]
    public void RefusalsSayWhyAndChangeNothing()
    {
        var picker = Picker(("A", 1));
        static string Refusal(Action action) => Assert.ThrowsAny<Exception>(action).Message;

        Assert.Equal("이미 [A] 아이템이 존재합니다.", Refusal(() => picker.Add("A", 2)));
        Assert.Equal("[B] 아이템이 목록에 존재하지 않습니다.", Refusal(() => picker.Remove("B")));
        Assert.Equal("[B] 아이템이 목록에 존재하지 않습니다.", Refusal(() => picker.ModifyWeight("B", 1)));
        // NaN compares false with everything, so a plain test for "not above zero" written as <= 0
        // would let it in.
        Assert.Equal("가중치 값은 0보다 커야 합니다.", Refusal(() => picker.Add("B", double.NaN)));
        Assert.Equal("가중치 값은 0보다 커야 합니다.", Refusal(() => picker.ModifyWeight("A", -1)));
        Assert.Equal("Unreachable - [Random Value : 0, Current Value : 0]", Refusal(() => Picker().GetRandomPick()));
        // After five refusals on this picker, A must still be alone with its weight of 1.
        Assert.Equal([new("A", 1)], picker.GetItemDictReadonly());
    }

    static WeightedRandomPicker<string> Picker(params (string, double)[] pairs)
    {
        var picker = new WeightedRandomPicker<string>(randomSeed: 1);
        picker.Add(pairs);
        return picker;
    }
}
