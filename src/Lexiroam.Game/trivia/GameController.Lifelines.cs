using System.Globalization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.trivia;

// Hearts, the three lifelines, the paid retry and the fast-forward round.
public sealed partial class GameController
{
    public const float RetrySeconds = QuizSession.RetrySeconds;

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
        Lock(SkipCharges, SkipQuestionButton, SkipLock, SkipText);
        Lock(DivideCharges, divideBtn, DivideLock, _DivideText);
        Lock(RightAnswerCharges, rightAnswerBtn, RightAnswerLock, RightAnswerText);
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
        SetText(skipPointsTxt, SkipCharges.ToString(CultureInfo.InvariantCulture));
        SetText(rightAnswerTxt, RightAnswerCharges.ToString(CultureInfo.InvariantCulture));
        SetText(divideText, DivideCharges.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Spends one lifeline charge through the wallet: what the store holds decides, not the count copied when the
    /// screen opened, and the count shown follows the store.
    /// </summary>
    private static bool SpendCharge(string key, string what) =>
        economy.Wallet.Pay(WalletPayment.Give(what, (key, -1)), check: () => PlayerPrefs.GetInt(key, 0) > 0) == PayResult.Paid;

    private static int Stored(string key) => PlayerPrefs.GetInt(key, 0);

    /// <summary>Moves on to the next question of the pool for a charge; on the pool's last question it does nothing.</summary>
    public void skipQuestion()
    {
        if (!AwaitingAnswer) return;
        bool used = Session.Skip(() => SpendCharge(ResourceManager.SkipKey, "a skip"));
        // The count shown follows the store, whether it paid or had none left.
        Session.SkipCharges = Stored(ResourceManager.SkipKey);
        WriteCharges();
        if (SkipCharges == 0) Lock(0, SkipQuestionButton, SkipLock, SkipText);
        if (!used) return;
        foreach (var b in answerButtonGameObjects) b.Wait();
        StartTransition();
    }

    /// <summary>Answers the question right for a charge, with everything a right answer brings.</summary>
    public void rightAnswer()
    {
        if (!AwaitingAnswer || rightAnswerButton == null) return;
        bool used = Session.RightAnswer(() => SpendCharge(ResourceManager.RightAnswerKey, "a right answer"));
        Session.RightAnswerCharges = Stored(ResourceManager.RightAnswerKey);
        WriteCharges();
        if (used) rightAnswerButton.HandleClick();
        if (RightAnswerCharges == 0) Lock(0, rightAnswerBtn, RightAnswerLock, RightAnswerText);
    }

    /// <summary>Greys two wrong answers (both, with three answers) for a charge; once per question.</summary>
    public void AnnswerDivide()
    {
        if (!AwaitingAnswer) return;
        bool used = Session.Divide(() => SpendCharge(ResourceManager.DivideKey, "a divide"), Rng.Shared);
        Session.DivideCharges = Stored(ResourceManager.DivideKey);
        WriteCharges();
        if (DivideCharges == 0) Lock(0, divideBtn, DivideLock, _DivideText);
        if (!used) return;
        dividedButtons.Clear();
        foreach (int i in Session.DividedAnswers)
        {
            if (i < answerButtonGameObjects.Count) dividedButtons.Add(answerButtonGameObjects[i]);
        }
        foreach (var b in dividedButtons) b.Tint(dividedColor);
    }

    /// <summary>The buttons divide greyed on the current question.</summary>
    public IReadOnlyList<AnswerButton> DividedButtons => dividedButtons;

    /// <summary>Starts a round at the saved round (fast-forward play).</summary>
    public void fastForward()
    {
        if (dataController == null) return;
        Session.RollingRound = dataController.CurrentRounds + 1;
        SetText(NextRoundDisplayText, RoundLabel(Session.RollingRound));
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
        var held = Session.ContinueAfterRetry(hearts);
        checkhearts();
        UpdateTimeRemainingDisplay();
        if (held is { } next) Carry(next);
    }
}
