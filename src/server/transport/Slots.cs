namespace Mivora.Server;

/// <summary>At most so many things under way for each key, such as connections from one address or requests of one account.</summary>
public sealed class Slots<TKey>(int mostPerKey) where TKey : notnull
{
    private readonly Lock gate = new();
    private readonly Dictionary<TKey, int> taken = [];

    /// <returns>Null when the key has all its slots taken. Disposing the slot gives it back.</returns>
    public IDisposable? TryTake(TKey key)
    {
        lock (gate)
        {
            var count = taken.GetValueOrDefault(key);
            if (count >= mostPerKey) return null;
            taken[key] = count + 1;
        }

        return new Slot(this, key);
    }

    private void GiveBack(TKey key)
    {
        lock (gate)
        {
            if (taken[key] == 1) taken.Remove(key);
            else taken[key]--;
        }
    }

    private sealed class Slot(Slots<TKey> slots, TKey key) : IDisposable
    {
        private int isGiven;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref isGiven, 1) == 0) slots.GiveBack(key);
        }
    }
}
