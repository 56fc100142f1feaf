/*
 * Checks where the achievement notice goes and that it leaves the important parts of the screen
 * visible. The first test gives the placement rule bare rectangles; the others unlock achievements
 * on a real board and compare world rectangles once the notice is on show.
 */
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
    /// Top edges of the two places, in order of preference, so a tie goes to the top one.
    /// </summary>
    private static readonly float[] Slots = [8f, 1800f];

    [Theory]
    [InlineData("", 8f)]                          // nothing to keep clear: the first slot
    [InlineData("0,120,1080,110", 8f)]            // the clock band under the top slot
    [InlineData("0,60,1080,100", 1800f)]          // something in the top strip: the bottom slot
    [InlineData("0,60,1080,100;0,1790,1080,40", 1800f)] // both covered: the one that covers less
    [InlineData("0,0,1080,1920", 8f)]             // everything covered alike: the first
    public void A_notice_takes_the_first_slot_that_covers_nothing_else_the_one_that_covers_least(string keep, float expected)
    {
        // Each rectangle is x, y, width and height, packed in a string because attribute arguments
        // must be constants.
        var rects = keep.Length == 0 ? [] : keep.Split(';').Select(r =>
        {
            var v = r.Split(',').Select(float.Parse).ToArray();
            return new RectF(v[0], v[1], v[2], v[3]);
        }).ToList();
        // With both places covered, the notice at 8 reaches down to 112 and overlaps the band
        // starting at 60 by 52, while the one at 1800 overlaps the band ending at 1830 by only 30,
        // so 1800 wins.
        Assert.Equal(expected, NoticePlacement.Choose(Slots, 1080f, 940f, 104f, rects));
    }

    [Fact]
    public void On_a_board_the_notice_covers_neither_the_clock_nor_the_stars_and_two_notices_come_one_after_another()
    {
        using var f = new SessionFixture(SessionFixture.Board(8, 8, "OTTER"));
        // Both unlocks fall in one step, so the second arrives before the first notice has had any
        // time on screen.
        f.H.Step("two achievements at once", () =>
        {
            AchievementNotificationController.Unlock(AchievementID.marksman);
            AchievementNotificationController.Unlock(AchievementID.bookWorm);
        });
        f.H.Advance(0.6f);
        var notice = f.H.Find(Names.AchievementNotice).transform.worldRect;
        // The overlap is measured as an area, so rectangles that merely share an edge count as
        // clear.
        foreach (var needed in new[] { Names.ClockArea, Names.RackRow, Names.StarIndicator })
            Assert.Equal(0f, notice.Intersect(f.H.Find(needed).transform.worldRect).width * notice.Intersect(f.H.Find(needed).transform.worldRect).height);
        var title = f.H.Get<Text>(Names.AchievementTitle);
        string first = title.text;
        // The same notice object serves both achievements, so a changed title is the sign that the
        // second has followed.
        f.H.WaitUntil(() => title.text != first, 6f);
        Assert.True(f.H.Find(Names.AchievementNotice).activeSelf);
    }

    [Fact]
    public void Over_the_chapter_popup_the_notice_leaves_its_title_readable()
    {
        using var f = new SessionFixture(store: () =>
        {
            PlayerPrefs.SetInt(SessionFixture.Mission + "Coast", 9);
            PlayerPrefs.SetInt(SessionFixture.Mission + "Coast_stars", 24);
        }, beginPlay: false);
        f.Choose("Coast", 9);
        f.LoadBoard();
        f.FindAll();
        f.H.Advance(0.8f);
        // Popup and notice must both be on show, or the missing overlap below would mean nothing.
        Assert.True(f.Shown(Names.UnlockPopup));
        Assert.True(f.H.Find(Names.AchievementNotice).activeSelf);
        var notice = f.H.Find(Names.AchievementNotice).transform.worldRect;
        var title = f.H.Find(Names.UnlockTitle).transform.worldRect;
        Assert.Equal(0f, notice.Intersect(title).height);
    }
}
