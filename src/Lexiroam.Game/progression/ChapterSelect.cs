/*
 * Builds the chapter cards for the mission selected in ResourceManager and works out from stored
 * progress which board Continue starts. Start drives it: it notes the chapter count and the first
 * chapter's name, then PopulateChapters makes the cards and SetCurrentLevel picks chapter and
 * board, each relying on one of those two values. The choice leaves through shared state: the
 * chapter goes into selectedCategoryName as the screen opens, the board into levelIndex on the
 * click, just before the game scene is asked for.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// The chapter screen of the selected mission: one card per chapter in a carousel, and Continue, which starts the
/// board the player is on.
/// </summary>
public sealed class ChapterSelect : Component
{
    /// <summary>The keys of the first opening's notice and of Continue's caption then (the notice names the caption).</summary>
    public const string FirstOpeningNotice = "chap.first_visit";
    public const string FirstOpeningCaption = "chap.play";

    public static ChapterSelect? instance = Statics.Reset(() => instance);

    public GameLevelData? gameLevelData;
    public GameData? gameData;
    public List<string> allChapters = new();
    public Prefab? chapterSelectButton;
    public Button? ContinueGameButton;
    public Text? ContinueButtonText;
    public RectTransform? ButtonContainer;
    public GameObject? Notifier;
    public Text? NotifierText;
    public swipeMenu? carousel;

    private int chapterNumber;
    private int ChapterLimit;
    private string ButtonSound = "Play";
    private int currentLevelNumber;
    /// <summary>
    /// The first chapter's name, which SetCurrentLevel falls back to; Start must set it before that
    /// call.
    /// </summary>
    private string categoryName = "";

    /// <summary>The board index Continue starts; -1 when the chapter it would start is not open.</summary>
    public int CurrentLevelNumber => currentLevelNumber;

    protected override void Awake()
    {
        instance = this;
        gameLevelData ??= CatalogueLoader.Catalogue;
        gameData ??= GameData.Shared;
    }

    private string MissionName => ResourceManager.instance?.selectedMission ?? "";

    /// <summary>
    /// Null when no mission has the selected name. If two share it the last wins, as in
    /// CompletionPlan.For, so this screen and a finished board work on the same mission.
    /// </summary>
    private MissionRecord? SelectedMission => (gameLevelData ?? CatalogueLoader.Catalogue).missionsData.LastOrDefault(m => m.MissionName == MissionName);

    protected override void Start()
    {
        var wallet = ResourceManager.instance;
        if (wallet != null && wallet.FirstTimeOpening && !wallet.hasPlayedAGame)
        {
            if (ContinueButtonText != null) ContinueButtonText.text = Localized.Get(FirstOpeningCaption);
            // Set as soon as the notice is due, so a later Start that finds the flag still set
            // skips both caption and notice.
            wallet.hasPlayedAGame = true;
            ShowNotice(Localized.Get(FirstOpeningNotice));
        }
        var mission = SelectedMission;
        if (mission == null || mission.Categories.Count == 0)
        {
            Log.Error("Chapter screen opened for mission '" + MissionName + "', which the catalogue does not have");
            // Returning here also skips SetCurrentLevel, so Continue gets no listener from it and
            // currentLevelNumber is not worked out.
            if (ContinueGameButton != null) ContinueGameButton.interactable = false;
            return;
        }
        ChapterLimit = mission.Categories.Count;
        categoryName = mission.Categories[0].categoryName;
        wallet?.Refresh();
        PopulateChapters();
        SetCurrentLevel();
        // The card the carousel opens on shows its boards at once.
        if (carousel != null)
        {
            int at = CarouselMath.Current(carousel._childPositions, carousel._scrollpos);
            if (at >= 0 && at < carousel.categoryButtons.Count) carousel.categoryButtons[at].Unfold();
        }
    }

    public void ShowNotice(string message)
    {
        if (NotifierText != null) NotifierText.text = message;
        Notifier?.SetActive(true);
    }

    /// <summary>
    /// Needs ChapterLimit set beforehand and is meant to run once per screen: chapterNumber is a
    /// field that counts on from its last value, and cards are added to those already there.
    /// </summary>
    public void PopulateChapters()
    {
        var mission = SelectedMission;
        if (mission == null || chapterSelectButton == null || ButtonContainer == null) return;
        foreach (var category in mission.Categories)
        {
            chapterNumber += 1;
            var go = chapterSelectButton.Instantiate(ButtonContainer);
            var card = go.GetComponent<SelectPuzzleButton>();
            go.name = category.categoryName;
            if (card == null) continue;
            if (card.CategoryText != null) card.CategoryText.text = DisplayNames.Story(category.catMissionName);
            if (card.chapterNameText != null) card.chapterNameText.text = DisplayNames.Chapter(mission.MissionName, category.categoryName);
            // MissionUid receives the chapter's category name, not the mission's, and has to be in
            // place before the card updates itself.
            card.MissionUid = category.categoryName;
            if (card.chapterText != null) card.chapterText.text = Localized.Get("chap.number", chapterNumber);
            card.UpdateButtonInformation();
            carousel?.categoryButtons.Add(card);
            allChapters.Add(category.categoryName);
            // The carousel is initialized only at the last chapter, after that card has joined
            // categoryButtons; with three chapters this happens when chapterNumber reaches 3.
            if (chapterNumber == ChapterLimit) carousel?.Initialize();
        }
    }

    public void SetCurrentLevel()
    {
        if (ContinueGameButton != null)
        {
            // Removing the listener first keeps a repeated call from leaving two, which would run
            // the click twice.
            ContinueGameButton.onClick.RemoveListener(OnButtonClick);
            ContinueGameButton.onClick.AddListener(OnButtonClick);
        }
        var mission = SelectedMission;
        string current = DataSaver.ReadCurrentCategoryName(MissionName);
        // A stored name the catalogue no longer has falls back to the first chapter.
        if (current.Length == 0 || mission == null || !mission.Categories.Exists(c => c.categoryName == current)) current = categoryName;
        (gameData ?? GameData.Shared).selectedCategoryName = current;
        int stored = DataSaver.ReadCategoryCurrentIndexValues(DataSaver.CategoryKey(MissionName, current));
        // A negative index gives null and 4 gives board 4. An index of 12 is past the look-back
        // limit of 9, so boards 0 to 8 are searched for the first with fewer than three stars, and
        // 12 itself comes back if all nine are full.
        int? board = ChapterRules.ContinueBoard(stored, i => DataSaver.ReadLevelStarsValues(MissionName, current, i));
        currentLevelNumber = board ?? -1;
        // A chapter that was never opened has no board to continue: Continue stays off instead of starting index -1.
        if (ContinueGameButton != null) ContinueGameButton.interactable = board != null;
    }

    public void OnButtonClick()
    {
        if (currentLevelNumber < 0) return;
        MenuSounds.Play(ButtonSound);
        // Switched off before the scene change, so a second click cannot start it again during the
        // transition.
        if (ContinueGameButton != null) ContinueGameButton.interactable = false;
        if (ResourceManager.instance != null) ResourceManager.instance.levelIndex = currentLevelNumber;
        MenuSounds.ChangeScene(SceneNames.GameScene);
    }

    protected override void OnDestroy()
    {
        // Awake lets the newest screen take the instance, so an older one destroyed later must not
        // clear it.
        if (instance == this) instance = null;
    }
}
