/*
 * Checks the rules behind the menus with plain numbers: experience and levels, which board or
 * mission is open, star limits, carousel positions, story names and the order of level writes.
 * Almost all of it calls model objects or static functions directly, without a scene; the safe
 * area test alone builds a Harness, because it needs layout. The rows of each theory sit on both
 * sides of a limit, so a changed threshold shows up as a failing row.
 */
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.menus;

public class MenuRulesTests
{
    /// <summary>
    /// A level n costs 50 × (n + 1). From level 3, 190 + 10 meets the 200 exactly and leaves 0.
    /// From level 48, 2400 + 100 pays 2450 and leaves 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 24, 0, 24, 0)]
    [InlineData(0, 0, 60, 1, 10, 1)]
    [InlineData(0, 0, 150, 2, 0, 2)]
    [InlineData(3, 190, 10, 4, 0, 1)]
    [InlineData(49, 30, 5000, 49, 30, 0)] // the last level takes no more
    [InlineData(48, 2400, 100, 49, 50, 1)] // reaching the last level keeps what is left over
    public void The_level_takes_experience_level_by_level(int level, int xp, int add, int wantLevel, int wantXp, int levelUps)
    {
        var model = new LevelSystem { level = level, experience = xp };
        int ups = 0;
        // The event is raised once for each level passed, so a single call adding 150 raises it
        // twice.
        model.OnLevelChanged += (_, _) => ups++;
        model.AddExperience(add);
        Assert.Equal((wantLevel, wantXp, levelUps), (model.level, model.experience, ups));
        // The last level reads as full whatever experience it holds, 30 and 50 in these rows.
        if (wantLevel == 49) Assert.Equal(1f, model.GetExperienceNormalized());
    }

    [Theory]
    [InlineData(24, 0, 24, 0)]
    [InlineData(60, 1, 10, 1)]
    [InlineData(150, 2, 0, 2)]
    public void The_follower_counts_one_point_at_a_time_and_announces_each_level_at_experience_zero(int pending, int wantLevel, int wantXp, int notices)
    {
        var model = new LevelSystem();
        // The follower is built on the empty model and gets its handlers before the points arrive,
        // so no step goes unrecorded.
        var follower = new LevelSystemAnimated(model);
        var atLevelChange = new List<(int Level, int Xp)>();
        int points = 0;
        // Reads the follower while the event is being raised, which proves that experience is
        // already back at zero when a level is announced.
        follower.OnLevelChanged += (_, _) => atLevelChange.Add((follower.level, follower.experience));
        follower.OnExperienceChanged += (_, _) => points++;
        model.AddExperience(pending);

        // A slow frame runs several points; a quarter second counts 24 of them at most.
        follower.Update(0.25f);
        Assert.True(points <= 25, points + " points in a quarter second");
        // The limit of 400 frames keeps a follower that never finishes from hanging the test; the
        // last assertion fails instead.
        for (int i = 0; i < 400 && follower.isAnimating; i++) follower.Update(1f / 60f);

        Assert.Equal((wantLevel, wantXp), (follower.level, follower.experience));
        Assert.Equal(notices, atLevelChange.Count);
        Assert.All(atLevelChange, c => Assert.Equal(0, c.Xp));
        Assert.False(follower.isAnimating);
    }

