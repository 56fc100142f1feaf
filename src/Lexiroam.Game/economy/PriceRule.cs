namespace Lexiroam.Game.economy;

/// <summary>
/// What a shop button costs: one unit at the unit price; several at amount × unit price less the discount, taken
/// once per purchase. A price never falls below 0; a button must offer at least one unit.
/// </summary>
public static class PriceRule
{
    /// <summary>The price in coins, or null when <paramref name="amount"/> is not a valid button amount.</summary>
    public static int? Price(int amount, int unitPrice, int discount)
    {
        if (amount < 1) return null;
        long unit = Math.Max(0, unitPrice);
        long price = amount == 1 ? unit : amount * unit - Math.Max(0, discount);
        return (int)Math.Clamp(price, 0, int.MaxValue);
    }
}
