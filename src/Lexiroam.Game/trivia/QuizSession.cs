using Lexiroam.Engine.Core;

namespace Lexiroam.Game.trivia;

/// <summary>
/// A quiz session without a screen: the round's questions in the order asked, the score and streak, the hearts held,
/// the lifelines' charges and what they were used for, the clock, and the coins each round's end pays. Its
/// operations say what changed; the round controller shows it, plays the sounds and moves the money.
/// </summary>
public sealed class QuizSession
{
    public const int DefaultQuestionsPerRound = 10;
    public const float DefaultTimeToAdd = 2f;
    public const int DefaultCoinRewards = 50;
    public const float RetrySeconds = 30f;
    public const int MaxHearts = 4;

    private readonly List<int> _divided = new();

    // ---- settings ----
    /// <summary>Answers per round.</summary>
    public int MaxQuestionsPerRound { get; set; } = DefaultQuestionsPerRound;
    /// <summary>Seconds a right answer adds to the clock.</summary>
    public float TimeToAdd { get; set; } = DefaultTimeToAdd;
    /// <summary>How much each round's payment grows by.</summary>
    public int CoinRewards { get; set; } = DefaultCoinRewards;

    // ---- the round ----
    public RoundData? Round { get; private set; }
    /// <summary>The round's questions in the order they are asked.</summary>
    public IReadOnlyList<QuestionData> Pool { get; private set; } = Array.Empty<QuestionData>();
    public int QuestionIndex { get; set; }
    /// <summary>Answers given in this round, less one.</summary>
    public int RoundQuestions { get; set; }
    public QuestionData? Current => QuestionIndex >= 0 && QuestionIndex < Pool.Count ? Pool[QuestionIndex] : null;
    /// <summary>The question shown awaits an answer (cleared by an answer, a skip or the clock).</summary>
    public bool Awaiting { get; private set; }
    /// <summary>A round was begun and has not ended: a retry makes it run again.</summary>
    public bool InRound { get; private set; }
    /// <summary>The session plays on from the saved round.</summary>
    public bool FastForward { get; set; }
    /// <summary>The round number shown while fast-forwarding.</summary>
    public int RollingRound { get; set; }

    // ---- score ----
    public int Score { get; set; }
    public int Streak { get; set; }
    /// <summary>What the next round's end pays; grows by <see cref="CoinRewards"/> at each.</summary>
    public int CoinsPerRound { get; private set; }

    // ---- the clock ----
    public float TimeRemaining { get; set; }
    /// <summary>The clock runs.</summary>
    public bool IsRoundActive { get; set; }
    /// <summary>The clock as its label shows it.</summary>
    public int ClockSeconds => QuizRules.ClockSeconds(TimeRemaining);

    // ---- hearts and lifelines ----
    /// <summary>Hearts held, at most <see cref="MaxHearts"/>.</summary>
    public int Hearts { get; set; }
    public int SkipCharges { get; set; }
    public int RightAnswerCharges { get; set; }
    public int DivideCharges { get; set; }
    public int SkipsUsed { get; private set; }
    public int RightAnswersUsed { get; private set; }
    public int DividesUsed { get; private set; }
    /// <summary>Divide acts once per question.</summary>
    public bool Divided { get; private set; }
    /// <summary>The answers divide greyed on the question shown, in answer order.</summary>
    public IReadOnlyList<int> DividedAnswers => _divided;

    /// <summary>What an answer would have done next when it cost the last heart; a retry carries it out.</summary>
    public QuizNext? Held { get; private set; }

    /// <summary>The question shown can be answered: it awaits one, the clock runs and a heart is left.</summary>
    public bool CanAnswer => Awaiting && IsRoundActive && Hearts > 0 && Round != null;

    /// <summary>A round starts with its questions in the order given, the score and streak carried from the last.</summary>
    public void BeginRound(RoundData round, IReadOnlyList<QuestionData> order, int score, int streak)
    {
        Round = round;
        Pool = order;
        TimeRemaining = round.timeLimitInSeconds;
        Score = score;
        Streak = streak;
        QuestionIndex = 0;
        RoundQuestions = 0;
        Held = null;
        ShowQuestion();
        InRound = true;
        IsRoundActive = true;
    }

    /// <summary>The question at <see cref="QuestionIndex"/> is shown, fresh: awaiting, nothing greyed.</summary>
    public void ShowQuestion()
    {
        _divided.Clear();
        Divided = false;
        Awaiting = Current != null;
    }

    /// <summary>
    /// An answer. Right: the round's points, one more in the streak, <see cref="TimeToAdd"/> on the clock. Wrong: the
    /// streak is broken and a heart is lost when one is held: <paramref name="spendHeart"/> spends it and says how many
    /// are held after (the wallet's count decides). Then the round moves on, unless no heart is left: the move waits for
    /// a retry.
    /// </summary>
    public AnswerResult Answer(bool isCorrect, Func<int, int> spendHeart)
    {
        if (!CanAnswer || Round == null) return AnswerResult.Ignored;
        Awaiting = false;
        bool heartLost = false;
        int points = 0;
        if (isCorrect)
        {
            points = Round.pointsAddedForCorrectAnswer;
            Score += points;
            Streak += 1;
            TimeRemaining += TimeToAdd;
        }
        else
        {
            Streak = 0;
            if (Hearts > 0)
            {
                Hearts = Math.Clamp(spendHeart(Hearts), 0, MaxHearts);
                heartLost = true;
            }
        }
        var next = MoveOn();
        return new AnswerResult(true, isCorrect, points, heartLost, next, Held != null);
    }

