
namespace Lexiroam.Game.trivia;

/// <summary>
/// When each lifeline may act. All of them need a question that awaits an answer (round running, answers live, no
/// panel open) and a charge; one that may not act does nothing and costs nothing.
/// </summary>
public static class Lifelines
{
    /// <summary>Skip needs a question after this one in the pool.</summary>
    public static bool CanSkip(bool awaitingAnswer, int charges, int questionIndex, int poolSize) =>
        awaitingAnswer && charges > 0 && questionIndex + 1 < poolSize;

    public static bool CanRightAnswer(bool awaitingAnswer, int charges) => awaitingAnswer && charges > 0;

    /// <summary>Divide needs three answers or more, and acts once per question.</summary>
    public static bool CanDivide(bool awaitingAnswer, int charges, int answerCount, bool alreadyDivided) =>
        awaitingAnswer && charges > 0 && answerCount >= 3 && !alreadyDivided;

    /// <summary>
    /// The wrong answers to grey: all wrong ones, then one chosen at random taken out while more than two are
    /// left. Returned in answer order.
    /// </summary>
    public static List<int> Divided(IReadOnlyList<bool> isCorrect, Rng rng)
    {
        var wrong = new List<int>();
        for (int i = 0; i < isCorrect.Count; i++)
        {
            if (!isCorrect[i]) wrong.Add(i);
        }
        while (wrong.Count > 2) wrong.RemoveAt(rng.Range(0, wrong.Count));
        return wrong;
    }
}
