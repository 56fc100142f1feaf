using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// The player level bar. Experience earned on boards waits in the store until the bar is shown; it is taken into
/// the level then and stored at once ("curLvl", then "curXp", the waiting experience emptied in the same write), so
/// leaving the screen or quitting while it counts loses nothing and counts nothing twice; the bar then
/// only counts up to it, one point at a time, with a notice for every level passed.
/// </summary>
public sealed class LevelProgressBar : Component
{
    public const string LevelKey = "curLvl";
    public const string ExperienceKey = "curXp";
    public const string NoticeState = "pop";

    public Text? levelText;
    public Image? experienceBarImage;
    /// <summary>Shows the experience inside the level, "24 / 50".</summary>
    public Text? experienceText;
    public GameObject? levelUpNotice;
    public Text? levelUpNoticeText;
    public Animator? levelUpNoticeAnim;
    private LevelSystem? levelSystem;
    private LevelSystemAnimated? levelSystemAnimated;
    public Button? XPButton;
    public LevelXpData? levelXpData;

    private float _noticeLeft;

    public LevelSystem? Model => levelSystem;
    /// <summary>The bar is counting up (or waits for the screen to be uncovered to), or a level-up notice shows.</summary>
    public bool Counting => (levelSystemAnimated?.isAnimating ?? false) || _noticeLeft > 0f;
    public LevelSystemAnimated? Follower => levelSystemAnimated;
    /// <summary>Level-up notices shown by this bar.</summary>
    public int NoticesShown { get; private set; }

    protected override void Awake()
    {
        levelXpData ??= LevelXpData.Shared;
        XPButton?.onClick.AddListener(increase);
        var model = new LevelSystem();
        int storedLevel = Math.Clamp(PlayerPrefs.GetInt(LevelKey, 0), 0, LevelSystem.LevelCount - 1);
        int storedXp = Math.Max(0, PlayerPrefs.GetInt(ExperienceKey, 0));
        model.level = storedLevel;
        model.experience = storedXp;
        SetLevelSystem(model);
        var follower = new LevelSystemAnimated(model) { level = storedLevel, experience = storedXp };
        SetLevelSystemAnimated(follower);
        levelUpNotice?.SetActive(false);
    }

    protected override void Start() => CheckAndAddExperience();

    public void SetLevelSystem(LevelSystem model) => levelSystem = model;

    /// <summary>
    /// Shows the level and experience the store holds now, at once: a level written by something else (an account's
    /// progress merged in) is taken as it stands, without counting up to it, a notice or a gift.
    /// </summary>
    public void ReloadFromStore()
    {
        if (levelSystem == null || levelSystemAnimated == null) return;
        int level = Math.Clamp(PlayerPrefs.GetInt(LevelKey, 0), 0, LevelSystem.LevelCount - 1);
        int experience = Math.Max(0, PlayerPrefs.GetInt(ExperienceKey, 0));
        levelSystem.level = levelSystemAnimated.level = level;
        levelSystem.experience = levelSystemAnimated.experience = experience;
        levelSystemAnimated.isAnimating = false;
        SetLevelNumber(level);
        SetExperienceBarSize(levelSystemAnimated.GetExperienceNormalized());
        ShowExperience();
    }

    public void SetLevelSystemAnimated(LevelSystemAnimated follower)
    {
        levelSystemAnimated = follower;
        SetLevelNumber(follower.GetLevelNumber());
        SetExperienceBarSize(follower.GetExperienceNormalized());
        ShowExperience();
        follower.OnLevelChanged += LevelSystemAnimated_OnLevelChanged;
        follower.OnExperienceChanged += LevelSystemAnimated_OnExperienceChanged;
    }

    public void CheckAndAddExperience()
    {
        var xp = levelXpData ?? LevelXpData.Shared;
        int pending = xp.UnassignedExperience;
        if (pending <= 0 || levelSystem == null) return;
        // The waiting experience is emptied in the write that stores the level it made, so it counts exactly once.
        Take(pending, clearsPending: true);
        xp.gainedExperience = 0;
    }

    /// <summary>The optional test button: 50 more experience.</summary>
    public void increase() => Take(50, clearsPending: false);

    private void Take(int amount, bool clearsPending)
    {
        if (levelSystem == null) return;
        int before = levelSystem.level;
        levelSystem.AddExperience(amount);
        // The level and its experience change together: stored together, the level first; a level gained also
        // stores its waiting reward in the same write, so quitting before the claim does not lose it.
        var writes = Writes(levelSystem.level, levelSystem.experience).ToList();
        if (levelSystem.level > before) writes.Add(KeyWrite.Of(ResourceManager.LevelRewardReadyKey, 1));
        if (clearsPending) writes.Add(LevelXpData.Cleared);
        KeyWrite.WriteAll(writes);
        for (int l = before; l < levelSystem.level; l++)
        {
            if (ResourceManager.instance != null) ResourceManager.instance.isLevelRewardsReady = true;
            AchievementNotificationController.Unlock(AchievementID.levelUp);
        }
        if (levelSystem.level > before) LevelRewards.instance?.CheckForRewards();
        OfflineLevelUpload.Current.SaveLevelAndExperience();
    }

    /// <summary>The keys a level change writes, together and in this order: the level, then its experience.</summary>
    public static IReadOnlyList<KeyWrite> Writes(int level, int experience) =>
        [KeyWrite.Of(LevelKey, level), KeyWrite.Of(ExperienceKey, experience)];

    protected override void Update()
    {
        // The count waits until the screen is uncovered, so the player sees it.
        if (SceneTransition.instance != null && SceneTransition.instance.IsCovering) return;
        levelSystemAnimated?.Update(Time.deltaTime);
        if (_noticeLeft > 0f)
        {
            _noticeLeft -= Time.deltaTime;
            if (_noticeLeft <= 0f) levelUpNotice?.SetActive(false);
        }
    }

    public void SetExperienceBarSize(float experienceNormalized)
    {
        if (experienceBarImage != null) experienceBarImage.fillAmount = Math.Clamp(experienceNormalized, 0f, 1f);
    }

    public void SetLevelNumber(int levelNumber)
    {
        if (levelText != null) levelText.text = levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowExperience()
    {
        if (experienceText == null || levelSystemAnimated == null || levelSystem == null) return;
        int level = levelSystemAnimated.level;
        experienceText.text = levelSystem.IsMaxLevel(level)
            ? Localized.Get("menu.level_max")
            : Localized.Get("menu.xp_progress", levelSystemAnimated.experience, levelSystem.GetExperienceToNextLevel(level));
    }

    private void LevelSystemAnimated_OnLevelChanged(object? sender, EventArgs e)
    {
        if (levelSystemAnimated == null) return;
        SetLevelNumber(levelSystemAnimated.GetLevelNumber());
        NoticesShown++;
        if (levelUpNoticeText != null) levelUpNoticeText.text = Localized.Get("menu.level_up", levelSystemAnimated.GetLevelNumber());
        levelUpNotice?.SetActive(true);
        levelUpNoticeAnim?.Play(NoticeState);
        _noticeLeft = NoticeSeconds;
        MenuSounds.Play("found");
    }

    public const float NoticeSeconds = 1.6f;

    private void LevelSystemAnimated_OnExperienceChanged(object? sender, EventArgs e)
    {
        if (levelSystemAnimated == null) return;
        SetExperienceBarSize(levelSystemAnimated.GetExperienceNormalized());
        ShowExperience();
    }
}
