/*
 * Pins down how the static event hub GameEvents treats its handlers: call order, removal, a
 * handler that throws, one added during a raise, concurrent registration and the passing of
 * arguments. Each test opens a Harness before it touches GameEvents, because static events are
 * shared by all tests in the process. Handlers write to a list or to captured locals, which the
 * assertions read once the raise method has returned.
 */
using Lexiroam.Game.board;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

public class GameEventsTests
{
    /// <summary>
    /// Two delegates made from a.Handle are equal because they share target object and method; a
    /// second Listener with the same name is another target, so its delegate differs.
    /// </summary>
    private sealed class Listener(List<string> log, string name)
    {
        public void Handle() => log.Add(name);
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_remove_takes_the_last_equal_one()
    {
        using var h = new Harness();
        var log = new List<string>();
        var a = new Listener(log, "a");
        var b = new Listener(log, "b");
        GameEvents.OnGameOver += a.Handle;
        GameEvents.OnGameOver += b.Handle;
        GameEvents.OnGameOver += a.Handle;
        // The list is a, b, a here. Removal strikes the last match and leaves a, b; striking the
        // first would leave b, a.
        GameEvents.OnGameOver -= a.Handle;
        GameEvents.GameOverMethod();
        Assert.Equal(["a", "b"], log);

        log.Clear();
        GameEvents.OnGameOver -= new Listener(log, "a").Handle; // another object: not equal, nothing removed
        GameEvents.OnGameOver -= b.Handle;
        GameEvents.OnGameOver -= b.Handle;
        GameEvents.GameOverMethod();
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void Raising_with_no_handler_does_nothing_and_a_failing_handler_stops_the_rest()
    {
        using var h = new Harness();
        GameEvents.GameOverMethod();
        var log = new List<string>();
        GameEvents.OnBoardCompleted += () => log.Add("first");
        GameEvents.OnBoardCompleted += () => throw new InvalidOperationException("boom");
        GameEvents.OnBoardCompleted += () => log.Add("never");
        // The exception reaches whoever raises the event, and the third handler is skipped.
        Assert.Throws<InvalidOperationException>(GameEvents.BoardCompletedMethod);
        Assert.Equal(["first"], log);
    }

    [Fact]
    public void A_raise_works_on_the_list_as_it_was_when_it_began()
    {
        using var h = new Harness();
        var log = new List<string>();
        Action late = () => log.Add("late");
        GameEvents.OnUnlockNextCategory += () =>
        {
            log.Add("first");
            // Added while the raise is under way, so only a later raise could call it.
            GameEvents.OnUnlockNextCategory += late;
        };
        GameEvents.UnlockNextCategoryMethod();
        Assert.Equal(["first"], log);
    }

    [Fact]
    public void Registrations_from_many_threads_all_land()
    {
        using var h = new Harness();
        var listeners = Enumerable.Range(0, 400).Select(i => new Listener(new List<string>(), "l" + i)).ToArray();
        Parallel.ForEach(listeners, l => GameEvents.OnloadNextLevel += l.Handle);
        // A registration lost between two threads would show up as a count of 0 for its listener.
        Assert.All(listeners, l => Assert.Equal(1, GameEvents.LoadNextLevelCount(l.Handle)));
        Parallel.ForEach(listeners, l => GameEvents.OnloadNextLevel -= l.Handle);
        Assert.All(listeners, l => Assert.Equal(0, GameEvents.LoadNextLevelCount(l.Handle)));
    }

    [Fact]
    public void The_declared_square_events_carry_their_arguments()
    {
        using var h = new Harness();
        string? got = null;
        List<int>? squares = null;
        GameEvents.OnCorrectWord += (w, s) => (got, squares) = (w, s);
        GameEvents.CorrectWordMethod("OTTER", [1, 2, 3]);
        Assert.Equal("OTTER", got);
        Assert.Equal([1, 2, 3], squares);
    }
}
