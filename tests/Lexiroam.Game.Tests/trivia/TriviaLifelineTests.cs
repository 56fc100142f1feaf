using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class TriviaLifelineTests
{
    private static Action Charges(int skip = 0, int right = 0, int divide = 0) => () =>
    {
        PlayerPrefs.SetInt(ResourceManager.SkipKey, skip);
        PlayerPrefs.SetInt(ResourceManager.RightAnswerKey, right);
        PlayerPrefs.SetInt(ResourceManager.DivideKey, divide);
    };

    [Fact]
    public void A_lifeline_without_charges_is_locked()
    {
        using var f = new TriviaFixture(store: Charges(skip: 2));
        f.Open();
        Assert.True(f.Shown(Names.LifelineLock(Names.TriviaDivideButton)));
        Assert.False(f.Shown(Names.LifelineCount(Names.TriviaDivideButton)));
        Assert.False(f.H.Get<Button>(Names.TriviaDivideButton).interactable);
        Assert.True(f.H.Get<Button>(Names.TriviaSkipButton).interactable);
        Assert.Equal("2", f.H.Get<Text>(Names.TriviaSkipButton + "CountText").text);
    }

    [Fact]
    public void Right_answer_with_one_charge_scores_stores_zero_and_locks()
    {
        using var f = new TriviaFixture(store: Charges(right: 1));
        f.Open();
        f.H.Tap(Names.TriviaRightAnswerButton);
        Assert.Equal(10, f.Session.Score);
        Assert.Equal(0, f.Stored(ResourceManager.RightAnswerKey));
        Assert.False(f.H.Get<Button>(Names.TriviaRightAnswerButton).interactable);
        Assert.Equal(1, f.Stored("ach_rightanswer"));
    }

    [Fact]
    public void Skip_moves_on_without_counting_an_answer_and_does_nothing_on_the_last_question()
    {
        using var f = new TriviaFixture(store: Charges(skip: 9));
        f.Open();
        string first = f.Session.Current!.questionText;
        f.H.Tap(Names.TriviaSkipButton);
        f.WaitForQuestion();
        Assert.NotEqual(first, f.Session.Current!.questionText);
        Assert.Equal(8, f.Stored(ResourceManager.SkipKey));
        Assert.Equal(0, f.Session.Score);
        // Skip to the pool's last question (index 11), then once more.
        for (int i = 0; i < 7; i++)
        {
            f.H.Tap(Names.TriviaSkipButton);
            f.WaitForQuestion();
        }
        for (int i = 0; i < 3; i++) f.AnswerAndWait(true);
        Assert.Equal(11, f.Session.QuestionIndex);
        string last = f.Session.Current!.questionText;
        f.H.Tap(Names.TriviaSkipButton);
        f.H.Advance(1.5f);
        Assert.Equal(last, f.Session.Current!.questionText);
        Assert.Equal(1, f.Stored(ResourceManager.SkipKey));
        Assert.True(f.Game.AwaitingAnswer);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(3, 2)]
    public void Divide_greys_wrong_answers_once_per_question(int answers, int greyed)
    {
        using var f = new TriviaFixture(store: Charges(divide: 3), answersPerQuestion: answers);
        f.Open();
        f.H.Tap(Names.TriviaDivideButton);
        var divided = f.Game.DividedButtons;
        Assert.Equal(greyed, divided.Count);
        Assert.DoesNotContain(f.Game.rightAnswerButton, divided);
        Assert.All(divided, b => Assert.Equal(f.Game.dividedColor, b.image!.color));
        Assert.Equal(2, f.Stored(ResourceManager.DivideKey));
        f.H.Tap(Names.TriviaDivideButton);
        Assert.Equal(2, f.Stored(ResourceManager.DivideKey));
        // A greyed answer still counts as a wrong one.
        f.H.Tap(divided[0].name);
        Assert.Equal(3, f.Stored(ResourceManager.HeartsKey));
    }

    [Fact]
    public void Divide_on_two_answers_does_nothing_and_stores_nothing()
    {
        using var f = new TriviaFixture(store: Charges(divide: 1), answersPerQuestion: 2);
        f.Open();
        f.H.Tap(Names.TriviaDivideButton);
        Assert.Empty(f.Game.DividedButtons);
        Assert.Equal(1, f.Stored(ResourceManager.DivideKey));
    }

    [Fact]
    public void Lifelines_and_keys_do_nothing_between_questions_or_between_rounds()
    {
        using var f = new TriviaFixture(store: Charges(skip: 5, right: 5, divide: 5));
        f.Open();
        f.Answer(true);
        // The wait before the next question.
        f.H.Tap(Names.TriviaRightAnswerButton);
        f.H.Key(KeyCode.S);
        f.H.Key(KeyCode.Alpha1);
        Assert.Equal(10, f.Session.Score);
        Assert.Equal(5, f.Stored(ResourceManager.RightAnswerKey));
        Assert.Equal(5, f.Stored(ResourceManager.SkipKey));
        f.WaitForQuestion();
        while (f.Session.IsRoundActive) f.AnswerAndWait(true);
        int coins = f.Stored(ResourceManager.CoinsKey);
        Assert.True(f.Shown(Names.TriviaNextRound));
        // On the between-rounds display a right answer would end the round again: it must do nothing.
        f.H.Key(KeyCode.R);
        f.H.Key(KeyCode.D);
        Assert.Equal(5, f.Stored(ResourceManager.RightAnswerKey));
        Assert.Equal(5, f.Stored(ResourceManager.DivideKey));
        f.WaitForQuestion();
        Assert.Equal(coins, f.Stored(ResourceManager.CoinsKey));
        Assert.StartsWith("R2", f.Session.Current!.questionText);
    }
}
