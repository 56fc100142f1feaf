/*
 * Exercises small scene components (GameUtility, Misc, Destroy, CircleAnimation and NextAnim) by
 * adding them to bare objects and moving the harness clock. Utility lays the ground for the tests
 * that need the game's kept objects. Results are read from time scale, component fields, the
 * active scene and PlayerPrefs, so several tests depend on letting the right amount of time pass
 * first.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public class GameUtilityTests
{
    /// <summary>
    /// Scenes are registered first so that LoadScene can find its target, and "Here" is loaded
    /// before the component is added because the tests recognise an unfinished change by that name.
    /// The transition is announced only on request.
    /// </summary>
    private static GameUtility Utility(Harness h, bool transition)
    {
        GameApp.RegisterScenes();
        SceneManager.Register("Here", () => new GameObject("Here"));
        h.Load("Here");
        GameApp.EnsureKeptObjects();
        var u = new GameObject("Utility").AddComponent<GameUtility>();
        if (transition) u.sceneHasTransition();
        return u;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void LoadScene_changes_at_once_or_after_the_transition_and_always_restores_time(bool transition, float delay)
    {
        using var h = new Harness();
        var u = Utility(h, transition);
        // Starts from a stopped clock, as after a pause. The time scale must be 1 as soon as
        // LoadScene returns, before the scene has changed.
        Time.timeScale = 0f;
        u.LoadScene("MainMenu");
        Assert.Equal(1f, Time.timeScale);
        h.Step();
        Assert.Equal(transition ? "Here" : "MainMenu", SceneManager.Active!.name);
        if (transition)
        {
            h.Advance(delay - 0.1f); // the cover is still playing
            Assert.Equal("Here", SceneManager.Active!.name);
        }
        // With a transition of 1 second, 0.9 has passed at the check above and this brings it to
        // 1.05, just beyond the end.
        h.Advance(transition ? 0.15f : 0.05f);
        Assert.Equal("MainMenu", SceneManager.Active!.name);
    }

    [Fact]
    public void Pause_and_resume_touch_only_the_board_clock()
    {
        using var h = new Harness();
        var u = Utility(h, false);
        var timer = new GameObject("Clock").AddComponent<CountdownTimer>();
        u.PauseGame();
        Assert.True(timer._stopTimer);
        // Pausing stops the countdown by its own flag, so the time scale stays at 1 and everything
        // else keeps moving.
        Assert.Equal(1f, Time.timeScale);
        u.ResumeGame();
        Assert.False(timer._stopTimer);
    }

    [Theory]
    [InlineData(false, 28)]
    [InlineData(true, 0)]
    public void Misc_experience_adds_fourteen_each_call_unless_already_assigned(bool assigned, int expected)
    {
        using var h = new Harness();
        var misc = new GameObject("Misc").AddComponent<Misc>();
        // This flag decides both rows: when it is already set the two calls add nothing, otherwise
        // they add 14 each, 28 in all.
        misc.levelXpData!.hasAssignedExperiece = assigned;
        misc.CalculateAndRewardExperience();
        misc.CalculateAndRewardExperience();
        Assert.Equal(expected, misc.levelXpData.UnassignedExperience);
        // Kept in the store like a board's, so closing the game before the level bar loses none of it.
        Assert.Equal(expected, Lexiroam.Engine.Storage.PlayerPrefs.GetInt("pendingXp"));
        // Holds the gain of one call, 14, while the unassigned total adds the calls up to 28.
        Assert.Equal(assigned ? 0 : 14, misc.levelXpData.gainedExperience);
        Assert.Equal(assigned, misc.levelXpData.hasAssignedExperiece); // never set by the call itself
        Assert.True(Log.Contains(assigned ? "Not calculating" : "calculating"));
    }

    [Fact]
    public void Choosing_a_line_style_saves_it_and_closes_the_screen()
    {
        using var h = new Harness();
        Utility(h, false);
        var screen = new GameObject("Style");
        var misc = new GameObject("Misc").AddComponent<Misc>(m => m.PlayerStylePreferenceScreen = screen);
        misc.DisableLineRendOnly();
        // The defaults passed here are the opposite of the expected values, so a key that was
        // never written would fail the test.
        Assert.Equal(0, Lexiroam.Engine.Storage.PlayerPrefs.GetInt("line", 1));
        Assert.Equal(1, Lexiroam.Engine.Storage.PlayerPrefs.GetInt("stlyeSelection", 0));
        Assert.Equal(0, Lexiroam.Game.economy.ResourceManager.instance!.linerend);
        Assert.False(screen.activeSelf);
    }

    [Fact]
    public void The_utilitys_advertisement_shows_the_loaded_one()
    {
        using var h = new Harness();
        var u = Utility(h, false);
        // The advertisement becomes ready only after a while, so showing it has to wait for that,
        // for at most 2 seconds.
        h.WaitUntil(() => Lexiroam.Game.economy.ResourceManager.instance!._adsAreReady, timeout: 2f);
        u.ShowRewardedAd();
        h.Step();
        Assert.True(h.Find(Names.AdCard).activeSelf);
    }

    [Fact]
    public void Misc_holds_the_quiz_clock_and_lets_it_run_again_hiding_its_display()
    {
        using var f = new trivia.TriviaFixture();
        f.Open();
        var display = new GameObject("RoundDisplay");
        var misc = new GameObject("Misc").AddComponent<Misc>(m => m.Display = display);
        misc.SetUpRound();
        Assert.False(f.Session.IsRoundActive);
        // While the clock is held, a full second must leave the remaining time exactly as it was;
        // after Deactivate the same second has to reduce it.
        float left = f.Session.TimeRemaining;
        f.H.Advance(1f);
        Assert.Equal(left, f.Session.TimeRemaining);
        misc.Deactivate();
        Assert.False(display.activeSelf);
        Assert.True(f.Session.IsRoundActive);
        f.H.Advance(1f);
        Assert.True(f.Session.TimeRemaining < left);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 4f)]
    public void A_destroy_component_removes_its_object_after_two_or_four_seconds(bool is2Secs, float seconds)
    {
        using var h = new Harness();
        Utility(h, false);
        var go = new GameObject("Effect");
        go.AddComponent<Destroy>(d => d.is2Secs = is2Secs);
        // Checks just before and just after the limit: for the 2 second case the object still
        // exists at 1.9 and is gone by 2.1.
        h.Advance(seconds - 0.1f);
        Assert.False(go.IsDestroyed);
        h.Advance(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void The_circle_animation_turns_its_objects_at_fifty_degrees_a_second_and_next_anim_plays_move()
    {
        using var h = new Harness();
        Utility(h, false);
        var a = new GameObject("A");
        var b = new GameObject("B");
        // A start at 10 degrees shows that the turn is added to the present angle: 10 plus 50
        // gives 60. Comparing with no decimals absorbs the small error of stepping frame by frame.
        b.transform.localRotation = 10f;
        new GameObject("Spinner").AddComponent<CircleAnimation>(c => c.animObjects = [a, b]);
        h.Advance(1f);
        Assert.Equal(50f, a.transform.localRotation, 0);
        Assert.Equal(60f, b.transform.localRotation, 0);

        var arrow = new GameObject("Arrow");
        // The animator needs the state that NextAnim plays before StartAnim is called; the idle
        // state gives it somewhere else to be first.
        var anim = arrow.AddComponent<Lexiroam.Engine.Animation.Animator>(x => x.AddState("idle").AddState(NextAnim.MoveState, Lexiroam.Engine.Animation.Clips.Bounce(NextAnim.MoveState)));
        var next = arrow.AddComponent<NextAnim>();
        h.Step();
        next.StartAnim();
        Assert.Equal("Move", anim.CurrentStateName);
    }
}
