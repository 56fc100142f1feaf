namespace Lexiroam.Game.economy;

/// <summary>
/// One payment of the wallet: a price in coins and what it gives, as additions to stored counts and values set
/// outright. Settling it against the stored values gives every key to write, or says the coins are short; it
/// decides nothing else, so every purchase, pack and reward is worked out the same way.
/// </summary>
public sealed record WalletPayment(string What, int Price, IReadOnlyList<KeyValuePair<string, int>> Adds, IReadOnlyList<KeyValuePair<string, int>> Sets)
{
    public static WalletPayment Give(string what, params (string Key, int Amount)[] adds) =>
        new(what, 0, adds.Select(a => KeyValuePair.Create(a.Key, a.Amount)).ToArray(), Array.Empty<KeyValuePair<string, int>>());

    public static WalletPayment Buy(string what, int price, params (string Key, int Amount)[] adds) =>
        new(what, price, adds.Select(a => KeyValuePair.Create(a.Key, a.Amount)).ToArray(), Array.Empty<KeyValuePair<string, int>>());

    public WalletPayment AndSet(string key, int value) => this with { Sets = Sets.Append(KeyValuePair.Create(key, value)).ToArray() };

    /// <summary>The keys to write, worked out from <paramref name="read"/> (the stored value of a key, 0 when absent).</summary>
    public Settlement Settle(Func<string, int> read)
    {
        var writes = new Dictionary<string, int>(StringComparer.Ordinal);
        int Current(string key) => writes.TryGetValue(key, out int v) ? v : read(key);

        int coins = read(ResourceManager.CoinsKey);
        if (coins < Price) return new Settlement(false, coins, writes);
        if (Price != 0) writes[ResourceManager.CoinsKey] = coins - Price;
        foreach (var (key, amount) in Adds)
        {
            // Counts saturate rather than wrap round to a negative balance.
            writes[key] = (int)Math.Clamp((long)Current(key) + amount, int.MinValue, int.MaxValue);
        }
        foreach (var (key, value) in Sets) writes[key] = value;
        return new Settlement(true, coins, writes);
    }
}

/// <summary>What settling a payment gave: whether it can be paid, the balance it found, the keys to write in order.</summary>
public sealed record Settlement(bool Ok, int BalanceBefore, IReadOnlyDictionary<string, int> Writes)
{
    public int BalanceAfter => Writes.TryGetValue(ResourceManager.CoinsKey, out int c) ? c : BalanceBefore;
}
