using Lexiroam.Game.shell;
using System.Collections;
using System.Globalization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.trivia;

/// <summary>
/// Plays a trivia session: the chosen category's rounds one after another, each a run of questions against the
/// clock, with streaks, hearts, lifelines and coins paid at every round's end. The session's score carries from
/// round to round through the store and is zeroed when a session starts.
/// </summary>
public sealed partial class GameController : Component
{
    public const string PlayerScoreKey = "playerscore";
    public const string StreakScoreKey = "streakscore";
    public const string MenuScene = SceneNames.MainMenu;
    public const float StreakSeconds = 2f;
    public const string RightAnswerCounter = "rightanswer";
    public const int GeniusAnswers = 10;

    public static GameController? instance = Statics.Reset(() => instance);

    public Text? questionDisplayText, scoreDisplayText, timeRemainingDisplayText, streakScoreText;
    public Text? skipPointsTxt, rightAnswerTxt, divideText;
    public Text? NextRoundDisplayText, highScoreDisplay, overallScoreDisplay, NextRoundCoinRewardText;
    public Text? EndRoundRewardText, EndRoundScoreText, EndRoundXpScoreText, LastRoundNumberText;
    /// <summary>The category's name over the question (not in the authored list; shows what is being played).</summary>
    public Text? categoryTitleText;
    public GameObject? donateButton, eventImage;
    public AnswerButtonPool? answerButtonObjectPool;
    public GameObject? nextRoundDisplay, gameoverDisplay;
    /// <summary>The coins line of the between-rounds display; hidden before the first round, when nothing was paid.</summary>
    public GameObject? nextRoundCoinRow;
    public Button? SkipQuestionButton, rightAnswerBtn, divideBtn;
    public GameObject[] energyFlames = Array.Empty<GameObject>();
    public GameObject? streakScoreObj;
    public Prefab? answerFX;
    /// <summary>Where answer effects are made (on top of the answers).</summary>
    public RectTransform? effectsLayer;
    public RectTransform? answerButtonParent;
    public GameObject? RightAnswerLock, RightAnswerText, DivideLock, _DivideText, SkipLock, SkipText;
    public int timeBetweenRounds = 2;
    public bool isTutActive;
    public Color RightColor = Theme.Success, WrongColor = Theme.Danger, IdleColor = Theme.Surface, dividedColor = Theme.SurfaceDim.WithAlpha(0.35f);
    public AnswerButton? rightAnswerButton;
    public AnswerButton? clickedButton;
    public string RightSound = "Right", ErrorSound = "Wrong", CheerSound = "Cheer", LooseSound = "Boo";
    public GameObject? Tutorial;
    public RoundUi? roundUi;
    public RandomSpawner? spawner;
    /// <summary>Panels that, while shown, keep answers and lifelines from acting (the offer, the category list).</summary>
    public GameObject?[] blockingPanels = Array.Empty<GameObject?>();

    /// <summary>The session played here: questions, score, hearts, lifelines, the clock and the coins.</summary>
    public QuizSession Session { get; } = new();

    // ---- the session's state, by the names the round controller gives it ----
    public int heartPoints { get => Session.Hearts; set => Session.Hearts = value; }
    public int CoinRewards { get => Session.CoinRewards; set => Session.CoinRewards = value; }
    public float timeToAdd { get => Session.TimeToAdd; set => Session.TimeToAdd = value; }
    public bool isRoundActive { get => Session.IsRoundActive; set => Session.IsRoundActive = value; }
    public bool fastForwardClicked { get => Session.FastForward; set => Session.FastForward = value; }
    public float timeRemaining { get => Session.TimeRemaining; set => Session.TimeRemaining = value; }
    public int maxQuestionsPerRound { get => Session.MaxQuestionsPerRound; set => Session.MaxQuestionsPerRound = value; }

    private readonly List<AnswerButton> dividedButtons = new();
    private DataController? dataController;
    private RoundData? currentRoundData => Session.Round;
    private readonly List<AnswerButton> answerButtonGameObjects = new();

