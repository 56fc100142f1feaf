using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>One row of the achievements list: its localized title and description, a trophy once unlocked, a padlock before.</summary>
public sealed class AchievementItemController : Component
{
    public GameObject? unlockedIcon;
    public GameObject? lockedIcon;
    public Text? titleLabel;
    public Text? descriptionLabel;
    /// <summary>The row's background, dimmed while locked.</summary>
    public Image? background;
    public bool unlocked;
    public Achievement? achievement;

    public void RefreshView()
    {
        if (achievement == null) return;
        if (titleLabel != null) titleLabel.text = Localized.Get(achievement.title);
        if (descriptionLabel != null) descriptionLabel.text = Localized.Get(achievement.description);
        unlockedIcon?.SetActive(unlocked);
        lockedIcon?.SetActive(!unlocked);
        if (background != null) background.color = unlocked ? Theme.Surface : Theme.SurfaceDim;
        if (titleLabel != null) titleLabel.color = unlocked ? Theme.Ink : Theme.InkSoft;
    }
}
