/*
 * Checks that two machines' saved progress merge into one record and that the merge settles. A
 * test writes records in the small text notation that Rec and Parse read, passes them to the
 * shared Merger, and compares whole records, so an extra or missing key fails as surely as a wrong
 * value. The tests against a PreferenceStore add the full path: store to record, merge, list of
 * writes, and back to the store. Keys, built from the two-mission Catalogue, decides which keys
 * are carried at all and by which rule.
 */
using System.Globalization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.online;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.online;

/// <summary>Two machines' progress made one: the merge table, its derived keys, and what never travels.</summary>
public sealed class ProgressMergeTests
{
    /// <summary>Two missions; chapters of three boards, so a chapter's target is 6 stars.</summary>
    internal static GameLevelData Catalogue() => new()
    {
        areMissionsProgressive = true,
        missionsData =
        [
            Mission("Jungle", ("Birds", "The Nest"), ("Cats", "The Den")),
            Mission("Sea", ("Fish", "The Reef")),
        ],
    };

    /// <summary>
    /// Gives each chapter three boards, so its board keys run from _0 to _2. Keys in the cases are
    /// the mission and chapter names put end to end: mission Jungle and chapter Birds give
    /// JungleBirds_0. The story name appears in lower case as a key of its own, such as 'the nest'.
    /// </summary>
    private static MissionRecord Mission(string name, params (string Chapter, string Story)[] chapters) => new()
    {
        MissionName = name,
        Categories = chapters.Select(c => new categoryRecord
        {
            categoryName = c.Chapter, catMissionName = c.Story, boardData = [new BoardData(), new BoardData(), new BoardData()],
        }).ToList(),
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay above Merger,
    /// which would otherwise be built with null. Changing the catalogue or these two achievement
    /// ids changes which keys in the cases are recognised.
    /// </summary>
    private static readonly ProgressKeys Keys = ProgressKeys.For(Catalogue(), ["achievement_levelUp", "achievement_genius"]);
    private static readonly ProgressMerge Merger = new(Keys);

    /// <summary>"key=3;key=2.5f;key='text'" as a record; an empty text is an empty record.</summary>
    internal static ProgressRecord Rec(string text) => new(Parse(text));

    /// <summary>
    /// The form of a value picks its type: a leading quote means text, a trailing f means float,
    /// and the rest is read as int. This matters because a record is typed: 80 and 80f are
    /// different writes. Being an iterator, it throws on a malformed part when the result is
    /// enumerated, not when it is called.
    /// </summary>
    internal static IEnumerable<KeyWrite> Parse(string text)
    {
        // Parts are cut at semicolons before quotes are looked at, so a text value cannot hold
        // one. Dropping empty parts lets an empty string give no writes at all.
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first equals sign ends the key, so later ones belong to the value. A part
            // without one gives -1, and the slice below throws.
            int at = part.IndexOf('=', StringComparison.Ordinal);
            string key = part[..at], value = part[(at + 1)..];
            // Text is tested first and its quotes are trimmed from both ends, so a text that looks
            // like a number, such as a quoted date, stays text.
            if (value.StartsWith('\'')) yield return KeyWrite.Of(key, value.Trim('\''));
            else if (value.EndsWith('f')) yield return KeyWrite.Of(key, float.Parse(value[..^1], CultureInfo.InvariantCulture));
            else yield return KeyWrite.Of(key, int.Parse(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Rows hold the reason, the two sides and the expected merge; the order of keys within a side
    /// does not matter. In the first row the best stars are 3, 2 and 3, so the total is 8, which
    /// passes the target of 6 and adds JungleCats=0. In the joined daily runs, a streak of 3 ending
    /// on the 10th covers the 8th to the 10th and a streak of 2 ending on the 12th covers the 11th
    /// and 12th, so they touch and make 5. A run of 1 ending on the 14th touches nothing and stays
    /// 1.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        {
            "boards keep their best stars, the chapter's total is their sum, and reaching its target opens the next chapter",
            "JungleBirds=2;Jungle-ws='Birds';JungleBirds_0=3;JungleBirds_1=1;JungleBirds_stars=4",
            "JungleBirds=3;Jungle-ws='Birds';JungleBirds_1=2;JungleBirds_2=3;JungleBirds_stars=5",
            "JungleBirds=3;Jungle-ws='Cats';JungleBirds_0=3;JungleBirds_1=2;JungleBirds_2=3;JungleBirds_stars=8;JungleCats=0"
        },
        {
            "below the target nothing opens",
            "JungleBirds=1;JungleBirds_0=3;JungleBirds_stars=3",
            "JungleBirds=2;JungleBirds_1=2;JungleBirds_stars=2",
            "JungleBirds=2;JungleBirds_0=3;JungleBirds_1=2;JungleBirds_stars=5"
        },
        {
            "a board replayed past the chapter's boards counts in its total",
            "JungleBirds=4;JungleBirds_3=2;JungleBirds_stars=2",
            "JungleBirds=1;JungleBirds_0=1;JungleBirds_stars=1",
            "JungleBirds=4;JungleBirds_0=1;JungleBirds_3=2;JungleBirds_stars=3"
        },
        {
            "an open chapter or mission stays open; Continue resumes the later chapter",
            "JungleCats=0;Jungle-ws='Cats';Jungle-status=1",
            "JungleCats=2;Jungle-ws='Birds';Sea-status=1",
            "JungleCats=2;Jungle-status=1;Jungle-ws='Cats';Sea-status=1"
        },
        {
            "points and counters take the larger, never the sum",
            "OverallPoints=120;Jungle_ws=40;_ws=48;progressScore=300;highestScore=90;ach_powerups=20;achievement_levelUp=1",
            "OverallPoints=300;Jungle_ws=25;_ws=48;progressScore=150;highestScore=95;ach_powerups=7;event_xp=4",
            "OverallPoints=300;Jungle_ws=40;_ws=48;ach_powerups=20;achievement_levelUp=1;event_xp=4;highestScore=95;progressScore=300"
        },
        {
            "the level comes from the larger total experience",
            "curLvl=3;curXp=40",
            "curLvl=2;curXp=140",
            "curLvl=3;curXp=40"
        },
        {
            "a level just reached beats the level below it nearly full",
            "curLvl=3;curXp=190",
            "curLvl=4;curXp=0",
            "curLvl=4;curXp=0"
        },
        {
            "the last level keeps the experience left over",
            "curLvl=49;curXp=3000",
            "curLvl=10",
            "curLvl=49;curXp=3000"
        },
        {
            "stories opened on either machine are open, and counted once each",
            "the nest=1;unlockedBooks=1",
            "the nest=1;the reef=1;unlockedBooks=2",
            "the nest=1;the reef=1;unlockedBooks=2"
        },
        {
            "the quiz's seen questions are both machines' sets",
            "trivia_seen_Animals_0='q1,q2'",
            "trivia_seen_Animals_0='q3,q2';trivia_seen_History_1='h1'",
            "trivia_seen_Animals_0='q1,q2,q3';trivia_seen_History_1='h1'"
        },
        {
            "daily runs that meet join into one streak, with the later day's time",
            "dailyLastDate='2026-03-10';dailyStreak=3;dailyTime=80f",
            "dailyLastDate='2026-03-12';dailyStreak=2;dailyTime=95.5f",
            "dailyLastDate='2026-03-12';dailyStreak=5;dailyTime=95.5f"
        },
        {
            "a day missed between them leaves the later run alone",
            "dailyLastDate='2026-03-10';dailyStreak=3;dailyTime=80f",
            "dailyLastDate='2026-03-14';dailyStreak=1;dailyTime=60f",
            "dailyLastDate='2026-03-14';dailyStreak=1;dailyTime=60f"
        },
        {
            "both played the same last day: the longer run, the quicker time",
            "dailyLastDate='2026-03-10';dailyStreak=3;dailyTime=80f",
            "dailyLastDate='2026-03-10';dailyStreak=5;dailyTime=70f",
            "dailyLastDate='2026-03-10';dailyStreak=5;dailyTime=70f"
        },
        {
            "tutorials read and onboarding boards played stay so",
            "cur_onboard_lvl=3;tutorialOpened=1",
            "cur_onboard_lvl=1;hasFacedVillain=1",
            "cur_onboard_lvl=3;hasFacedVillain=1;tutorialOpened=1"
        },
        {
            "a fresh machine takes the account's progress whole",
            "",
            "JungleBirds=1;Jungle-ws='Birds';JungleBirds_0=2;JungleBirds_stars=2;curLvl=1;curXp=5;the nest=1;unlockedBooks=1",
            "JungleBirds=1;Jungle-ws='Birds';JungleBirds_0=2;JungleBirds_stars=2;curLvl=1;curXp=5;the nest=1;unlockedBooks=1"
        },
        {
            "a total that does not add up is worked out again from the boards",
            "JungleBirds_0=3;JungleBirds_stars=7;unlockedBooks=4",
            "",
            "JungleBirds_0=3;JungleBirds_stars=3;unlockedBooks=0"
        },
    };

    /// <summary>
    /// Besides the expected result, each row must show that the sides can be swapped and that
    /// merging again changes nothing. Machines sync in no fixed order and more than once, so a rule
    /// that added values or favoured its first argument would drift further with each sync.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Two_progress_sets_merge_into_one_the_same_way_from_either_side(string why, string local, string remote, string expected)
    {
        var a = Rec(local);
        var b = Rec(remote);
        var want = Rec(expected);
        var merged = Merger.Merge(a, b);
        // Compared by hand rather than with Assert.Equal so that a failure prints the row's reason
        // and both records in full.
        Assert.True(want.Equals(merged), why + "\nwanted:\n" + want + "\ngot:\n" + merged);
        Assert.Equal(merged, Merger.Merge(b, a));
        // Merging again, with either side or with itself, changes nothing.
        Assert.Equal(merged, Merger.Merge(merged, a));
        Assert.Equal(merged, Merger.Merge(b, merged));
        Assert.Equal(merged, Merger.Merge(merged, merged));
        // Once merged, taking in the same side again must give no writes; otherwise a synced
        // machine would keep finding something to save.
        Assert.Empty(ProgressMerge.Writes(merged, Merger.Merge(merged, b)));
        // What the larger wins is never below either side.
        foreach (var v in a.Values.Concat(b.Values).Where(v => Keys.Of(v.Key)?.Carry == ProgressKeys.Carry.LargerWins && v.Int is not null))
        {
            // The filter above has dropped keys without an int, because a comparison with null is
            // false and would fail here. Keys unknown to the table drop out as well, since their
            // Carry is null.
            Assert.True(merged.Int(v.Key) >= v.Int, v.Key + " fell below " + v.Int);
        }
    }

    /// <summary>
    /// Covers an account known by its scores, which FromScores turns into an ordinary record of
    /// total points, points per mission, level and experience, so the usual merge rules apply to
    /// it.
    /// </summary>
    [Fact]
    public void Signing_in_on_a_fresh_machine_takes_the_accounts_scores_and_never_lowers_this_machines()
    {
        var scores = ProgressRecord.FromScores(300, new Dictionary<string, int> { ["Jungle_ws"] = 40, ["Sea_ws"] = 5 }, 3, 10);
        Assert.Equal(Rec("OverallPoints=300;Jungle_ws=40;Sea_ws=5;curLvl=3;curXp=10"), Merger.Merge(ProgressRecord.Empty, scores));
        // Here each side leads somewhere: this machine in overall points (500 against 300), the
        // account in the Jungle score (40 against 20) and in level. Level and experience move as a
        // pair, so the result is level 3 with 10, not level 3 with the larger 140.
        var played = Rec("OverallPoints=500;Jungle_ws=20;curLvl=2;curXp=140");
        Assert.Equal(Rec("OverallPoints=500;Jungle_ws=40;Sea_ws=5;curLvl=3;curXp=10"), Merger.Merge(played, scores));
    }

    /// <summary>
    /// The optional third argument carries a day and its time. It replaces the time only when its
    /// day is the merged record's last day.
    /// </summary>
    [Fact]
    public void The_services_time_of_the_merged_day_is_the_one_kept()
    {
        var a = Rec("dailyLastDate='2026-03-10';dailyStreak=3;dailyTime=80f");
        var b = Rec("dailyLastDate='2026-03-10';dailyStreak=1;dailyTime=70f");
        // 75 belongs to neither side, so it can only have come from the argument. With the day
        // before, on the next line, the argument is passed over and the quicker of 80 and 70
        // stays.
        Assert.Equal(75f, Merger.Merge(a, b, new ProgressMerge.DayTime("2026-03-10", 75f)).Float("dailyTime"));
        Assert.Equal(70f, Merger.Merge(a, b, new ProgressMerge.DayTime("2026-03-09", 75f)).Float("dailyTime"));
    }

    [Fact]
    public void Merging_into_a_save_writes_only_what_differs_and_never_touches_the_wallet_or_this_machine()
    {
        using var store = PreferenceStore.OpenInMemory();
        // This machine: some progress, and all it keeps for itself.
        var local = "JungleBirds=1;Jungle-ws='Birds';JungleBirds_0=3;JungleBirds_stars=3;curLvl=2;curXp=10;OverallPoints=80;Jungleselected=0.5f;"
            + "Points=500;heartPoints=3;explode=2;purchase_receipt='pack_geek';level_reward_ready=1;Next_Reward_Index=4;claimed_trivia=1;"
            + "first_time_opening=0;line=1;stlyeSelection=1;palette=2;largeText=1;registered=1;logged=1;userName='Ann';currentRound=2;playerscore=40";
        // Everything goes into the store, carried or not, so that reading it back has something to
        // leave out.
        Apply(store, Parse(local));
        var mine = ProgressRecord.FromStore(store, Keys);
        Assert.All(mine.Values, v => Assert.True(Keys.IsCarried(v.Key), v.Key + " travelled"));
        Assert.Equal(Rec("JungleBirds=1;Jungle-ws='Birds';JungleBirds_0=3;JungleBirds_stars=3;curLvl=2;curXp=10;OverallPoints=80"), mine);

        // The account lacks board 0 and this machine lacks boards 1 and 2. Together they make 3 +
        // 3 + 1 = 7 stars, which passes the target of 6, so the merge also opens the next chapter:
        // JungleCats and the new Jungle-ws are expected among the writes although neither side
        // held them.
        var account = Rec("JungleBirds=3;JungleBirds_1=3;JungleBirds_2=1;JungleBirds_stars=7;curLvl=1;curXp=0;OverallPoints=200;the nest=1;unlockedBooks=1");
        var merged = Merger.Merge(mine, account);
        // The first argument is what the store holds now and the second what it should hold; the
        // writes are the difference. JungleBirds_0 is 3 before and after, so it is missing from
        // the list below.
        var writes = ProgressMerge.Writes(mine, merged);
        // The level stays (this machine's total is larger), so it is not written; nothing already equal is.
        Assert.Equal(
            ["Jungle-ws", "JungleBirds", "JungleBirds_1", "JungleBirds_2", "JungleBirds_stars", "JungleCats", "OverallPoints", "the nest", "unlockedBooks"],
            writes.Select(w => w.Key).Order(StringComparer.Ordinal));
        Apply(store, writes);

        // Reading the store again proves that the short list of writes was enough to reach the
        // merged record.
        Assert.Equal(merged, ProgressRecord.FromStore(store, Keys));
        // Goes through the keys that are not carried and checks that applying the merge left them
        // as they were. Each parsed write fills one of Int, Text and Float, so the two checks for
        // the other types pass on null.
        foreach (var v in Parse(local).Where(v => !Keys.IsCarried(v.Key)))
        {
            // The fallback, here and in the two checks below, is a value the local text does not
            // use, so a deleted key fails instead of passing as its default.
            Assert.True(v.Int is null || store.GetInt(v.Key, -99) == v.Int, v.Key);
            Assert.True(v.Text is null || store.GetString(v.Key, "?") == v.Text, v.Key);
            Assert.True(v.Float is null || store.GetFloat(v.Key, -99f) == v.Float, v.Key);
        }
    }

    /// <summary>
    /// A value of the wrong type is skipped rather than converted: curLvl is text here, and
    /// dailyTime is an int where a float is kept. The trivia key has the right type but a dot in
    /// its category, and is skipped too. One bad key does not spoil the rest, as JungleBirds_0
    /// shows.
    /// </summary>
    [Fact]
    public void A_key_stored_with_another_type_or_that_cannot_travel_is_left_out()
    {
        using var store = PreferenceStore.OpenInMemory();
        store.SetString("curLvl", "three");
        store.SetInt("dailyTime", 80);
        store.SetInt("JungleBirds_0", 3);
        store.SetString("trivia_seen_Bad.Category_0", "q1");
        Assert.Equal(Rec("JungleBirds_0=3"), ProgressRecord.FromStore(store, Keys));
    }

    /// <summary>
    /// The two sides each lead in something, so both flags must be true at once; they are not
    /// opposites. Stars are summed from the board keys, 3 + 3 on the machine and 2 on the account,
    /// as neither record holds a chapter total. Sea-status=1 is what gives the account its second
    /// mission.
    /// </summary>
    [Fact]
    public void The_card_compares_missions_stars_and_level_and_says_who_holds_more()
    {
        var machine = Rec("JungleBirds=2;JungleBirds_0=3;JungleBirds_1=3;curLvl=4;curXp=5");
        var account = Rec("JungleBirds=3;JungleBirds_2=2;JungleCats=0;Sea-status=1;curLvl=2");
        var c = Merger.Compare(machine, account);
        Assert.Equal(new ProgressMerge.Summary(Missions: 1, Stars: 6, Level: 4), c.Machine);
        Assert.Equal(new ProgressMerge.Summary(Missions: 2, Stars: 2, Level: 2), c.Account);
        Assert.True(c.AccountHasMore);
        Assert.True(c.MachineHasMore);

        // After the merge the machine holds all the account has and more, so just one flag
        // remains. A record compared with itself raises neither.
        var ahead = Merger.Compare(Merger.Merge(machine, account), account);
        Assert.False(ahead.AccountHasMore);
        Assert.True(ahead.MachineHasMore);
        Assert.Equal((false, false), (Merger.Compare(account, account).AccountHasMore, Merger.Compare(account, account).MachineHasMore));
    }

    /// <summary>
    /// Writes a whole list in one batch, choosing the setter by whichever value the write holds, so
    /// the stored type is the one the record will ask for when it reads the key.
    /// </summary>
    private static void Apply(PreferenceStore store, IEnumerable<KeyWrite> writes)
    {
        using var batch = store.BeginBatch();
        foreach (var w in writes)
        {
            if (w.Int is int i) store.SetInt(w.Key, i);
            else if (w.Float is float f) store.SetFloat(w.Key, f);
            else store.SetString(w.Key, w.Text ?? "");
        }
        // Commit must come before the batch is disposed at the end of the method; asserting its
        // result stops a test here rather than at a puzzling comparison later.
        Assert.True(batch.Commit());
    }
}
