/*
 * Puts together the daily reward card, the badge on the menu button and the DailyRewards component
 * that drives them. The component sits on an object of its own beside the card, so hiding the card
 * does not stop it. Build adds no click handlers itself: the open, close and claim buttons are
 * passed to DailyRewards.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy.views;

/// <summary>The daily reward: its card opened from the menu's entry, and the badge on that entry while a reward waits.</summary>
public static class DailyRewardsView
{
    public const float BadgeSize = 56;

    public sealed record Parts(RewardPanelView.Parts Panel, DailyRewards Rewards, GameObject Badge);

    public static Parts Build(RectTransform parent, Button openButton, GameObject? offersPanel)
    {
        var panel = RewardPanelView.Build(parent, Names.DailyRewardPanel, "eco.daily", "eco.daily_ready",
            Names.DailyClaimButton, Names.DailyRewardAmount, Names.DailyNoMoreRewards, Names.DailyCloseButton);
        // Anchor and pivot are both the button's top right corner, so the offset (6, -6) lets the
        // badge stick out by 6 to the right and above.
        var badge = Ui.Panel(openButton.transform, Names.DailyRewardBadge, new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(6, -6),
            new System.Numerics.Vector2(BadgeSize, BadgeSize), Theme.Danger, BadgeSize / 2);
        badge.transform.pivot = new System.Numerics.Vector2(1, 0);
        // Lets a tap on the badge reach the menu button beneath it.
        badge.raycastTarget = false;
        badge.outlineThickness = 4;
        badge.outlineColor = Theme.Surface;
        Ui.FillLabel(badge.transform, Names.DailyRewardBadge + Names.TextSuffix, "!", Theme.SmallSize, Theme.TextOnDark);
        badge.gameObject.SetActive(false);
        // The reward check runs while the menu is open, whether or not the card is shown.
        var logic = new GameObject(Names.DailyRewardsLogic, parent);
        var rewards = logic.AddComponent<DailyRewards>(d =>
        {
            d.DailyRewardsAnim = panel.Anim;
            d.rewardPanel = panel.Root;
            d.openButton = openButton;
            d.closeButton = panel.Close;
            d.claimButton = panel.Claim;
            d.rewardImage = panel.Icon;
            d.rewardAmountText = panel.Amount;
            d.rewardsNotification = badge.gameObject;
            d.noMoreRewardsPanel = panel.None;
            d.nextRewardText = panel.NoneText;
            // One burst effect serves the five reward kinds, since the card shows them in the same
            // place.
            d.fxCoins = d.fxFreezeTime = d.fxRightAnswer = d.fxSkipQuestion = d.fxStrikeOut = panel.Burst;
            d.OffersPackUI = offersPanel;
        });
        return new Parts(panel, rewards, badge.gameObject);
    }
}
