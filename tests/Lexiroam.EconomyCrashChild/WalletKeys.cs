using Lexiroam.Game.economy;

namespace Lexiroam.EconomyCrashChild;

/// <summary>The keys a crash round looks at, and the moment the child's clock starts from.</summary>
public static class WalletKeys
{
    public static readonly string[] All =
    [
        ResourceManager.CoinsKey, ResourceManager.ScopeKey, ResourceManager.StrikeOutKey, ResourceManager.BombKey,
        ResourceManager.FreezeKey, "ach_powerups", DailyRewards.NextRewardIndexKey,
    ];

    public const int ShopCoins = 100_000;

    public static readonly DateTimeOffset FirstClaim = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
}
