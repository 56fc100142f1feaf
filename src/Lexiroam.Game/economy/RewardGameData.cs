using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.economy;

/// <summary>
/// The wallet keys read straight from the preference store, so every read sees the latest write. Setting one
/// stores the value through the wallet, which commits it and brings the wallet in memory along.
/// </summary>
public static class RewardGameData
{
    public static int RightAnswer { get => Get(ResourceManager.RightAnswerKey); set => Set(ResourceManager.RightAnswerKey, value); }
    public static int SkipQuestion { get => Get(ResourceManager.SkipKey); set => Set(ResourceManager.SkipKey, value); }
    public static int Coins { get => Get(ResourceManager.CoinsKey); set => Set(ResourceManager.CoinsKey, value); }
    public static int FreezeTime { get => Get(ResourceManager.FreezeKey); set => Set(ResourceManager.FreezeKey, value); }
    public static int Divide { get => Get(ResourceManager.DivideKey); set => Set(ResourceManager.DivideKey, value); }
    public static int Scope { get => Get(ResourceManager.ScopeKey); set => Set(ResourceManager.ScopeKey, value); }
    public static int StrikeOut { get => Get(ResourceManager.StrikeOutKey); set => Set(ResourceManager.StrikeOutKey, value); }
    public static int Bomb { get => Get(ResourceManager.BombKey); set => Set(ResourceManager.BombKey, value); }

    private static int Get(string key) => PlayerPrefs.GetInt(key, 0);

    private static void Set(string key, int value) => Wallet.Pay(WalletPayment.Give(key + " set").AndSet(key, value));
}
