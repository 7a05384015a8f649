using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// What an account owns, and the rules that keep it sound: no negative amount, no overflow, no overdraft, one box to a slot.
/// It is stored whole as JSON, so its property names are part of the schema.
/// </summary>
internal sealed class Holdings
{
    public Dictionary<string, int> Balances { get; init; } = CurrencyCodes.All.ToDictionary(code => code, _ => 0);

    /// <summary>Piece stacks and slot boxes, oldest first.</summary>
    public List<HeldItem> Items { get; init; } = [];

    /// <summary>How many boxes of each item id were granted while the slots were full. They move in as slots come free.</summary>
    public Dictionary<string, int> WaitingBoxes { get; init; } = [];

    /// <summary>The latest dates whose daily items were given. Several, because two devices can disagree about the date.</summary>
    public List<string> GiftDates { get; init; } = [];

    /// <summary>Rewards that have been earned and wait to be paid, oldest first.</summary>
    public List<OwedReward> Owed { get; init; } = [];

    public static int Checked(long amount)
    {
        Refusal.Unless(amount is >= 0 and <= int.MaxValue, ErrorCode.InvalidAmount, "An amount is negative, or a total is too large.");
        return (int)amount;
    }

    public int Balance(string currency) =>
        Balances.TryGetValue(currency, out var balance)
            ? balance
            : throw new Refusal(ErrorCode.UnknownCurrency, "There is no such currency.");

    public void Add(string currency, int amount) => Balances[currency] = Sum(Balance(currency), amount);

    public void Take(string currency, int amount)
    {
        Refusal.Unless(Checked(amount) <= Balance(currency), ErrorCode.InsufficientFunds, $"There is not enough {currency}.");
        Balances[currency] -= amount;
    }

    /// <returns>The stack; one that is not kept when it holds nothing.</returns>
    public HeldItem AddPieces(string itemId, int count)
    {
        var held = Items.Find(item => item.ItemId == itemId);
        var stack = held ?? new HeldItem(HeldItem.NewId(), itemId, Slot: null);
        stack.Uses = Sum(stack.Uses, count);
        if (held is null && count > 0) Items.Add(stack);
        return stack;
    }

    public void TakePieces(string instanceId, int count)
    {
        var stack = Owned(instanceId, isBox: false);
        Refusal.Unless(Checked(count) <= stack.Uses, ErrorCode.NotEnoughItems, "The stack has too few pieces.");
        stack.Uses -= count;
        if (stack.Uses == 0) Items.Remove(stack);
    }

    public IReadOnlyList<int> FreeSlots() =>
        [.. Enumerable.Range(1, BoxKeys.SlotCount).Where(slot => Items.All(item => item.Slot != slot))];

    /// <returns>The boxes that found a slot at once.</returns>
    public List<HeldItem> AddBoxes(string itemId, int count)
    {
        if (Checked(count) > 0) WaitingBoxes[itemId] = Sum(WaitingBoxes.GetValueOrDefault(itemId), count);
        return FillSlots();
    }

    public HeldItem Box(string instanceId) => Owned(instanceId, isBox: true);

    public void RemoveBox(string instanceId)
    {
        Items.Remove(Box(instanceId));
        FillSlots();
    }

    private static int Sum(int held, int added) => Checked((long)held + Checked(added));

    private HeldItem Owned(string instanceId, bool isBox) =>
        Items.Find(item => item.InstanceId == instanceId && item.Slot.HasValue == isBox)
        ?? throw new Refusal(ErrorCode.NotOwned, isBox ? "The player has no such box." : "The player has no such stack of pieces.");

    private List<HeldItem> FillSlots()
    {
        var placed = new List<HeldItem>();
        foreach (var slot in FreeSlots().TakeWhile(_ => WaitingBoxes.Count > 0))
        {
            var itemId = WaitingBoxes.Keys.First();
            if (--WaitingBoxes[itemId] == 0) WaitingBoxes.Remove(itemId);
            placed.Add(new HeldItem(HeldItem.NewId(), itemId, slot) { Uses = 1 });
        }

        Items.AddRange(placed);
        return placed;
    }
}
