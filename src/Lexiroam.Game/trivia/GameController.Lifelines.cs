using System.Globalization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.trivia;

// Hearts, the three lifelines, the paid retry and the fast-forward round.
public sealed partial class GameController
{
    public const float RetrySeconds = 30f;

    /// <summary>Shows the hearts as flames; at none the session holds on the game-over display.</summary>
    public void checkhearts()
    {
        var wallet = Wallet;
        wallet?.Refresh();
        heartPoints = Math.Min(wallet?.energyPoints ?? PlayerPrefs.GetInt(ResourceManager.HeartsKey, 0), ResourceManager.MaxHearts);
        foreach (var f in energyFlames) f.SetActive(false);
        for (int i = 0; i < heartPoints && i < energyFlames.Length; i++) energyFlames[i].SetActive(true);
        // With no category chosen nothing is being played, so there is nothing to lose yet.
        if (heartPoints > 0 || dataController == null || dataController.allRoundData.Length == 0) return;
        SessionSounds.Play(LooseSound);
        gameoverDisplay?.SetActive(true);
        Log.Info("GameOver is active");
        isRoundActive = false;
    }

    public void checkButtons()
    {
        Lock(skipPoints, SkipQuestionButton, SkipLock, SkipText);
        Lock(dividePoints, divideBtn, DivideLock, _DivideText);
        Lock(rightAnswerPoints, rightAnswerBtn, RightAnswerLock, RightAnswerText);
    }

    private static void Lock(int charges, Button? button, GameObject? lockMark, GameObject? countMark)
    {
        if (charges <= 0)
        {
            lockMark?.SetActive(true);
            countMark?.SetActive(false);
            if (button != null) button.interactable = false;
        }
        else if (button != null)
        {
            button.interactable = true;
        }
    }

    private void WriteCharges()
    {
        SetText(skipPointsTxt, skipPoints.ToString(CultureInfo.InvariantCulture));
        SetText(rightAnswerTxt, rightAnswerPoints.ToString(CultureInfo.InvariantCulture));
        SetText(divideText, dividePoints.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves on to the next question of the pool for a charge; on the pool's last question it does nothing.</summary>
    public void skipQuestion()
    {
        if (!Lifelines.CanSkip(AwaitingAnswer, skipPoints, questionIndex, questionPool.Length)) return;
        skipPoints -= 1;
        WriteCharges();
        PlayerPrefs.SetInt(ResourceManager.SkipKey, skipPoints);
        if (skipPoints == 0) Lock(0, SkipQuestionButton, SkipLock, SkipText);
        _awaiting = false;
        foreach (var b in answerButtonGameObjects) b.Wait();
        questionIndex += 1;
        StartTransition();
    }

    /// <summary>Answers the question right for a charge, with everything a right answer brings.</summary>
    public void rightAnswer()
    {
        if (!Lifelines.CanRightAnswer(AwaitingAnswer, rightAnswerPoints) || rightAnswerButton == null) return;
        rightAnswerPoints -= 1;
        WriteCharges();
        PlayerPrefs.SetInt(ResourceManager.RightAnswerKey, rightAnswerPoints);
        rightAnswerButton.HandleClick();
        if (rightAnswerPoints == 0) Lock(0, rightAnswerBtn, RightAnswerLock, RightAnswerText);
    }

    /// <summary>Greys two wrong answers (both, with three answers) for a charge; once per question.</summary>
    public void AnnswerDivide()
    {
        if (!Lifelines.CanDivide(AwaitingAnswer, dividePoints, answerButtonGameObjects.Count, _divided)) return;
        dividedButtons.Clear();
        dividePoints -= 1;
        PlayerPrefs.SetInt(ResourceManager.DivideKey, dividePoints);
        WriteCharges();
        var right = answerButtonGameObjects.Select(b => b == rightAnswerButton).ToList();
        foreach (int i in Lifelines.Divided(right, Rng.Shared)) dividedButtons.Add(answerButtonGameObjects[i]);
        foreach (var b in dividedButtons) b.Tint(dividedColor);
        _divided = true;
        if (dividePoints == 0) Lock(0, divideBtn, DivideLock, _DivideText);
    }

    /// <summary>The buttons divide greyed on the current question.</summary>
    public IReadOnlyList<AnswerButton> DividedButtons => dividedButtons;

    /// <summary>Starts a round at the saved round (fast-forward play).</summary>
    public void fastForward()
    {
        if (dataController == null) return;
        rollingRound = dataController.CurrentRounds + 1;
        SetText(NextRoundDisplayText, RoundLabel(rollingRound));
        _roundIndex = dataController.Progress.currentRound;
        fastForwardClicked = true;
        BeginRound(dataController.GetCurrentRoundData());
    }

    /// <summary>
    /// The paid retry gave a heart back: the round runs again with more time, and whatever the last answer would
    /// have done next happens now.
    /// </summary>
    public void ContinueAfterRetry(int hearts)
    {
        heartPoints = Math.Min(hearts, ResourceManager.MaxHearts);
        checkhearts();
        if (_inRound)
        {
            timeRemaining = Math.Max(0, timeRemaining) + RetrySeconds;
            UpdateTimeRemainingDisplay();
            isRoundActive = true;
        }
        var held = _held;
        _held = null;
        held?.Invoke();
    }
}
