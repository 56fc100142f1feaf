/*
 * Checks the achievement counters, the stored unlock flags, the notice on screen and the shipped
 * achievement database. Most tests create the kept notifier with CreateKept, call it directly, and
 * then read the result from PlayerPrefs or from the notice's objects in the harness. Counters live
 * under keys starting with "ach_" and unlock flags under "achievement_" plus the id, so a test can
 * play an earlier run by writing the key itself. The database tests read the file shipped in the
 * data folder, or parse a broken text in its place.
 */
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.economy;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own harness, and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly Harness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_counter_counts_up_to_its_target_and_reports_reaching_it_on_the_next_call()
    {
        var c = AchievementNotificationController.CreateKept();
        // The answer is given from the count before the call. The twentieth call raises 19 to 20
        // and still returns false; the next finds 20, returns true and leaves the count alone.
        for (int i = 0; i < 20; i++) Assert.False(c.GetAchievementProgress("powerups", 20));
        Assert.Equal(20, PlayerPrefs.GetInt("ach_powerups"));
        Assert.True(c.GetAchievementProgress("powerups", 20));
        Assert.True(c.GetAchievementProgress("powerups", 20));
        Assert.Equal(20, PlayerPrefs.GetInt("ach_powerups"));
    }

    [Fact]
    public void A_counter_above_its_target_reports_false_and_stays()
    {
        var c = AchievementNotificationController.CreateKept();
        // Only a count equal to the target reports true. With 12 stored against a target of 10 the
        // answer is false, and the count is neither raised nor cut back.
        PlayerPrefs.SetInt("ach_sharpshooter", 12);
        Assert.False(c.GetAchievementProgress("sharpshooter", 10));
        Assert.Equal(12, PlayerPrefs.GetInt("ach_sharpshooter"));
    }

    [Fact]
    public void Unlocking_twice_stores_the_flag_and_shows_the_notice_once()
    {
        var c = AchievementNotificationController.CreateKept();
        var notice = _h.Find(Names.AchievementNotice);
        Assert.False(notice.activeSelf);

        c.UnlockAchievement(AchievementID.bookWorm);
        Assert.Equal(1, PlayerPrefs.GetInt("achievement_bookWorm"));
        Assert.True(notice.activeSelf);
        Assert.Equal("Bookworm", _h.Get<Text>(Names.AchievementTitle).text);
        _h.Advance(0.2f);
        Assert.Equal("appear", c.notificationAnim!.CurrentStateName);

        // Waits out the hold time and a further 1.5 seconds for the notice to leave, so that the
        // second unlock starts with it hidden.
        _h.Advance(AchievementNotificationController.HoldSeconds + 1.5f);
        Assert.False(notice.activeSelf);
        c.UnlockAchievement(AchievementID.bookWorm);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void An_achievement_stored_by_an_earlier_run_is_not_notified_again()
    {
        // Stands for an earlier run: the flag alone, without any call to unlock, must be enough to
        // keep the notice away.
        PlayerPrefs.SetInt("achievement_marksman", 1);
        var c = AchievementNotificationController.CreateKept();
        c.UnlockAchievement(AchievementID.marksman);
        Assert.False(_h.Find(Names.AchievementNotice).activeSelf);
    }

    [Fact]
    public void The_notice_speaks_the_players_language()
    {
        var c = AchievementNotificationController.CreateKept();
        // The language changes after the notifier was created, so the texts have to be looked up
        // at the unlock and not kept from creation.
        LocalizationTable.CurrentLanguage = "Spanish";
        c.UnlockAchievement(AchievementID.genius);
        Assert.Equal("Genio", _h.Get<Text>(Names.AchievementTitle).text);
        Assert.Equal("Trofeo desbloqueado", _h.Get<Text>(Names.Caption).text);
    }

    [Fact]
    public void Without_a_notifier_an_unlock_is_still_stored()
    {
        // No notifier is created in this test. The static Unlock must store the flag without one.
        AchievementNotificationController.Unlock(AchievementID.levelUp);
        Assert.True(AchievementNotificationController.IsUnlocked(AchievementID.levelUp));
    }

    [Fact]
    public void The_shipped_database_holds_the_ten_achievements_with_their_texts_in_three_languages()
    {
        var errors = new List<string>();
        var db = AchievementDatabase.Load(Path.Combine(Application.dataPath, AchievementDatabase.FileName), errors);
        Assert.Empty(errors);
        Assert.Equal(10, db.achievements.Length);
        Assert.Equal(10, db.achievements.Select(a => a.id).Distinct().Count());
        // Achievement flags must not overwrite a wallet or progress key.
        Assert.DoesNotContain(db.achievements, a => a.id is "rightanswer" or "Points" or "heartPoints" || a.id.StartsWith("ach_", StringComparison.Ordinal));
        // The texts have to be loaded before LanguagesOf can tell which languages a key has.
        LocalizationTable.Load(MultiLanguageManager.LocalizationFolder);
        foreach (var a in db.achievements)
        {
            // Order sorts the languages, so the order in which the table lists them does not
            // matter. A missing or an extra language fails.
            Assert.Equal(new[] { "English", "French", "Spanish" }, LocalizationTable.LanguagesOf(a.title).Order());
            Assert.Equal(new[] { "English", "French", "Spanish" }, LocalizationTable.LanguagesOf(a.description).Order());
        }
        Assert.Equal("ach.cunningWayfer.title", db.Get(AchievementID.cunningWayfer)!.title);
        Assert.Equal("ach.genius.title", db.Get(AchievementID.genius)!.title);
    }

    [Fact]
    public void A_broken_database_is_reported_and_unlocking_then_does_nothing_harmful()
    {
        // Both messages are announced before the calls that log them: the first comes from
        // parsing, the second from the unlock.
        _h.ExpectLog("achievements.json: $: is not valid JSON");
        _h.ExpectLog("Achievement dbee has no record in the database");
        var db = AchievementDatabase.Parse("{ \"achievements\": [ ", "achievements.json");
        // A text that cannot be parsed gives a database with no entries, not null and not an
        // exception.
        Assert.Empty(db.achievements);
        Assert.True(Engine.Core.Log.Contains("achievements.json: $: is not valid JSON", Engine.Core.LogLevel.Error));
        var c = AchievementNotificationController.CreateKept();
        // Replaces the notifier's database with the empty one, so the unlock finds no record and
        // shows no notice.
        c.database = db;
        c.UnlockAchievement(AchievementID.dbee);
        Assert.False(_h.Find(Names.AchievementNotice).activeSelf);
        Assert.True(Engine.Core.Log.Contains("Achievement dbee has no record", Engine.Core.LogLevel.Error));
    }
}
