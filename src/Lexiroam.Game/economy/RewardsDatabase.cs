namespace Lexiroam.Game.economy;

/// <summary>The authored reward tables: the daily one and the level one, each cycled entry by entry.</summary>
public sealed class RewardsDatabase
{
    public Reward[] rewards = Array.Empty<Reward>();
    public LvlReward[] lvlRewards = Array.Empty<LvlReward>();

    public int rewardsCount => rewards.Length;
    public int lvlRewardsCount => lvlRewards.Length;

    public Reward GetReward(int index) => rewards[index];
    public LvlReward GetLvlReward(int index) => lvlRewards[index];

    /// <summary>The shipped tables: a week of daily rewards and a run of level rewards, coins between charges.</summary>
    public static RewardsDatabase Shipped() => new()
    {
        rewards =
        [
            new(RewardType.Coins, 50),
            new(RewardType.scope, 1),
            new(RewardType.StrikeOut, 1),
            new(RewardType.Coins, 100),
            new(RewardType.FreezeTime, 2),
            new(RewardType.bomb, 1),
            new(RewardType.Coins, 200),
        ],
        lvlRewards =
        [
            new(LvlRewardType.Coins, 100),
            new(LvlRewardType.scope, 2),
            new(LvlRewardType.StrikeOut, 2),
            new(LvlRewardType.bomb, 2),
            new(LvlRewardType.FreezeTime, 3),
            new(LvlRewardType.Coins, 250),
        ],
    };
}
