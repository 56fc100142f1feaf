namespace Lexiroam.Game.economy;

/// <summary>The stored key each reward type pays into; a value outside the table pays strike-out charges.</summary>
public static class RewardKeys
{
    public static string For(RewardType type) => For((int)type);

    public static string For(LvlRewardType type) => For((int)type);

    private static string For(int type) => type switch
    {
        0 => ResourceManager.RightAnswerKey,
        1 => ResourceManager.SkipKey,
        2 => ResourceManager.DivideKey,
        3 => ResourceManager.CoinsKey,
        4 => ResourceManager.FreezeKey,
        6 => ResourceManager.ScopeKey,
        7 => ResourceManager.BombKey,
        _ => ResourceManager.StrikeOutKey,
    };
}
