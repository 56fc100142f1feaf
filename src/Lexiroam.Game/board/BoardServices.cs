using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.board;

/// <summary>
/// The board's one door to the long-lived services (wallet, sounds, effect pool, achievements), so the
/// board works in a bare scene too: a missing service is skipped.
/// </summary>
internal static class BoardServices
{
    /// <summary>1 while selection lines are drawn, 0 while selections colour the cells.</summary>
    public static int LineRend => ResourceManager.instance?.linerend ?? 1;

    public static int StrikeOutCharges => ResourceManager.instance?.strikeOutPoints ?? 0;
    public static int ScopeCharges => ResourceManager.instance?.spywordPoints ?? 0;
    public static int BombCharges => ResourceManager.instance?.bombPoints ?? 0;

    public static void RefreshWallet() => ResourceManager.instance?.Refresh();

    /// <summary>Marks the board as the advertisement context and clears the per-board power-up count.</summary>
    public static void SetSessionForBoard()
    {
        var rm = ResourceManager.instance;
        if (rm == null) return;
        rm.scene = 2;
        rm.PowerUpsUsed = 0;
    }

    public static void SetCurrentBG(string music) => SoundManager.instance?.SetCurrentBG(music);

    /// <summary>A sound effect, unless effects are muted.</summary>
    public static void PlaySound(string name)
    {
        var sm = SoundManager.instance;
        if (sm == null || sm.IsSoundFXMuted()) return;
        sm.PlaySound(name);
    }

    /// <summary>Shows a pooled effect on a target for a while; false when the pool has none.</summary>
    public static bool ShowEffect(string tag, RectTransform at, float seconds)
    {
        var pool = ObjectPooler.SharedInstance;
        var fx = pool?.GetPooledObject(tag);
        if (pool == null || fx == null) return false;
        ObjectPooler.PlaceOn(fx, at);
        fx.SetActive(true);
        pool.TakePooledObject(fx, seconds);
        return true;
    }

    /// <summary>The board tutorial was read to its end (the wallet keeps the first-run flags).</summary>
    public static void MarkTutorialFinished()
    {
        var rm = ResourceManager.instance;
        if (rm == null) return;
        if (rm.scene == 2) rm.FirstTimeOpening = false;
        rm.hasFinishedTut = true;
    }

    /// <summary>Advances a counted achievement; true once it has reached its goal.</summary>
    public static bool AchievementProgress(string name, int goal) =>
        GameData.Shared.own == null
        && (AchievementNotificationController.instance?.GetAchievementProgress(name, goal) ?? AchievementNotificationController.AdvanceCounter(name, goal));

    /// <summary>Unlocks an achievement; a board of one's own earns none.</summary>
    public static void UnlockAchievement(AchievementID id)
    {
        if (GameData.Shared.own == null) AchievementNotificationController.Unlock(id);
    }
}
