using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

#pragma warning disable CS8981 // the name is the game's own
/// <summary>
/// Paged explanations that pause the game while shown. One component, four uses chosen by flags:
/// the board tutorial (<see cref="isWordSearch"/>), the villain tutorial (<see cref="isVillainTut"/>),
/// the trivia tutorial (no flag) and a plain paged screen (<see cref="isOnboarding"/> alone).
/// Pages are slides (objects shown one at a time) or localized texts shown in <see cref="InfoText"/>.
/// </summary>
public sealed class tutorialscreen : Component
#pragma warning restore CS8981
{
    public const string TutorialOpenedKey = "tutorialOpened";
    public const string TriviaTutorialOpenedKey = "Trivis_tutorialOpened";

    public GameObject[] slides = Array.Empty<GameObject>();
    public Text? InfoText;
    public string[] TutorialTexts = Array.Empty<string>();
    internal GameObject? previousBtn, nextBtn, startBtn;
    internal bool isWordSearch = true;
    internal bool isOnboarding = true;
    internal bool isChangingSlides = true;
    public bool isVillainTut;
    public GameObject? FirstImage, SecondImage;
    public GameObject? briefingPanel;
    public int currentIndex;
    public Animator? tutorialAnim;

    /// <summary>Opened from the board's help button: closing it resumes play where it stood.</summary>
    public bool openedFromHelp;

    // What the board tutorial points at from its second page on; by default the countdown's word list.
    public GameObject? wordsToFind;

    /// <summary>The trivia round controller's part of closing its tutorial.</summary>
    public Action? triviaContinue;
    /// <summary>The trivia round controller's part of opening its tutorial (holds the round).</summary>
    public Action? triviaOpened;

    /// <summary>Whether the screen is in slide mode (false: text mode).</summary>
    public bool IsSlideMode => isChangingSlides;

    public int CurrentIndex
    {
        get => currentIndex;
        set
        {
            if (isChangingSlides)
            {
                if (slides.Length == 0) return;
                if (currentIndex >= 0 && currentIndex < slides.Length) slides[currentIndex].SetActive(false);
                currentIndex = value < 0 ? slides.Length - 1 : value >= slides.Length ? 0 : value;
                slides[currentIndex].SetActive(true);
            }
            else
            {
                if (InfoText != null) InfoText.text = "";
                if (TutorialTexts.Length == 0) return;
                currentIndex = value < 0 ? TutorialTexts.Length - 1 : value >= TutorialTexts.Length ? 0 : value;
                if (InfoText != null) InfoText.text = Localized.Get(TutorialTexts[currentIndex]);
            }
        }
    }

    protected override void OnEnable()
    {
        if (isOnboarding && TutorialTexts.Length > 0)
        {
            isChangingSlides = false;
        }
        else if (isVillainTut)
        {
            WordHunt.instance?.StopClock(true);
            if (WordHunt.instance != null) WordHunt.instance.isInterruptActive = true;
        }
        foreach (var s in slides) s.SetActive(false);
        currentIndex = 0;
        CurrentIndex = 0;
        UpdateButtons();
    }

    protected override void Start()
    {
        if (isWordSearch)
        {
            WordHunt.instance?.StopClock(true);
            if (WordHunt.instance != null) WordHunt.instance.isInterruptActive = true;
            briefingPanel?.SetActive(false);
            if (!isOnboarding) return;
        }
        else if (!isOnboarding)
        {
            if (!isVillainTut) triviaOpened?.Invoke();
            return;
        }
        if (TutorialTexts.Length > 0)
        {
            isChangingSlides = false;
            CurrentIndex = currentIndex;
        }
    }

    /// <summary>The board's help button: the board tutorial over a running board.</summary>
    public void OpenFromHelp()
    {
        openedFromHelp = true;
        WordHunt.instance?.StopClock(true);
        if (WordHunt.instance != null) WordHunt.instance.isInterruptActive = true;
        ScrollViewWords.instance?.PauseTimer();
        gameObject.SetActive(true);
    }

    public void Previous(int direction)
    {
        if (!isChangingSlides) return;
        if (direction == 0) CurrentIndex = currentIndex - 1;
        if (currentIndex <= 3)
        {
            nextBtn?.SetActive(true);
            startBtn?.SetActive(false);
            if (currentIndex == 0) previousBtn?.SetActive(false);
        }
    }

    public void Next(int direction)
    {
        if (isChangingSlides)
        {
            if (direction > 0) CurrentIndex = currentIndex + 1;
            if (currentIndex > 0) previousBtn?.SetActive(true);
            if (slides.Length > 0 && currentIndex == slides.Length - 1)
            {
                nextBtn?.SetActive(false);
                startBtn?.SetActive(true);
                MarkFinished();
                SwapImages();
            }
            if (isWordSearch && currentIndex >= 1)
            {
                (wordsToFind ?? CountdownTimer.instance?.wordsToFind)?.SetActive(true);
                // The pages point at the bar: its badges show what each button would spend, never a sample figure.
                Powerups.instance?.ShowFreezeCount();
                WordHunt.instance?.InitPoints();
            }
            return;
        }
        if (TutorialTexts.Length == 0 || currentIndex >= TutorialTexts.Length - 1)
        {
            if (slides.Length == 0)
            {
                nextBtn?.SetActive(false);
                startBtn?.SetActive(true);
                SwapImages();
                MarkFinished();
                return;
            }
            CurrentIndex = 0;
            isChangingSlides = true;
            foreach (var s in slides) s.SetActive(false);
            currentIndex = 0;
            CurrentIndex = Math.Min(1, slides.Length - 1);
            previousBtn?.SetActive(currentIndex > 0);
            return;
        }
        if (direction > 0) CurrentIndex = currentIndex + 1;
    }

    public void PlayAnim() => tutorialAnim?.Play("boy");

    public void ContinueGame()
    {
        var hunt = WordHunt.instance;
        if (isWordSearch)
        {
            if (openedFromHelp)
            {
                openedFromHelp = false;
                hunt?.StopClock(false);
                if (hunt != null) hunt.isInterruptActive = false;
                ScrollViewWords.instance?.ResumeTImer();
            }
            else
            {
                if (PlayerPrefs.GetInt(TutorialOpenedKey, 0) != 1) PlayerPrefs.SetInt(TutorialOpenedKey, 1);
                // The countdown hid the list behind the tutorial and its second page shows it again: a tutorial
                // skipped from its first page must not leave the board without its list.
                (wordsToFind ?? CountdownTimer.instance?.wordsToFind)?.SetActive(true);
                if (OnboardingManager.isDoneOnboarding()) briefingPanel?.SetActive(true);
                else hunt?.BeginGameSession();
            }
            gameObject.SetActive(false);
            return;
        }
        if (isVillainTut)
        {
            gameObject.SetActive(false);
            PlayerPrefs.SetInt(ScrollViewWords.HasFacedVillainKey, 1);
            // The tutorial stopped the clock when it opened; play goes on once it is closed.
            hunt?.StopClock(false);
            if (hunt != null) hunt.isInterruptActive = false;
            ScrollViewWords.instance?.BeginGameSession();
            return;
        }
        if (isOnboarding) return;
        PlayerPrefs.SetInt(TriviaTutorialOpenedKey, 1);
        triviaContinue?.Invoke();
        gameObject.SetActive(false);
    }

    private void UpdateButtons()
    {
        previousBtn?.SetActive(false);
        bool single = isChangingSlides ? slides.Length <= 1 : TutorialTexts.Length <= 1 && slides.Length == 0;
        nextBtn?.SetActive(!single);
        startBtn?.SetActive(single);
    }

    private void SwapImages()
    {
        if (SecondImage == null) return;
        FirstImage?.SetActive(false);
        SecondImage.SetActive(true);
    }

    private static void MarkFinished() => BoardServices.MarkTutorialFinished();
}
