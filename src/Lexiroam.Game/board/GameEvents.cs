/*
 * Connects the parts of the board screen through static events. Subscribing and unsubscribing go
 * through Add and Remove, which build a new array and swap it into the event's field. The public
 * methods whose names end in Method raise the events, calling the handlers one after another on
 * the caller's thread, in the order they were added. An installed array is never written to again,
 * and that is what lets a raise loop over it without a lock.
 */
using Lexiroam.Engine.Core;
using System.Numerics;

namespace Lexiroam.Game.board;

/// <summary>
/// The board screen's notification hub: components meet here without holding references to each other.
/// Each event keeps an immutable array of handlers that add and remove replace in one compare-and-swap,
/// retried until it lands, so registration is safe from any thread and a raise runs over the array as it
/// was when the raise began. Handlers are equal when target and method are (delegate equality).
/// </summary>
public static class GameEvents
{
    public delegate void SelectSquare(Vector3 position);
    public delegate void CheckSquare(string letter, Vector3 squarePosition, int squareIndex);
    /// <summary>
    /// Each handler receives the same list object, so one that changes squareIndexes changes what
    /// the handlers after it see.
    /// </summary>
    public delegate void CorrectWord(string word, List<int> squareIndexes);

    /// <summary>
    /// The handler arrays start empty, not null, so raising an event nobody listens to simply loops
    /// zero times and Add can read the length at once.
    /// </summary>
    private static Action[] _boardCompleted = Statics.Reset(() => _boardCompleted, Array.Empty<Action>());
    private static Action[] _unlockNextCategory = Statics.Reset(() => _unlockNextCategory, Array.Empty<Action>());
    private static Action[] _loadNextLevel = Statics.Reset(() => _loadNextLevel, Array.Empty<Action>());
    private static Action[] _gameOver = Statics.Reset(() => _gameOver, Array.Empty<Action>());
    private static Action[] _toggleSoundFx = Statics.Reset(() => _toggleSoundFx, Array.Empty<Action>());
    private static Action[] _toggleLineFx = Statics.Reset(() => _toggleLineFx, Array.Empty<Action>());
    private static Action[] _enableSquareSelection = Statics.Reset(() => _enableSquareSelection, Array.Empty<Action>());
    private static Action[] _disableSquareSelection = Statics.Reset(() => _disableSquareSelection, Array.Empty<Action>());
    private static SelectSquare[] _selectSquare = Statics.Reset(() => _selectSquare, Array.Empty<SelectSquare>());
    private static CheckSquare[] _checkSquare = Statics.Reset(() => _checkSquare, Array.Empty<CheckSquare>());
    private static Action[] _clearSelection = Statics.Reset(() => _clearSelection, Array.Empty<Action>());
    private static CorrectWord[] _correctWord = Statics.Reset(() => _correctWord, Array.Empty<CorrectWord>());

    /// <summary>
    /// The accessors pass the field by ref because the swap must act on the field itself; a copy of
    /// the array reference would leave the event unchanged. The same handler can be added more than
    /// once and then runs once for each registration.
    /// </summary>
    public static event Action OnBoardCompleted { add => Add(ref _boardCompleted, value); remove => Remove(ref _boardCompleted, value); }
    public static event Action OnUnlockNextCategory { add => Add(ref _unlockNextCategory, value); remove => Remove(ref _unlockNextCategory, value); }
    public static event Action OnloadNextLevel { add => Add(ref _loadNextLevel, value); remove => Remove(ref _loadNextLevel, value); }
    public static event Action OnGameOver { add => Add(ref _gameOver, value); remove => Remove(ref _gameOver, value); }
    public static event Action OnToggleSoundFX { add => Add(ref _toggleSoundFx, value); remove => Remove(ref _toggleSoundFx, value); }
    public static event Action OnToggleLineFX { add => Add(ref _toggleLineFx, value); remove => Remove(ref _toggleLineFx, value); }

    // Declared for the square-selection flavour of the board; nothing raises or handles them yet.
    public static event Action OnEnableSquareSelection { add => Add(ref _enableSquareSelection, value); remove => Remove(ref _enableSquareSelection, value); }
    public static event Action OnDisableSquareSelection { add => Add(ref _disableSquareSelection, value); remove => Remove(ref _disableSquareSelection, value); }
    public static event SelectSquare OnSelectSquare { add => Add(ref _selectSquare, value); remove => Remove(ref _selectSquare, value); }
    public static event CheckSquare OnCheckSquare { add => Add(ref _checkSquare, value); remove => Remove(ref _checkSquare, value); }
    public static event Action OnClearSelection { add => Add(ref _clearSelection, value); remove => Remove(ref _clearSelection, value); }
    public static event CorrectWord OnCorrectWord { add => Add(ref _correctWord, value); remove => Remove(ref _correctWord, value); }

