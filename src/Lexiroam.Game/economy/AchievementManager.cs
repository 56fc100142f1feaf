/*
 * Fills the achievements screen with one row for each database record. Enabling the screen calls
 * LoadAchievementsTable, which throws the old rows away, instantiates the prefab under the scroll
 * content and gives each row its record and the unlocked flag stored in PlayerPrefs. The rows draw
 * themselves in RefreshView.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>The achievements screen: every achievement of the database in order, unlocked or locked.</summary>
public sealed class AchievementManager : Component
{
    public AchievementDatabase? database;
    public AchievementNotificationController? achievementNotificationController;
    public Prefab? achievementItemPrefab;
    public RectTransform? scrollViewContent;
    public AchievementID achievementToShow;
    private readonly List<AchievementItemController> _achievementItems = new();

    public IReadOnlyList<AchievementItemController> Items => _achievementItems;

    /// <summary>
    /// A database that was already assigned is kept; the shared one is only the fallback.
    /// </summary>
    protected override void Awake() => database ??= AchievementDatabase.Shared;

    // The list is read again each time the screen shows, so an achievement earned meanwhile shows unlocked.
    protected override void OnEnable()
    {
        achievementNotificationController ??= AchievementNotificationController.instance;
        LoadAchievementsTable();
        SceneTransition.instance?.AllocateObjects();
    }

    public void LoadAchievementsTable()
    {
        // Old rows go before the null checks below, so a missing reference leaves an empty list
        // and not outdated rows.
        foreach (var item in _achievementItems) Destroy(item.gameObject);
        _achievementItems.Clear();
        if (database == null || achievementItemPrefab == null || scrollViewContent == null) return;
        foreach (var record in database.achievements)
        {
            var go = achievementItemPrefab.Instantiate(scrollViewContent);
            go.name = Names.AchievementRow(record.id);
            var item = go.GetComponent<AchievementItemController>();
            if (item == null) continue;
            item.achievement = record;
            item.unlocked = PlayerPrefs.GetInt(record.id, 0) == 1;
            // Must follow the two assignments: RefreshView returns early without a record and
            // picks icons and colours from the flag.
            item.RefreshView();
            _achievementItems.Add(item);
        }
    }
}