    /// <summary>One frame of the clock; at 0 every heart is gone and the question shown is lost.</summary>
    public ClockTick Tick(float dt)
    {
        if (!IsRoundActive) return ClockTick.Idle;
        TimeRemaining -= dt;
        if (TimeRemaining > 0) return ClockTick.Running;
        IsRoundActive = false;
        Hearts = 0;
        if (Awaiting)
        {
            Awaiting = false;
            Streak = 0;
            MoveOn();
        }
        return ClockTick.TimedOut;
    }

    // The next question, or the round's end: held while no heart is left.
    private QuizNext MoveOn()
    {
        var step = QuizRules.Advance(RoundQuestions, QuestionIndex, Pool.Count, MaxQuestionsPerRound);
        RoundQuestions = step.RoundQuestions;
        var next = step.EndsRound ? QuizNext.EndRound : QuizNext.Question(step.QuestionIndex);
        if (Hearts <= 0) Held = next;
        return next;
    }

    /// <summary>Skip: the next question of the pool for a charge; not on the pool's last question.</summary>
    public bool Skip(Func<bool> pay)
    {
        if (!Lifelines.CanSkip(CanAnswer, SkipCharges, QuestionIndex, Pool.Count) || !pay()) return false;
        SkipCharges -= 1;
        SkipsUsed += 1;
        Awaiting = false;
        QuestionIndex += 1;
        return true;
    }

    /// <summary>Right answer: for a charge the question is answered right, as if pressed (the caller presses it).</summary>
    public bool RightAnswer(Func<bool> pay)
    {
        if (!Lifelines.CanRightAnswer(CanAnswer, RightAnswerCharges) || RightIndex() < 0 || !pay()) return false;
        RightAnswerCharges -= 1;
        RightAnswersUsed += 1;
        return true;
    }

    /// <summary>Divide: for a charge, two wrong answers greyed (both, with three answers); once per question, three answers or more.</summary>
    public bool Divide(Func<bool> pay, Rng rng)
    {
        var q = Current;
        if (q == null || !Lifelines.CanDivide(CanAnswer, DivideCharges, q.answers.Count, Divided) || !pay()) return false;
        DivideCharges -= 1;
        DividesUsed += 1;
        var right = new List<bool>(q.answers.Count);
        foreach (var a in q.answers) right.Add(a.isCorrect);
        _divided.Clear();
        _divided.AddRange(Lifelines.Divided(right, rng));
        Divided = true;
        return true;
    }

    /// <summary>The position of the right answer of the question shown (-1: none).</summary>
    public int RightIndex()
    {
        var q = Current;
        if (q == null) return -1;
        for (int i = 0; i < q.answers.Count; i++)
        {
            if (q.answers[i].isCorrect) return i;
        }
        return -1;
    }

    /// <summary>
    /// The round ends and its payment grows. <paramref name="hasNext"/>: another round follows. A fast-forwarded
    /// session's last round pays nothing.
    /// </summary>
    public RoundEnd EndRound(bool hasNext)
    {
        IsRoundActive = false;
        InRound = false;
        Awaiting = false;
        CoinsPerRound += CoinRewards;
        RollingRound += 1;
        int paid = FastForward && !hasNext ? 0 : CoinsPerRound;
        return new RoundEnd(paid, !hasNext);
    }

    /// <summary>
    /// A retry gave hearts back: the round runs again with <see cref="RetrySeconds"/> more, and what the last answer
    /// would have done next is returned to be carried out.
    /// </summary>
    public QuizNext? ContinueAfterRetry(int hearts)
    {
        Hearts = Math.Min(hearts, MaxHearts);
        if (InRound)
        {
            TimeRemaining = Math.Max(0, TimeRemaining) + RetrySeconds;
            IsRoundActive = true;
        }
        var held = Held;
        Held = null;
        return held;
    }
}

/// <summary>What comes after an answer: the next question (at <see cref="Index"/>) or the round's end.</summary>
public readonly record struct QuizNext(bool EndsRound, int Index)
{
    public static QuizNext EndRound => new(true, -1);
    public static QuizNext Question(int index) => new(false, index);
}

/// <summary>What an answer did: taken or ignored, right or not, the points, a heart lost, what follows and whether it waits for a retry.</summary>
public readonly record struct AnswerResult(bool Taken, bool Correct, int Points, bool HeartLost, QuizNext Next, bool Held)
{
    public static AnswerResult Ignored => default;
}

public enum ClockTick
{
    /// <summary>The clock does not run.</summary>
    Idle,
    Running,
    /// <summary>It has just run out: no heart is left.</summary>
    TimedOut,
}

/// <summary>A round's end: the coins it pays, and whether the category is over.</summary>
public readonly record struct RoundEnd(int Paid, bool CategoryDone);
