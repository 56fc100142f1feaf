/*
 * Checks where achievement notices appear and when they are held back. The first test passes
 * rectangles straight to NoticePlacement.Choose, while the others run a scene through a fixture,
 * unlock an achievement, advance engine time and compare world rectangles. On the board and in the
 * quiz the order matters: unlock during play, see the notice stay hidden, stop play, then see it
 * shown clear of the parts the player needs.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.economy;

public class NoticePlacementTests
{
    /// <summary>
    /// Top edges of the candidate slots in order of preference, since a tie goes to the earlier
    /// one.
    /// </summary>
    private static readonly float[] Slots = [8f, 1800f];

    /// <summary>
    /// A notice 104 high in the slot at 8 spans 8 to 112, so a band starting at 120 leaves it
    /// clear. With bands at 60 to 160 and 1790 to 1830, the top slot overlaps by 52 and the bottom
    /// one, 1800 to 1904, by only 30, so 1800 wins.
    /// </summary>
    [Theory]
    [InlineData("", 8f)]                          // nothing to keep clear: the first slot
    [InlineData("0,120,1080,110", 8f)]            // the clock band under the top slot
    [InlineData("0,60,1080,100", 1800f)]          // something in the top strip: the bottom slot
    [InlineData("0,60,1080,100;0,1790,1080,40", 1800f)] // both covered: the one that covers less
    [InlineData("0,0,1080,1920", 8f)]             // everything covered alike: the first
    public void A_notice_takes_the_first_slot_that_covers_nothing_else_the_one_that_covers_least(string keep, float expected)
    {
        // Semicolons part the rectangles and commas part x, y, width and height. The empty case is
        // handled first because splitting an empty string still yields one empty piece, which
        // float.Parse would reject.
        var rects = keep.Length == 0 ? [] : keep.Split(';').Select(r =>
        {
            var v = r.Split(',').Select(float.Parse).ToArray();
            return new RectF(v[0], v[1], v[2], v[3]);
        }).ToList();
        Assert.Equal(expected, NoticePlacement.Choose(Slots, 1080f, 940f, 104f, rects));
    }

    [Fact]
    public void On_a_board_a_notice_waits_while_play_runs_and_notices_then_come_one_after_another()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER", "HERON"));
        f.H.Step("two achievements at once during play", () =>
        {
            AchievementNotificationController.Unlock(AchievementID.marksman);
            AchievementNotificationController.Unlock(AchievementID.bookWorm);
        });
        // Every slot would cover the header, the clock, the rack, the grid or the word list.
        f.H.Advance(2f);
        Assert.False(f.H.Find(Names.AchievementNotice).activeSelf);
        // Both are still queued, so holding notices back neither drops one nor lets the second
        // replace the first.
        Assert.Equal(2, AchievementNotificationController.instance!.Waiting);
        f.H.Tap(Names.PauseButton);
        f.H.Advance(0.6f);
        Assert.True(f.H.Find(Names.AchievementNotice).activeSelf);
        var notice = f.H.Find(Names.AchievementNotice).transform.worldRect;
        // The area is compared, so an overlap that is flat in either direction counts as none.
        foreach (var needed in new[] { Names.ClockArea, Names.RackRow, Names.StarIndicator })
            Assert.Equal(0f, notice.Intersect(f.H.Find(needed).transform.worldRect).width * notice.Intersect(f.H.Find(needed).transform.worldRect).height);
        var title = f.H.Get<Text>(Names.AchievementTitle);
        string first = title.text;
        // The second notice reuses the same text object, so a changed title shows that the queue
        // moved on while the game stayed paused.
        f.H.WaitUntil(() => title.text != first, 6f);
        Assert.True(f.H.Find(Names.AchievementNotice).activeSelf);
    }

    [Fact]
    public void In_the_quiz_a_notice_waits_for_the_round_to_stop_and_covers_no_score_or_clock()
    {
        using var f = new trivia.TriviaFixture();
        f.Open();
        Assert.True(f.Session.IsRoundActive);
        f.H.Step("an achievement mid-round", () => AchievementNotificationController.Unlock(AchievementID.genius));
        f.H.Advance(1f);
        Assert.False(f.H.Find(Names.AchievementNotice).activeSelf);
        f.Game.isRoundActive = false; // the round stops (its end, a lifeline offer, game over)
        f.H.Advance(0.6f);
        Assert.True(f.H.Find(Names.AchievementNotice).activeSelf);
        var notice = f.H.Find(Names.AchievementNotice).transform.worldRect;
        foreach (var needed in new[] { Names.TriviaScore, Names.TriviaClock })
            Assert.Equal(0f, notice.Intersect(f.H.Find(needed).transform.worldRect).height);
    }

    [Fact]
    public void Over_the_chapter_popup_the_notice_leaves_its_title_readable()
    {
        // The stored progress must exist before the mission is chosen and the board loaded.
        // Finding the words then brings up the popup and a notice together, the case in which they
        // could collide.
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(SessionFixture.Mission + "Coast", 9);
            PlayerPrefs.SetInt(SessionFixture.Mission + "Coast_stars", 24);
        }, beginPlay: false);
        f.Choose("Coast", 9);
        f.LoadBoard();
        f.FindAll();
        f.H.Advance(0.8f);
        Assert.True(f.Shown(Names.UnlockPopup));
        Assert.True(f.H.Find(Names.AchievementNotice).activeSelf);
        var notice = f.H.Find(Names.AchievementNotice).transform.worldRect;
        var title = f.H.Find(Names.UnlockTitle).transform.worldRect;
        Assert.Equal(0f, notice.Intersect(title).height);
    }
}
