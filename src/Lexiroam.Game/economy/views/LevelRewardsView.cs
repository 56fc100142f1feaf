using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy.views;

/// <summary>The level reward card, opened by itself while a level reward waits.</summary>
public static class LevelRewardsView
{
    public sealed record Parts(RewardPanelView.Parts Panel, LevelRewards Rewards);

    public static Parts Build(RectTransform parent)
    {
        var panel = RewardPanelView.Build(parent, Names.LevelRewardPanel, "eco.level_rewards", "eco.level_body",
            Names.LevelClaimButton, Names.LevelRewardAmount, "LevelNoMoreRewards", Names.LevelCloseButton);
        LocalizedLabel.Follow(panel.NoneText, "eco.level_none");
        // Checks at every menu start, whether or not the card is shown.
        var logic = new Lexiroam.Engine.Core.GameObject("LevelRewardsLogic", parent);
        var rewards = logic.AddComponent<LevelRewards>(l =>
        {
            l.rewardPanel = panel.Root;
            l.rewardImage = panel.Icon;
            l.rewardAmountText = panel.Amount;
            l.claimButton = panel.Claim;
            l.fxCollected = panel.Burst;
            l.noMoreRewardsPanel = panel.None;
            l.closeButton = panel.Close;
        });
        return new Parts(panel, rewards);
    }
}
