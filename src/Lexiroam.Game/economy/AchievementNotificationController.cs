using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// The one entry for unlocking achievements and advancing their counters. It stores the unlocked flag
/// and slides in a short notice. Kept across scenes (achievements unlock on every screen); the first one
/// is the instance and later duplicates destroy themselves.
/// </summary>
public sealed class AchievementNotificationController : Component
{
    public const string AppearTrigger = "Appear";
    public const string CounterPrefix = "ach_";
    public const string UnlockedCaptionKey = "ach.unlocked";

    /// <summary>Seconds the notice stays in place between sliding in and out.</summary>
    public const float HoldSeconds = 2.5f;

    public static AchievementNotificationController? instance = Statics.Reset(() => instance);

    public AchievementDatabase? database;
    public GameObject? notificationObj;
    public Animator? notificationAnim;
    private Text? achievementTitleLabel;
    private Text? _captionLabel;
    private readonly Queue<Achievement> _waiting = new();

    /// <summary>Builds the kept notifier with its notice card once; later calls return the live one.</summary>
    public static AchievementNotificationController CreateKept()
    {
        if (instance != null) return instance;
        var notice = views.AchievementNotice.Build(Localized.Get(UnlockedCaptionKey), AppearTrigger, HoldSeconds);
        LocalizedLabel.Follow(notice.Caption, UnlockedCaptionKey);
        return notice.Root.AddComponent<AchievementNotificationController>(c =>
        {
            c.database = AchievementDatabase.Shared;
            c.notificationObj = notice.Card;
            c.notificationAnim = notice.Animation;
            c.achievementTitleLabel = notice.Title;
            c._captionLabel = notice.Caption;
        });
    }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
        database ??= AchievementDatabase.Shared;
        if (notificationAnim != null) notificationAnim.StateFinished += OnNoticeStateFinished;
    }

    private void OnNoticeStateFinished(string state)
    {
        if (state != views.AchievementNotice.Leave && state != views.AchievementNotice.LowLeave) return;
        notificationObj?.SetActive(false);
        // Notices come one after another, never over each other.
        ShowNext();
    }

    /// <summary>Seconds between looks for room while a notice waits (the screen covers every slot meanwhile).</summary>
    public const float RoomCheckSeconds = 0.25f;
    private float _roomCheck;

    /// <summary>Achievements waiting for their notice: one shows at a time, and only where it covers nothing needed.</summary>
    public int Waiting => _waiting.Count;

    protected override void Update()
    {
        if (_waiting.Count == 0 || notificationObj == null || notificationObj.activeSelf) return;
        _roomCheck -= Time.unscaledDeltaTime;
        if (_roomCheck > 0f) return;
        _roomCheck = RoomCheckSeconds;
        ShowNext();
    }

    /// <summary>Stores the achievement's flag and shows its notice, once ever.</summary>
    public void UnlockAchievement(AchievementID achievementID)
    {
        var record = RecordOf(database ?? AchievementDatabase.Shared, achievementID);
        if (record == null) return;
        if (PlayerPrefs.GetInt(record.id, 0) == 1) return;
        PlayerPrefs.SetInt(record.id, 1);
        ShowNotification(record);
    }

    /// <summary>
    /// Shows the achievement's notice, after those already waiting, as soon as a slot covers nothing the screen
    /// needs (during play on a board or in a quiz round it waits for the board or the round to stop).
    /// </summary>
    public void ShowNotification(Achievement achievement)
    {
        if (notificationObj == null) return;
        _waiting.Enqueue(achievement);
        ShowNext();
    }

    private void ShowNext()
    {
        if (notificationObj == null || notificationObj.activeSelf || _waiting.Count == 0) return;
        if (PlaceNotice() is not float top) return;
        var achievement = _waiting.Dequeue();
        notificationObj.SetActive(true);
        // The record holds a localization key, so the notice shows its text in the player's language.
        if (achievementTitleLabel != null) achievementTitleLabel.text = Localized.Get(achievement.title);
        if (_captionLabel != null) _captionLabel.text = Localized.Get(UnlockedCaptionKey);
        if (top == views.AchievementNotice.SlotTops[0]) notificationAnim?.SetTrigger(AppearTrigger);
        else notificationAnim?.Play(views.AchievementNotice.LowAppear);
    }

    /// <summary>
    /// Puts the card in the first slot that covers nothing the screen marks to keep clear (and needs now); null
    /// when there is none yet.
    /// </summary>
    private float? PlaceNotice()
    {
        var slots = views.AchievementNotice.SlotTops;
        if (notificationObj == null) return null;
        var keep = new List<RectF>();
        foreach (var k in FindObjectsOfType<KeepClear>())
        {
            if (k.Needed) keep.Add(k.transform.worldRect);
        }
        var size = views.AchievementNotice.CardSize;
        if (NoticePlacement.FirstClear(slots, Canvas.Width, size.X, size.Y, keep) is not float top) return null;
        notificationObj.transform.anchoredPosition = new Vector2(0, top);
        return top;
    }

    /// <summary>
    /// Advances the counter "ach_" + name. True once the counter stands at <paramref name="maxReach"/>
    /// (the call after the one that brought it there, and every later call); false while it is still counting.
    /// </summary>
    public bool GetAchievementProgress(string achievementname, int maxReach) => AdvanceCounter(achievementname, maxReach);

    /// <summary>Unlocks through the live notifier, or stores the flag alone when there is none (no notice to show).</summary>
    public static void Unlock(AchievementID id)
    {
        if (instance != null)
        {
            instance.UnlockAchievement(id);
            return;
        }
        var record = RecordOf(AchievementDatabase.Shared, id);
        if (record != null && PlayerPrefs.GetInt(record.id, 0) != 1) PlayerPrefs.SetInt(record.id, 1);
    }

    public static bool AdvanceCounter(string achievementname, int maxReach)
    {
        string key = CounterPrefix + achievementname;
        int c = PlayerPrefs.GetInt(key, 0);
        if (c == maxReach) return true;
        if (c < maxReach) PlayerPrefs.SetInt(key, c + 1);
        return false;
    }

    public static bool IsUnlocked(AchievementID id)
    {
        var record = AchievementDatabase.Shared.Get(id);
        return record != null && record.id.Length > 0 && PlayerPrefs.GetInt(record.id, 0) == 1;
    }

    private static Achievement? RecordOf(AchievementDatabase db, AchievementID id)
    {
        var record = db.Get(id);
        if (record == null || record.id.Length == 0)
        {
            Log.Error("Achievement " + id + " has no record in the database");
            return null;
        }
        return record;
    }

    protected override void OnDestroy()
    {
        if (notificationAnim != null) notificationAnim.StateFinished -= OnNoticeStateFinished;
        if (instance == this) instance = null;
    }
}
