using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.economy;

/// <summary>
/// The achievements screen's selector for testing: steps through the achievements by name and tells the screen's
/// manager which one its testing operations act on. Only a developer build has one.
/// </summary>
public sealed class AchievementTestingSelector : Component
{
    public AchievementManager? manager;
    public Text? label;
    public int value;

    protected override void Start() => Show();

    /// <summary>The next (+1) or previous (-1) achievement, round the list.</summary>
    public void Step(int by)
    {
        int count = (manager?.database ?? AchievementDatabase.Shared).achievements.Length;
        if (count == 0) return;
        value = ((value + by) % count + count) % count;
        manager?.HandleAchievementDropdownValueChanged(value);
        Show();
    }

    private void Show()
    {
        if (label != null) label.text = ((AchievementID)value).ToString();
    }
}
