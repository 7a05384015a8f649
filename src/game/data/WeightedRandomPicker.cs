namespace Mivora.Data;

/// <summary>Chooses one of a set of items at random, each with a probability in proportion to its weight.</summary>
public sealed class WeightedRandomPicker<T>(Random randomInstance) where T : notnull
{
    // A dictionary walks in the order of adding, and a new item takes the place that was freed last: the picker's order.
    private readonly Dictionary<T, double> itemWeightDict = [];
    private readonly Dictionary<T, double> normalizedItemWeightDict = [];
    private bool isDirty = true;
    private double _sumOfWeights;

    public WeightedRandomPicker() : this(new Random())
    {
    }

    public WeightedRandomPicker(int randomSeed) : this(new Random(randomSeed))
    {
    }

    public double SumOfWeights
    {
        get
        {
            Recompute();
            return _sumOfWeights;
        }
    }

    public void Add(T item, double weight)
    {
        if (itemWeightDict.ContainsKey(item)) throw new ArgumentException($"이미 [{item}] 아이템이 존재합니다.");
        SetWeight(item, weight);
    }

    /// <summary>Adds the pairs in order; those before a refused one stay in the set.</summary>
    public void Add(params IEnumerable<(T item, double weight)> pairs)
    {
        foreach (var (item, weight) in pairs)
            Add(item, weight);
    }

    public void Remove(T item)
    {
        RequirePresent(item);
        itemWeightDict.Remove(item);
        isDirty = true;
    }

    public void ModifyWeight(T item, double weight)
    {
        RequirePresent(item);
        SetWeight(item, weight);
    }

    public void ReSeed(int seed) => randomInstance = new Random(seed);

    public T GetRandomPick() => GetRandomPick(randomInstance.NextDouble() * SumOfWeights);

    /// <summary>The item at a point of the scale from 0 to the sum of the weights; points off the scale count as its ends.</summary>
    public T GetRandomPick(double randomValue)
    {
        var sum = SumOfWeights;
        var value = Math.Max(0, randomValue >= sum ? Math.BitDecrement(sum) : randomValue);
        var total = 0.0;
        foreach (var (item, weight) in itemWeightDict)
        {
            total += weight;
            if (total > value) return item;
        }
        throw new InvalidOperationException($"Unreachable - [Random Value : {value}, Current Value : {total}]");
    }

    public double GetWeight(T item) => itemWeightDict[item];

    public double GetNormalizedWeight(T item) => GetNormalizedItemDictReadonly()[item];

    public IReadOnlyDictionary<T, double> GetItemDictReadonly() => itemWeightDict.AsReadOnly();

    public IReadOnlyDictionary<T, double> GetNormalizedItemDictReadonly()
    {
        Recompute();
        return normalizedItemWeightDict.AsReadOnly();
    }

    private void RequirePresent(T item)
    {
        if (!itemWeightDict.ContainsKey(item)) throw new ArgumentException($"[{item}] 아이템이 목록에 존재하지 않습니다.");
    }

    private void SetWeight(T item, double weight)
    {
        if (weight is <= 0 or double.NaN) throw new ArgumentException("가중치 값은 0보다 커야 합니다.");
        itemWeightDict[item] = weight;
        isDirty = true;
    }

    private void Recompute()
    {
        if (!isDirty) return;
        isDirty = false;
        _sumOfWeights = itemWeightDict.Values.Sum();
        normalizedItemWeightDict.Clear();
        foreach (var (item, weight) in itemWeightDict)
            normalizedItemWeightDict[item] = weight / _sumOfWeights;
    }
}
