/*
 * Passes each wallet count straight to one stored integer, with no copy held here, and an absent
 * key reads as 0. A setter writes its single key and nothing else: it checks no range, takes no
 * price and does not refresh the fields ResourceManager holds in memory. Adding to a count is
 * therefore a read followed by a separate write, whereas Wallet.Pay settles and commits several
 * keys in one batch.
 */
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.economy;

/// <summary>The wallet keys read and written straight through the preference store, so every read sees the latest write.</summary>
public static class RewardGameData
{
    public static int RightAnswer { get => PlayerPrefs.GetInt(ResourceManager.RightAnswerKey, 0); set => PlayerPrefs.SetInt(ResourceManager.RightAnswerKey, value); }
    public static int SkipQuestion { get => PlayerPrefs.GetInt(ResourceManager.SkipKey, 0); set => PlayerPrefs.SetInt(ResourceManager.SkipKey, value); }
    public static int Coins { get => PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0); set => PlayerPrefs.SetInt(ResourceManager.CoinsKey, value); }
    public static int FreezeTime { get => PlayerPrefs.GetInt(ResourceManager.FreezeKey, 0); set => PlayerPrefs.SetInt(ResourceManager.FreezeKey, value); }
    public static int Divide { get => PlayerPrefs.GetInt(ResourceManager.DivideKey, 0); set => PlayerPrefs.SetInt(ResourceManager.DivideKey, value); }
    public static int Scope { get => PlayerPrefs.GetInt(ResourceManager.ScopeKey, 0); set => PlayerPrefs.SetInt(ResourceManager.ScopeKey, value); }
    public static int StrikeOut { get => PlayerPrefs.GetInt(ResourceManager.StrikeOutKey, 0); set => PlayerPrefs.SetInt(ResourceManager.StrikeOutKey, value); }
    public static int Bomb { get => PlayerPrefs.GetInt(ResourceManager.BombKey, 0); set => PlayerPrefs.SetInt(ResourceManager.BombKey, value); }
}