    /// <summary>
    /// The array is picked up once, at the call. With handlers A and B, if A unsubscribes B while
    /// running, B is still called this time and is skipped from the next raise on.
    /// </summary>
    public static void BoardCompletedMethod() => RaiseAll(_boardCompleted);
    public static void UnlockNextCategoryMethod() => RaiseAll(_unlockNextCategory);
    public static void loadNextLevelMethod() => RaiseAll(_loadNextLevel);
    public static void GameOverMethod() => RaiseAll(_gameOver);
    public static void OnToggleSoundFXMethod() => RaiseAll(_toggleSoundFx);
    public static void OnToggleLineFXMethod() => RaiseAll(_toggleLineFx);
    public static void EnableSquareSelectionMethod() => RaiseAll(_enableSquareSelection);
    public static void DisableSquareSelectionMethod() => RaiseAll(_disableSquareSelection);
    public static void ClearSelectionMethod() => RaiseAll(_clearSelection);

    /// <summary>
    /// Events with arguments loop here themselves, since RaiseAll accepts only handlers without
    /// parameters. Order and exception behaviour are the same.
    /// </summary>
    public static void SelectSquareMethod(Vector3 position)
    {
        foreach (var h in Volatile.Read(ref _selectSquare)) h(position);
    }

    public static void CheckSquareMethod(string letter, Vector3 squarePosition, int squareIndex)
    {
        foreach (var h in Volatile.Read(ref _checkSquare)) h(letter, squarePosition, squareIndex);
    }

    public static void CorrectWordMethod(string word, List<int> squareIndexes)
    {
        foreach (var h in Volatile.Read(ref _correctWord)) h(word, squareIndexes);
    }

    /// <summary>How many times the handler is registered on <see cref="OnloadNextLevel"/> (for checks and tests).</summary>
    public static int LoadNextLevelCount(Action handler) => Count(_loadNextLevel, handler);

    /// <summary>
    /// Gives 0 for a handler that is not registered and 2 for one added twice, which shows up a
    /// missed unsubscribe.
    /// </summary>
    public static int BoardCompletedCount(Action handler) => Count(_boardCompleted, handler);
    public static int UnlockNextCategoryCount(Action handler) => Count(_unlockNextCategory, handler);
    public static int GameOverCount(Action handler) => Count(_gameOver, handler);

    // A failing handler stops the rest and the exception reaches the raiser.
    private static void RaiseAll(Action[] handlers)
    {
        // Calls are synchronous: if a handler raises another event, all of that event's handlers
        // finish before the next one here starts.
        foreach (var h in handlers) h();
    }

    private static int Count(Action[] list, Action handler)
    {
        int n = 0;
        foreach (var h in Volatile.Read(ref list)) if (h.Equals(handler)) n++;
        return n;
    }

    /// <summary>
    /// Appends a handler at the end, so it runs after those already registered. A null handler is
    /// ignored, so no array holds a null entry that a raise would trip over.
    /// </summary>
    private static void Add<T>(ref T[] list, T? handler) where T : Delegate
    {
        if (handler == null) return;
        while (true)
        {
            // The array is read afresh on each attempt and copied, never extended in place,
            // because a raise may be looping over it. Adding C to [A, B] makes an array of three,
            // copies two entries and puts C at index 2.
            var old = Volatile.Read(ref list);
            var next = new T[old.Length + 1];
            Array.Copy(old, next, old.Length);
            next[old.Length] = handler;
            // CompareExchange returns what it found in the field. If that is still the array read
            // above, the new one is in place; otherwise another thread changed it first, nothing
            // was written, and the loop starts over from the newer array so that thread's change
            // is kept.
            if (ReferenceEquals(Interlocked.CompareExchange(ref list, next, old), old)) return;
        }
    }

    private static void Remove<T>(ref T[] list, T? handler) where T : Delegate
    {
        if (handler == null) return;
        while (true)
        {
            var old = Volatile.Read(ref list);
            // Takes out one registration, the latest: removing A from [A, B, A] finds index 2 and
            // leaves [A, B]. A handler that is not registered changes nothing. The search belongs
            // inside the loop, since the index may differ after a lost swap.
            int at = Array.FindLastIndex(old, h => h.Equals(handler));
            if (at < 0) return;
            // A match was found, so the old length is at least 1. Removing B from [A, B, C] has
            // index 1: the first copy moves A, the second moves one entry from index 2 to index 1,
            // giving [A, C].
            var next = new T[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref list, next, old), old)) return;
        }
    }
}