    /// <summary>
    /// At the end, the first board below three stars wins: eight full boards and then a single star
    /// give 8. If the first nine are full, the stored 9 or 10 itself comes back.
    /// </summary>
    [Theory]
    [InlineData(-1, new int[0], null)] // never opened: nothing to continue
    [InlineData(0, new int[0], 0)]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 }, 5)] // before the end the stored index stands, whatever the stars
    [InlineData(9, new[] { 3, 3, 2 }, 2)]
    [InlineData(9, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3 }, 9)]
    [InlineData(10, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3 }, 10)]
    [InlineData(10, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 1 }, 8)]
    public void Continue_goes_back_to_the_first_board_without_full_stars_only_at_the_end(int stored, int[] stars, int? expected)
    {
        // Boards beyond the array count as having no stars, like boards never played. A null
        // result means there is nothing to continue.
        int? got = ChapterRules.ContinueBoard(stored, i => i < stars.Length ? stars[i] : 0);
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The total has to exceed boards × 3 − 2: more than 28 for ten boards, more than 13 for five.
    /// </summary>
    [Theory]
    [InlineData(29, 10, true)]
    [InlineData(28, 10, false)]
    [InlineData(30, 10, true)]
    [InlineData(14, 5, true)]
    [InlineData(13, 5, false)]
    public void A_chapter_is_cleared_above_one_star_short_of_full(int stars, int boards, bool cleared) =>
        Assert.Equal(cleared, ChapterRules.Cleared(stars, boards));

    /// <summary>
    /// The result is boards × 3 − 3 minus the stars held, and never below zero: 27 − 20 = 7, while
    /// 27 − 30 gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 7)]
    [InlineData(10, 0, 27)]
    [InlineData(10, 30, 0)]
    [InlineData(5, 10, 2)] // a shorter chapter needs what its own unlock needs, 5 × 3 − 3
    public void The_locked_card_names_the_stars_the_chapter_before_still_needs(int boards, int stars, int missing) =>
        Assert.Equal(missing, ChapterRules.MissingStars(boards, stars));

    /// <summary>
    /// A status of −1 marks a mission not opened yet. It is open all the same if it comes first or
    /// if missions are not progressive.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true, true)]
    [InlineData(-1, false, true, false)]
    [InlineData(1, false, true, true)]
    [InlineData(-1, false, false, true)]
    public void Missions_open_one_after_another_when_progressive(int status, bool first, bool progressive, bool open) =>
        Assert.Equal(open, ChapterRules.MissionOpen(status, first, progressive));

    [Fact]
    public void Five_panels_sit_a_quarter_apart_and_a_release_between_them_glides_to_the_nearest()
    {
        var p = CarouselMath.Positions(5);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, p);
        // 0.4 lies 0.1 from the third panel and 0.15 from the second, so index 2 is the nearest.
        Assert.Equal(2, CarouselMath.Current(p, 0.4f));
        float v = 0.4f;
        v = CarouselMath.Glide(v, 0.5f, 1f / 60f);
        Assert.Equal(0.41f, v, 4); // a tenth of the way per sixtieth
        // Each frame leaves nine tenths of the gap, so after two seconds nothing measurable
        // remains.
        for (int i = 0; i < 120; i++) v = CarouselMath.Glide(v, 0.5f, 1f / 60f);
        Assert.Equal(0.5f, v, 3);
        // Two slow frames cover the same ground as the four fast ones they stand for.
        Assert.Equal(CarouselMath.Glide(CarouselMath.Glide(0.4f, 0.5f, 1f / 30f), 0.5f, 1f / 30f),
            CarouselMath.Glide(CarouselMath.Glide(CarouselMath.Glide(CarouselMath.Glide(0.4f, 0.5f, 1f / 60f), 0.5f, 1f / 60f), 0.5f, 1f / 60f), 0.5f, 1f / 60f), 4);
    }

    [Theory]
    [InlineData(1f, 1f, 0.75f)] // next on the last panel: unchanged; previous steps back
    [InlineData(0f, 0.25f, 0f)] // previous on the first: unchanged
    [InlineData(0.5f, 0.75f, 0.25f)]
    public void Next_and_previous_step_one_panel_and_stop_at_the_ends(float at, float next, float previous)
    {
        var p = CarouselMath.Positions(5);
        // Next and Previous return the target position at once; moving there gradually is left to
        // Glide.
        Assert.Equal(next, CarouselMath.Next(p, at));
        Assert.Equal(previous, CarouselMath.Previous(p, at));
    }

    /// <summary>
    /// The usual spacing of 1 / (count − 1) would divide by zero for one panel, so this case needs
    /// a position of its own.
    /// </summary>
    [Fact]
    public void A_single_panel_sits_at_the_start()
    {
        var p = CarouselMath.Positions(1);
        Assert.Equal(new[] { 0f }, p);
        Assert.Equal(0, CarouselMath.Current(p, 0f));
        Assert.Equal(0f, CarouselMath.Next(p, 0f));
    }

    /// <summary>
    /// The identifier keeps its capitals and drops spaces and apostrophes; the key keeps both and
    /// drops the capitals.
    /// </summary>
    [Theory]
    [InlineData("Lost at Sea", "LostatSea", "lost at sea")]
    [InlineData("The Ship's Bell", "TheShipsBell", "the ship's bell")]
    [InlineData("The Emperor's Key", "TheEmperorsKey", "the emperor's key")]
    public void A_story_is_named_without_spaces_and_apostrophes_and_unlocked_by_its_lower_cased_title(string title, string id, string key)
    {
        var s = new LevelStory { Title = title };
        Assert.Equal((id, key), (s.Identifier, s.Key));
    }

    /// <summary>
    /// Comparing the writes as text in sequence checks their order along with their values.
    /// </summary>
    [Fact]
    public void A_level_change_writes_the_level_before_its_experience_in_one_group() =>
        Assert.Equal(new[] { "curLvl=1", "curXp=10" }, LevelProgressBar.Writes(1, 10).Select(w => w.ToString()));

    /// <summary>
    /// The screen is 1080 by 1920 with y growing downwards. A safe width of 1040 from x = 0 leaves
    /// 40 on the right; a start at y = 88 leaves 88 at the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1080f, 1920f, 0f, 0f)] // a desktop window is safe edge to edge: nothing moves
    [InlineData(0f, 88f, 1080f, 1832f, 0f, 88f)] // a notch at the top
    [InlineData(0f, 0f, 1040f, 1920f, 40f, 0f)] // a rounded corner on the right
    public void The_safe_area_moves_only_the_top_and_right_edges_of_a_stretched_panel(float x, float y, float w, float h, float right, float top)
    {
        using var harness = new Lexiroam.Testing.Harness();
        var root = new Lexiroam.Engine.Core.GameObject("Root");
        root.transform.Stretch();
        var panel = new Lexiroam.Engine.Core.GameObject("Panel", root.transform);
        // The panel has its own insets of 10 on the left and 20 at the bottom. They must survive,
        // as the safe area changes only the other two edges.
        panel.transform.Stretch(10, 0, 0, 20);
        // The source is replaced while the component is being added, so it works with the row's
        // rectangle and not with a real window.
        var safe = panel.AddComponent<SafeArea>(a => a.safeAreaSource = () => new Lexiroam.Engine.UI.RectF(x, y, w, h));
        harness.Steps(2);
        var rect = panel.transform.worldRect;
        Assert.Equal((10f, top), (rect.x, rect.y));
        Assert.Equal(1080f - right, rect.xMax, 2);
        Assert.Equal(1920f - 20f, rect.yMax, 2);
        Assert.Equal(new Lexiroam.Engine.UI.RectF(x, y, w, h), safe.lastSafeArea);
    }
}
