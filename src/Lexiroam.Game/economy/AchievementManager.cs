using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// The achievements screen: every achievement of the database in order, unlocked or locked. Its testing operations
/// (choose one, unlock it, show its notice, lock them all) answer only the testing selector, which a developer
/// build adds; a player's screen has none, so no button of theirs can delete the achievement flags.
/// </summary>
public sealed class AchievementManager : Component
{
    public AchievementDatabase? database;
    public AchievementNotificationController? achievementNotificationController;
    public Prefab? achievementItemPrefab;
    public RectTransform? scrollViewContent;
    public AchievementID achievementToShow;
    /// <summary>The selector control used only for testing; null on a player's screen.</summary>
    public AchievementTestingSelector? testingSelector;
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

    /// <summary>The testing operations act for the testing selector only.</summary>
    private bool Testing()
    {
        if (testingSelector != null) return true;
        Log.Warning("The achievements' testing operations belong to the testing selector; nothing was changed");
        return false;
    }

    /// <summary>Testing: the achievement the other operations act on.</summary>
    public void HandleAchievementDropdownValueChanged(int id)
    {
        if (!Testing()) return;
        achievementToShow = (AchievementID)id;
    }

    /// <summary>Testing: unlocks the chosen achievement.</summary>
    public void UnlockAchievement()
    {
        if (!Testing()) return;
        UnlockAchievement((int)achievementToShow);
    }

    /// <summary>Testing: unlocks the row at <paramref name="id"/> when it is locked, showing the chosen achievement's notice.</summary>
    public void UnlockAchievement(int id)
    {
        if (!Testing() || id < 0 || id >= _achievementItems.Count) return;
        var item = _achievementItems[id];
        if (item.unlocked || item.achievement == null) return;
        ShowNotification();
        PlayerPrefs.SetInt(item.achievement.id, 1);
        item.unlocked = true;
        item.RefreshView();
    }

    /// <summary>Testing: shows the chosen achievement's notice.</summary>
    public void ShowNotification()
    {
        if (!Testing()) return;
        var record = (database ?? AchievementDatabase.Shared).Get(achievementToShow);
        var notifier = achievementNotificationController ?? AchievementNotificationController.instance;
        if (record != null) notifier?.ShowNotification(record);
    }

    /// <summary>Testing: deletes every achievement's flag, in one write, and shows every row locked.</summary>
    public void LockAllAchievements()
    {
        if (!Testing() || database == null) return;
        using (var batch = PlayerPrefs.BeginBatch())
        {
            foreach (var record in database.achievements) PlayerPrefs.DeleteKey(record.id);
            if (!batch.Commit()) return;
        }
        foreach (var item in _achievementItems)
        {
            item.unlocked = false;
            item.RefreshView();
        }
    }
}