    // A round change is under way; the countdown then only counts, the round display's timer moves on.
    private bool _roundChangePending;
    private int _roundIndex;
    private int _shownSeconds = -1;
    private Coroutine? _transition, _streakHide;

    public DataController? Data => dataController;
    public int PlayerScore => Session.Score;
    public int StreakScore => Session.Streak;
    public int QuestionIndex => Session.QuestionIndex;
    public int SkipCharges => Session.SkipCharges;
    public int RightAnswerCharges => Session.RightAnswerCharges;
    public int DivideCharges => Session.DivideCharges;
    public int CoinsPerRound => Session.CoinsPerRound;
    public IReadOnlyList<AnswerButton> AnswerButtons => answerButtonGameObjects;
    public IReadOnlyList<QuestionData> Pool => Session.Pool;
    public QuestionData? CurrentQuestion => Session.Current;

    /// <summary>True while the question on screen awaits an answer: round running, buttons live, hearts left, no panel open.</summary>
    public bool AwaitingAnswer => Session.CanAnswer && !isTutActive && Time.timeScale > 0 && !PanelOpen;

    private bool PanelOpen
    {
        get
        {
            if (Shown(nextRoundDisplay) || Shown(gameoverDisplay) || Shown(Tutorial) || Shown(spawner?.RoundEndDisplay)) return true;
            foreach (var p in blockingPanels)
            {
                if (Shown(p)) return true;
            }
            return false;
        }
    }

    private static bool Shown(GameObject? go) => go != null && go.activeSelf;

    private static ResourceManager? Wallet => ResourceManager.instance;

    private bool EventMode => Wallet?.isGameEvent ?? false;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        SoundManager.instance?.SetCurrentBG(SoundManager.InGame);
        PlayerPrefs.SetInt(PlayerScoreKey, 0);
        PlayerPrefs.SetInt(StreakScoreKey, 0);
        dataController = DataController.instance ?? FindObjectOfType<DataController>();
        if (dataController != null)
        {
            RecallDataController();
            dataController.ResetRoundsData();
        }
        var wallet = Wallet;
        wallet?.Refresh();
        Session.SkipCharges = wallet?.skipPoints ?? PlayerPrefs.GetInt(ResourceManager.SkipKey);
        Session.DivideCharges = wallet?.dividePoints ?? PlayerPrefs.GetInt(ResourceManager.DivideKey);
        Session.RightAnswerCharges = wallet?.rightAnswerPoints ?? PlayerPrefs.GetInt(ResourceManager.RightAnswerKey);
        WriteCharges();
        checkhearts();
        checkButtons();
        SetText(NextRoundDisplayText, RoundLabel(1));
        if (wallet != null) wallet.scene = 3;
        donateButton?.SetActive(EventMode);
        eventImage?.SetActive(EventMode);
        ShowBestScores();
        nextRoundCoinRow?.SetActive(false);
        SetText(categoryTitleText, CategoryNames.Display(dataController?.chosenCategoryName ?? ""));
        UpdateTimeRemainingDisplay();
        ShowPlayerScore();

