using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>
/// The board clock. A timed board counts its allowance down and is lost at zero; an untimed board counts the
/// elapsed play time up, which decides its stars, and drains a bar with a star indicator. <see cref="_stopTimer"/>
/// is the one switch that pauses it; whoever writes it last wins.
/// </summary>
public sealed class CountdownTimer : Component, IGuiHook
{
    public const float BarSeconds = 150f;
    public const float TwoStarSeconds = 50f;
    public const float OneStarSeconds = 100f;

    public static CountdownTimer? instance = Statics.Reset(() => instance);

    public GameData? currentGameData;

    public float _timeLeft;
    public float _timeAssigned;
    public float timeExhausted;
    /// <summary>Remaining seconds at or below which the clock beeps.</summary>
    public float _animationTrigger = 10f;
    public bool _timeOut;
    public bool _stopTimer;

    public GameObject? Tutorial;
    public GameObject? InteractiveTutorial;
    public GameObject? wordsGrid;
    public GameObject? wordsToFind;
    public Image? timerFillImage;
    /// <summary>Index 0 shows one star, 1 two stars, 2 three stars.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();
    public Animator? clockAnimation;
    /// <summary>The figures of the clock pill (m:ss left) on a timed board.</summary>
    public Text? timeText;
    /// <summary>The seconds played (m:ss) beside the draining bar on an untimed board.</summary>
    public Text? elapsedText;
    /// <summary>The draining bar and its star indicator, shown on untimed boards only.</summary>
    public GameObject? drainingBar;

    private bool _timed;
    private bool _subscribed;

    protected override void Awake() => instance ??= this;

    protected override void Start()
    {
        var board = (currentGameData ?? GameData.Shared).selectedBoardData;
        _timed = board != null && board.LevelHasTimer;
        if (_timed)
        {
            _timeOut = false;
            _timeLeft = _timeAssigned = board!.timeInSeconds;
            GameEvents.OnBoardCompleted += StopTimer;
            GameEvents.OnUnlockNextCategory += StopTimer;
            _subscribed = true;
        }
        drainingBar?.SetActive(!_timed);
        // Without a tutorial panel there is nobody to restart the clock, so the step is skipped.
        if (PlayerPrefs.GetInt(SessionKeys.TutorialOpened, 0) == 0 && Tutorial != null)
        {
            ShowTutorial(Tutorial);
        }
        if (board != null && board.isTutorialLevel && InteractiveTutorial != null)
        {
            ShowTutorial(InteractiveTutorial);
        }
        RefreshDisplay();
    }

    private void ShowTutorial(GameObject panel)
    {
        wordsGrid?.SetActive(false);
        wordsToFind?.SetActive(false);
        panel.SetActive(true);
        _stopTimer = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (_timed)
        {
            if (!_stopTimer) _timeLeft -= dt;
            RequestClockState(_timeLeft <= _animationTrigger ? "TimerBeep" : "TimerIdle");
        }
        else if (!_stopTimer)
        {
            timeExhausted += dt;
            if (timerFillImage != null) timerFillImage.fillAmount = Math.Max(0f, timerFillImage.fillAmount - dt / BarSeconds);
            if (stars.Length >= 3)
            {
                int shown = timeExhausted < TwoStarSeconds ? 2 : timeExhausted < OneStarSeconds ? 1 : 0;
                for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i == shown);
            }
        }
        RefreshDisplay();
    }

    protected override void OnGUI()
    {
        if (!_timed || _timeOut) return;
        if (_timeLeft <= 0f)
        {
            _stopTimer = true;
            GameEvents.GameOverMethod();
            _timeOut = true;
        }
    }

    private void RequestClockState(string state)
    {
        if (clockAnimation == null || clockAnimation.CurrentStateName == state) return;
        clockAnimation.Play(state);
    }

    private void RefreshDisplay()
    {
        // A timed clock shows whole seconds still left (rounded up), an untimed one the seconds played.
        if (_timed && timeText != null) timeText.text = Clock(MathF.Ceiling(Math.Max(0f, _timeLeft)));
        else if (!_timed && elapsedText != null) elapsedText.text = Clock(MathF.Floor(timeExhausted));
    }

    // Clock texts made once per second value and kept: the label changes every second, and a new
    // string each time would be garbage on an otherwise still frame.
    private string[] _clockTexts = [];

    private string Clock(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        if (s >= _clockTexts.Length)
        {
            int size = Math.Max(s + 1, Math.Max(ClockTextsAhead, _clockTexts.Length * 2));
            var grown = new string[size];
            _clockTexts.CopyTo(grown, 0);
            for (int i = _clockTexts.Length; i < size; i++) grown[i] = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", i / 60, i % 60);
            _clockTexts = grown;
        }
        return _clockTexts[s];
    }

    /// <summary>Clock texts made up front: the board's own time, or ten minutes of play.</summary>
    private const int ClockTextsAhead = 600;

    public void StopTimer() => _stopTimer = true;

    /// <summary>Ends the board as lost at once.</summary>
    public void ActivateGameOverGUI()
    {
        GameEvents.GameOverMethod();
        _timeOut = true;
    }

    /// <summary>Seconds the finished board took: allowance used on a timed board, elapsed time otherwise.</summary>
    public float CompletionSeconds => _timed ? _timeAssigned - _timeLeft : timeExhausted;

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        GameEvents.OnBoardCompleted -= StopTimer;
        GameEvents.OnUnlockNextCategory -= StopTimer;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
