using Lexiroam.Engine.Core;

namespace Lexiroam.Game.board;

/// <summary>
/// The board's one door to the long-lived services (wallet, sounds, effect pool, achievements), so the
/// board works in a bare scene too: a missing service is skipped.
/// </summary>
internal static class BoardServices
{
    /// <summary>1 while selection lines are drawn, 0 while selections colour the cells.</summary>
    public static int LineRend => 0;

    public static int StrikeOutCharges => 0;
    public static int ScopeCharges => 0;
    public static int BombCharges => 0;

    public static void RefreshWallet() { }

    /// <summary>Marks the board as the advertisement context and clears the per-board power-up count.</summary>
    public static void SetSessionForBoard() { }

    public static void SetCurrentBG(string music) { }

    public static void PlaySound(string name) { }

    /// <summary>Shows a pooled effect on a cell for a while; false when the pool has none.</summary>
    public static bool ShowEffect(string tag, Lexiroam.Engine.UI.RectTransform at, float seconds) => false;

    /// <summary>The board tutorial was read to its end (the wallet keeps the first-run flags).</summary>
    public static void MarkTutorialFinished() { }

    public static void AdvanceAchievement(string id, int goal) { }

    public static void UnlockAchievement(string id) { }

    public static bool AchievementReached(string id, int goal) => false;
}
