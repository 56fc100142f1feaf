namespace Lexiroam.Game.economy;

/// <summary>What a daily reward pays into.</summary>
public enum RewardType
{
    RightAnswer = 0,
    SkipQuestion = 1,
    divide = 2,
    Coins = 3,
    FreezeTime = 4,
    StrikeOut = 5,
    scope = 6,
    bomb = 7,
}

/// <summary>What a level reward pays into; the same values as <see cref="RewardType"/>.</summary>
public enum LvlRewardType
{
    RightAnswer = 0,
    SkipQuestion = 1,
    divide = 2,
    Coins = 3,
    FreezeTime = 4,
    StrikeOut = 5,
    scope = 6,
    bomb = 7,
}

/// <summary>One entry of the daily table.</summary>
public readonly record struct Reward(RewardType Type, int Amount);

/// <summary>One entry of the level table.</summary>
public readonly record struct LvlReward(LvlRewardType Type, int Amount);
