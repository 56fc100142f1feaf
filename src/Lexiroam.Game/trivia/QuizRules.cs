using System.Globalization;

namespace Lexiroam.Game.trivia;

/// <summary>Where a round stands after an answer: the counters to keep and whether the round is over.</summary>
public readonly record struct RoundStep(int RoundQuestions, int QuestionIndex, bool EndsRound);

/// <summary>The round's small decisions: the clock's label, the streak message, and when a round ends.</summary>
public static class QuizRules
{
    public const string StreakSuffix = "x STREAK!!";

    /// <summary>The clock in whole seconds, an exact half going to the even neighbour (3.5 shows 4, 2.5 shows 2); never below 0.</summary>
    public static int ClockSeconds(float seconds) => Math.Max(0, (int)Math.Round(seconds, MidpointRounding.ToEven));

    public static string ClockLabel(float seconds) => ClockSeconds(seconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>The streak message, or null for a streak that does not show (one answer or none).</summary>
    public static string? StreakText(int streak) =>
        streak > 1 ? streak.ToString(CultureInfo.InvariantCulture) + StreakSuffix : null;

    /// <summary>
    /// After an answer: the round goes on to the next question until its <paramref name="maxQuestions"/>th answer or
    /// the last question of its pool. <paramref name="roundQuestions"/> counts the answers given less one.
    /// </summary>
    public static RoundStep Advance(int roundQuestions, int questionIndex, int poolSize, int maxQuestions)
    {
        if (roundQuestions < maxQuestions - 1)
        {
            roundQuestions++;
            if (questionIndex + 1 < poolSize) return new RoundStep(roundQuestions, questionIndex + 1, false);
        }
        return new RoundStep(roundQuestions, questionIndex, true);
    }
}
