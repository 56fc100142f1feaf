using Lexiroam.Game.economy;

namespace Lexiroam.Game.platform;

/// <summary>
/// Something the game sells: its store identifier, what the player sees, and what it grants (used when a purchase
/// completed but the game closed before granting it).
/// </summary>
public sealed record StoreProduct(string Id, string Title, string Contents, string Price, WalletPayment Grant);

/// <summary>The in-app purchase service: asks the player, then completes through the game's handler.</summary>
public interface IPurchaseService
{
    /// <summary>True while a purchase is being asked for; a second one is refused meanwhile.</summary>
    bool Busy { get; }

    /// <summary>
    /// Asks the player to buy <paramref name="product"/>. When it completes, <paramref name="onComplete"/> runs inside
    /// the write that also retires the purchase's receipt, so the grant happens exactly once. Cancelled or failed,
    /// nothing runs and nothing changes.
    /// </summary>
    void Purchase(StoreProduct product, Action onComplete);

    /// <summary>Grants purchases that completed but were not granted before the game last closed.</summary>
    void RecoverReceipts(IReadOnlyList<StoreProduct> catalogue);
}