        if (dataController == null || dataController.allRoundData.Length == 0)
        {
            // Opened without a chosen category: offer the list instead of an empty round.
            Log.Info("No trivia category chosen; showing the category list");
            nextRoundDisplay?.SetActive(false);
            Tutorial?.SetActive(false);
            TriviaSelectCtrl.instance?.OnTestYourMightClick();
            return;
        }
        if (isTutActive) Tutorial?.SetActive(true);
        else nextRoundDisplay?.SetActive(true);
    }

    public void RecallDataController()
    {
        if (dataController == null) return;
        dataController.LoadGameData();
        dataController.LoadPlayerProgress();
    }

    /// <summary>Closing the trivia tutorial: the first countdown starts now, once.</summary>
    public void TutorialClosed()
    {
        isTutActive = false;
        nextRoundDisplay?.SetActive(true);
        roundUi?.Count();
    }

    /// <summary>The between-rounds countdown reached 0: the first round (or the fast-forwarded one) starts.</summary>
    public void CountdownFinished()
    {
        // A round change is carried out by the round display's own timer, so a round is set up once.
        if (_roundChangePending || Session.InRound || isTutActive) return;
        if (dataController == null || dataController.allRoundData.Length == 0) return;
        if (fastForwardClicked) fastForward();
        else SetUpRound();
    }

    public void SetUpRound()
    {
        if (dataController == null) return;
        SetText(NextRoundDisplayText, RoundLabel(dataController.Rounds + 2));
        _roundIndex = dataController.Progress.Rounds;
        BeginRound(dataController.GetFirstRoundData());
    }

    private void BeginRound(RoundData? round)
    {
        if (round == null || dataController == null) return;
        var seen = SeenQuestions.Load(dataController.chosenCategoryId, _roundIndex);
        var order = QuestionShuffle.UnseenFirst(round.questions, seen, Rng.Shared).ToArray();
        Session.BeginRound(round, order, PlayerPrefs.GetInt(PlayerScoreKey, 0), PlayerPrefs.GetInt(StreakScoreKey, 0));
        UpdateTimeRemainingDisplay();
        ShowPlayerScore();
        showFirstQuestion();
    }

    /// <summary>Shuffles a pool so that every question leaves its place.</summary>
    public void shuffle(QuestionData[] a) => QuestionShuffle.Shuffle(a, Rng.Shared);

    public void showFirstQuestion()
    {
        RemoveAnswerButtons();
        var question = CurrentQuestion;
        if (question == null) return;
        SetText(questionDisplayText, question.questionText);
        // Which question is up, by its id: what a script that answers by position needs to know.
        Log.Info("Question " + question.id);
        for (int i = 0; i < question.answers.Count; i++)
        {
            if (answerButtonObjectPool == null) break;
            var go = answerButtonObjectPool.GetObject();
            go.name = Names.AnswerButton(i);
            var b = go.GetComponent<AnswerButton>()!;
            if (b.keyText != null) b.keyText.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            answerButtonGameObjects.Add(b);
            if (answerButtonParent != null) go.SetParent(answerButtonParent);
            go.SetSiblingIndex(i);
            b.Setup(question.answers[i]);
            b.Tint(IdleColor);
            b.Resume();
            b.PlayFXSound();
        }
        dividedButtons.Clear();
        Session.ShowQuestion();
        if (dataController != null) SeenQuestions.Mark(dataController.chosenCategoryId, _roundIndex, question, Session.Pool.Count);
    }

    public void ShowPlayerScore() => SetText(scoreDisplayText, Session.Score.ToString(CultureInfo.InvariantCulture));

    public void UpdateTimeRemainingDisplay()
    {
        // Written when the shown second changes, so a running clock makes no garbage frame after frame.
        int shown = QuizRules.ClockSeconds(timeRemaining);
        if (shown == _shownSeconds) return;
        _shownSeconds = shown;
        SetText(timeRemainingDisplayText, shown.ToString(CultureInfo.InvariantCulture));
    }

    public void RemoveAnswerButtons()
    {
        foreach (var b in answerButtonGameObjects)
        {
            // A hidden button must not answer to a live button's name.
            b.gameObject.name = "AnswerButton";
            if (answerButtonObjectPool != null) answerButtonObjectPool.ReturnObject(b.gameObject);
        }
        answerButtonGameObjects.Clear();
        rightAnswerButton = null;
    }

    public void AnswerButtonClicked(bool isCorrect)
    {
        if (!AwaitingAnswer || currentRoundData == null) return;
        foreach (var b in answerButtonGameObjects) b.Wait();
        var answer = Session.Answer(isCorrect, _ => SpendHeart());
        if (isCorrect)
        {
            SessionSounds.Play(RightSound);
            rightAnswerButton?.Tint(RightColor);
            ShowPlayerScore();
            UpdateTimeRemainingDisplay();
            MakeAnswerEffect();
            string? streak = QuizRules.StreakText(Session.Streak);
            if (streak != null)
            {
                SetText(streakScoreText, streak);
                streakScoreObj?.SetActive(true);
                if (_streakHide != null) StopCoroutine(_streakHide);
                _streakHide = StartCoroutine(DeactivateScoreObj());
            }
            if (AchievementNotificationController.AdvanceCounter(RightAnswerCounter, GeniusAnswers))
                AchievementNotificationController.Unlock(AchievementID.genius);
        }
        else
        {
            SessionSounds.Play(ErrorSound);
            clickedButton?.Tint(WrongColor);
            // The right answer shows too, so a miss still teaches.
            rightAnswerButton?.Tint(RightColor);
        }
        // With no heart left the session holds here until the paid retry carries on.
        if (!answer.Held) Carry(answer.Next);
    }

    // A wrong answer's heart, spent from what the store holds (not the count shown), then shown.
    private int SpendHeart()
    {
        economy.Wallet.Pay(WalletPayment.Give("a flame", (ResourceManager.HeartsKey, -1)), check: () => PlayerPrefs.GetInt(ResourceManager.HeartsKey, 0) > 0);
        checkhearts();
        return heartPoints;
    }

    // After an answer (or a question lost to the clock): the next question or the round's end.
    private void Carry(QuizNext next)
    {
        if (next.EndsRound) EndRound();
        else
        {
            Session.QuestionIndex = next.Index;
            StartTransition();
        }
    }

    // The question on screen counts as missed: its right answer shows, and the paid retry moves on from it.
    private void ShowQuestionLost()
    {
        foreach (var b in answerButtonGameObjects) b.Wait();
        rightAnswerButton?.Tint(RightColor);
    }

    private void StartTransition()
    {
        if (_transition != null) StopCoroutine(_transition);
        _transition = StartCoroutine(TransitionToNextQuestion());
    }

    public IEnumerator TransitionToNextQuestion()
    {
        yield return new WaitForSeconds(currentRoundData?.timeBetweenQuestions ?? 0);
        while (heartPoints <= 0) yield return null;
        foreach (var b in answerButtonGameObjects) b.Resume();
        showFirstQuestion();
        _transition = null;
    }

    public IEnumerator DeactivateScoreObj()
    {
        yield return new WaitForSeconds(StreakSeconds);
        streakScoreObj?.SetActive(false);
        _streakHide = null;
    }

    private void MakeAnswerEffect()
    {
        if (answerFX == null || rightAnswerButton == null) return;
        var fx = answerFX.Instantiate(effectsLayer ?? transform);
        var parent = fx.transform.parent;
        var at = rightAnswerButton.transform.worldRect.center;
        fx.transform.anchoredPosition = parent == null ? at : at - new System.Numerics.Vector2(parent.worldRect.x, parent.worldRect.y);
    }

    protected override void Update()
    {
        if (AwaitingAnswer) ReadKeys();
        if (isTutActive) return;
        bool awaiting = Session.Awaiting;
        var tick = Session.Tick(Time.deltaTime);
        if (tick == ClockTick.Idle) return;
        if (tick == ClockTick.TimedOut)
        {
            // The clock takes every heart, whatever was held.
            economy.Wallet.Pay(WalletPayment.Give("the clock ran out").AndSet(ResourceManager.HeartsKey, 0));
            checkhearts();
            Log.Info("its 0");
            if (awaiting) ShowQuestionLost();
        }
        UpdateTimeRemainingDisplay();
    }

    private void ReadKeys()
    {
        for (int i = 0; i < answerButtonGameObjects.Count && i < AnswerKeyCount; i++)
        {
            if (Input.GetKeyDown(AnswerKey(i)) || Input.GetKeyDown(KeyCode.Keypad1 + i))
            {
                answerButtonGameObjects[i].HandleClick();
                return;
            }
        }
        if (Input.GetKeyDown(SkipKey)) skipQuestion();
        else if (Input.GetKeyDown(RightAnswerKey)) rightAnswer();
        else if (Input.GetKeyDown(DivideKey)) AnnswerDivide();
    }

    public const int AnswerKeyCount = 4;

    /// <summary>The number key that answers the button at a position (1 for the first); the keypad's digit does too.</summary>
    public static KeyCode AnswerKey(int index) => KeyCode.Alpha1 + index;
    public const KeyCode SkipKey = KeyCode.S;
    public const KeyCode RightAnswerKey = KeyCode.R;
    public const KeyCode DivideKey = KeyCode.D;

    public void EndRound()
    {
        if (dataController == null)
        {
            Session.EndRound(hasNext: false);
            return;
        }
        int score = Session.Score;
        if (EventMode) dataController.SubmitEventScore(score);
        else dataController.SubmitNewPlayerScore(score);
        PlayerPrefs.SetInt(PlayerScoreKey, score);
        PlayerPrefs.SetInt(StreakScoreKey, Session.Streak);
        ShowBestScores();
        var end = Session.EndRound(fastForwardClicked ? dataController.HasMoreRounds() : dataController.HasNewRound());

        if (end.CategoryDone)
        {
            if (!fastForwardClicked)
            {
                SessionSounds.Play(CheerSound);
                dataController.ResetCurrentRound();
            }
            nextRoundDisplay?.SetActive(false);
            FinishCategory(end.Paid);
            PayCoins(end.Paid);
            Log.Info("No more rounds");
            return;
        }
        if (fastForwardClicked) SetText(NextRoundDisplayText, RoundLabel(Session.RollingRound));

        nextRoundDisplay?.SetActive(true);
        _roundChangePending = true;
        roundUi?.Count();
        SetText(NextRoundCoinRewardText, "+" + end.Paid.ToString(CultureInfo.InvariantCulture));
        nextRoundCoinRow?.SetActive(true);
        PayCoins(end.Paid);
        StartCoroutine(DeactivateRoundDisplay());
    }

    private void FinishCategory(int paid)
    {
        SetText(LastRoundNumberText, (dataController?.allRoundData.Length ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(EndRoundRewardText, paid.ToString(CultureInfo.InvariantCulture));
        foreach (var b in answerButtonGameObjects) b.Wait();
        if (spawner != null) spawner.SpawnEffects();
    }

    private static void PayCoins(int coins)
    {
        if (coins > 0) economy.Wallet.Pay(WalletPayment.Give("trivia round", (ResourceManager.CoinsKey, coins)));
    }

    public IEnumerator DeactivateRoundDisplay()
    {
        yield return new WaitForSeconds(timeBetweenRounds);
        while (heartPoints <= 0) yield return null;
        GoToNextRound();
    }

    public void GoToNextRound()
    {
        Session.RoundQuestions = 0;
        _roundChangePending = false;
        if (dataController == null) return;
        if (fastForwardClicked)
        {
            dataController.GetNextRoundForCurrentRound();
            fastForward();
        }
        else
        {
            dataController.GetNextRoundForFirstRound();
            SetUpRound();
        }
        foreach (var b in answerButtonGameObjects) b.Resume();
        nextRoundDisplay?.SetActive(false);
        AchievementNotificationController.Unlock(AchievementID.triviaShark);
    }

    /// <summary>Leaves for the main menu; the saved round goes back to the start.</summary>
    public void ReturnToMenu()
    {
        Time.timeScale = 1f;
        dataController?.ResetCurrentRound();
        SceneManager.LoadScene(MenuScene);
    }

    private void ShowBestScores()
    {
        var p = dataController?.Progress;
        if (p == null) return;
        string best = (EventMode ? p.eventScore : p.highestScore).ToString(CultureInfo.InvariantCulture);
        string total = (EventMode ? p.eventXp : p.progressScore).ToString(CultureInfo.InvariantCulture);
        SetText(highScoreDisplay, best);
        SetText(EndRoundScoreText, best);
        SetText(overallScoreDisplay, total);
        SetText(EndRoundXpScoreText, total);
    }

    public static string RoundLabel(int number) => Localized.Get("trivia.round", number);

    private static void SetText(Text? label, string value)
    {
        if (label != null) label.text = value;
    }

    protected override void OnDestroy()
    {
        // Whatever way the screen is left, the game clock runs again.
        Time.timeScale = 1f;
        if (instance == this) instance = null;
    }
}
