using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>
/// The board's pause card. Pausing stops the game's time, the clock, the villain's countdown and the automatic
/// hints; resuming puts each back as it was before, so a clock a freeze had stopped stays stopped. Outside
/// onboarding the card offers resume and leave; during onboarding resume only.
/// </summary>
public sealed class PauseCard : Component
{
    public GameObject? card;
    public GameObject? NavContainer;
    public GameObject? ResumeBtn;
    public GameUtility? utility;
    /// <summary>While any of these shows (a popup, the briefing, a tutorial), there is nothing to pause.</summary>
    public List<GameObject> blockers = new();
    public RectTransform? popupLayer;

    private bool _paused, _overBriefing;
    private float _timeScale = 1f;
    private bool _clockWasStopped, _villainWasPaused, _wasSearching;

    public bool IsPaused => _paused;

    public bool CanPause()
    {
        if (_paused || (WordHunt.instance != null && WordHunt.instance.insertedWords.Count == 0)) return false;
        foreach (var b in blockers)
        {
            if (b != null && !b.IsDestroyed && b.activeInHierarchy && !_overBriefing) return false;
        }
        if (popupLayer != null)
        {
            // By index: the board's keys ask this every frame, and steady frames allocate nothing.
            for (int i = 0; i < popupLayer.childCount; i++)
            {
                var child = popupLayer.GetChild(i).gameObject;
                if (child != card && child.activeSelf) return false;
            }
        }
        return true;
    }

    public void Pause()
    {
        if (!CanPause()) return;
        _paused = true;
        _timeScale = Time.timeScale;
        var clock = CountdownTimer.instance;
        _clockWasStopped = clock == null || clock._stopTimer;
        _villainWasPaused = ScrollViewWords.instance?.isPaused ?? true;
        _wasSearching = WordHunt.instance?.isSearching ?? false;
        Time.timeScale = 0f;
        utility?.PauseGame();
        ScrollViewWords.instance?.PauseTimer();
        WordHunt.instance?.PauseButton();
        card?.SetActive(true);
    }

    /// <summary>
    /// Esc on the briefing: the card over it, so the board can be left before it starts; resuming shows the briefing
    /// again.
    /// </summary>
    public void PauseOverBriefing()
    {
        if (_paused || (WordHunt.instance != null && WordHunt.instance.insertedWords.Count == 0)) return;
        _overBriefing = true;
        try
        {
            Pause();
        }
        finally
        {
            _overBriefing = false;
        }
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        card?.SetActive(false);
        Time.timeScale = _timeScale;
        if (!_clockWasStopped) utility?.ResumeGame();
        if (!_villainWasPaused) ScrollViewWords.instance?.ResumeTImer();
        if (_wasSearching) WordHunt.instance?.ResumeButton();
    }

    /// <summary>Leaves the board for the chapter screen; the time runs again for the transition and the next screen.</summary>
    public void Leave()
    {
        _paused = false;
        Time.timeScale = 1f;
        BoardExits.Leave();
    }

    /// <summary>A window that loses focus during play pauses the board; it stays paused until the player resumes.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    /// <summary>Esc: opens the card, or closes it when open.</summary>
    public void Toggle()
    {
        if (_paused) Resume();
        else Pause();
    }

    // A board left or rebuilt while paused must not leave the next scene frozen.
    protected override void OnDestroy()
    {
        if (_paused) Time.timeScale = 1f;
    }
}
