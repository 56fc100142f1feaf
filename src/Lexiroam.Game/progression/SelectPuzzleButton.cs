/*
 * Runs one chapter card of the selection screen, matched to the catalogue by the wallet's selected
 * mission and the card's own object name. UpdateButtonInformation reads saved progress through
 * Find and sets the lock and the count of open boards; pressing and unfolding rely on both, so it
 * must run first, and again whenever progress changes. A press on an open card records the chapter
 * in the game data, then Unfold empties the grid and InstantiateObjs refills it. A press on a
 * locked card only leads to a notice chosen by ExplainLock.
 */
using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// A chapter card: title, chapter number, star progress, a padlock while locked and a badge once cleared. Pressing
/// an open card unfolds its board grid; pressing a locked one says what it still needs.
/// </summary>
public sealed class SelectPuzzleButton : Component
{
    public const string MissionLockedKey = "chap.mission_locked";
    public const string FirstChapterLockedKey = "chap.first_locked";

    /// <summary>
    /// Each card's Start overwrites this, so it holds the card that started last, not the selected
    /// one; the carousel's SelectedButton tracks that.
    /// </summary>
    public static SelectPuzzleButton? instance = Statics.Reset(() => instance);

    public GameData? gameData;
    public GameLevelData? levelData;
    public Text? progressText;
    public Text? chapterText;
    public Text? CategoryText;
    /// <summary>The chapter's own name under its story title.</summary>
    public Text? chapterNameText;
    /// <summary>
    /// Despite the name this identifies a chapter: ExplainLock looks it up in allChapters, whose
    /// entries are compared with category names.
    /// </summary>
    public string MissionUid = "";
    public GameObject? ClearGame;
    public GameObject? padlock;
    public RectTransform? LvlBtnHolder;
    public GameObject? LevelBtnHolder;
    public Prefab? levelsButton;
    public string gameSceneName = SceneNames.GameScene;
    public string ButtonSound = "Play";
    public Button? button;

    /// <summary>
    /// False until UpdateButtonInformation runs, so a press before then is handled as on an open
    /// card.
    /// </summary>
    private bool _levelLocked;
    private int totalLevels;
    /// <summary>
    /// Number of boards open to play, counted from the first; InstantiateObjs compares board
    /// numbers with it.
    /// </summary>
    public int currentLevels;
    public List<LevelButton> LevelButtons = new();

    public bool IsLocked => _levelLocked;
    public int TotalLevels => totalLevels;

    protected override void Awake()
    {
        gameData ??= GameData.Shared;
        levelData ??= CatalogueLoader.Catalogue;
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClick);
    }

    protected override void Start() => instance = this;

    private string Mission => ResourceManager.instance?.selectedMission ?? "";

    /// <summary>
    /// Matches by exact name, and the last entry wins if a name occurs twice. Without a mission
    /// both indexes are -1; a mission without this chapter still comes back, with a null category.
    /// Renaming the game object therefore breaks the link to the catalogue.
    /// </summary>
    private (MissionRecord? Mission, int MissionIndex, categoryRecord? Category, int CategoryIndex) Find()
    {
        var catalogue = levelData ?? CatalogueLoader.Catalogue;
        int mi = catalogue.missionsData.FindLastIndex(m => m.MissionName == Mission);
        if (mi < 0) return (null, -1, null, -1);
        var mission = catalogue.missionsData[mi];
        int ci = mission.Categories.FindLastIndex(c => c.categoryName == gameObject.name);
        return (mission, mi, ci < 0 ? null : mission.Categories[ci], ci);
    }

    /// <summary>
    /// Refreshing can also write: it stores the opening of a first chapter. If the catalogue has no
    /// match, the card ends up locked with 0 boards, while the progress text and the cleared badge
    /// keep their previous state.
    /// </summary>
    public void UpdateButtonInformation()
    {
        var (mission, mi, category, ci) = Find();
        int index = -1;
        int boards = 0;
        if (mission != null && category != null)
        {
            index = DataSaver.ReadCategoryCurrentIndexValues(DataSaver.CategoryKey(mission.MissionName, category.categoryName));
            boards = category.boardData.Count;
            int maximum = boards * ChapterRules.MaxStarsPerBoard;
            // An open mission's first chapter is open: the first mission's from the start, a later one's as soon as
            // the mission before it is finished.
            if (index < 0 && ci == 0 && MissionIsOpen(mission, mi))
            {
                // Index 0 opens the first board only. It is read back so that the lock below
                // follows what the store holds.
                DataSaver.SaveCategoryData(mission.MissionName, category.categoryName, 0);
                index = DataSaver.ReadCategoryCurrentIndexValues(DataSaver.CategoryKey(mission.MissionName, category.categoryName));
                Log.Info(gameObject.name + " got unlocked by default");
            }
            int stars = DataSaver.ReadCategoryCurrentStarValues(mission.MissionName, category.categoryName);
            if (progressText != null) progressText.text = stars.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);
            ClearGame?.SetActive(ChapterRules.Cleared(stars, boards));
        }
        _levelLocked = index < 0;
        totalLevels = boards;
        // The saved index counts from 0: index 2 gives 3 open boards, numbers 0 to 2, and -1 gives
        // none.
        currentLevels = index + 1;
        padlock?.SetActive(_levelLocked);
        if (button != null) button.interactable = true; // a locked card still explains itself
    }

    /// <summary>
    /// Decided from the mission's saved index, whether it is first in the catalogue, and whether
    /// the catalogue makes missions progressive.
    /// </summary>
    private bool MissionIsOpen(MissionRecord mission, int missionIndex)
    {
        var catalogue = levelData ?? CatalogueLoader.Catalogue;
        return ChapterRules.MissionOpen(DataSaver.ReadMissionCurrentIndexValues(mission.MissionName), missionIndex == 0, catalogue.areMissionsProgressive);
    }

    public void OnButtonClick()
    {
        var select = ChapterSelect.instance;
        if (_levelLocked)
        {
            ExplainLock(select);
            return;
        }
        var carousel = swipeMenu.instance;
        if (carousel != null)
        {
            carousel.SelectedButton = this;
            carousel.GoTo(this);
        }
        (gameData ?? GameData.Shared).selectedCategoryName = gameObject.name;
        MenuSounds.Play(ButtonSound);
        Unfold();
    }

    /// <summary>Builds the board grid afresh and shows it (the screen opens with the current chapter unfolded).</summary>
    public void Unfold()
    {
        // Unfold can be called without a press, so it checks the lock and sets the selected card
        // itself.
        if (_levelLocked) return;
        var carousel = swipeMenu.instance;
        if (carousel != null) carousel.SelectedButton = this;
        // Every press rebuilds the grid, whatever the number of boards, so no second set is ever added.
        if (LvlBtnHolder != null)
        {
            // Loops over a copy, so destroying a child cannot disturb the list being walked.
            foreach (var child in LvlBtnHolder.gameObject.children.ToArray()) Destroy(child);
        }
        // InstantiateObjs only appends and then walks the whole list, so entries for destroyed
        // buttons must go first.
        LevelButtons.Clear();
        InstantiateObjs();
    }

    private void ExplainLock(ChapterSelect? select)
    {
        if (select == null) return;
        var (mission, mi, _, _) = Find();
        // Gives 0 for the first chapter and -1 for an unlisted one; both take the branch that
        // needs no previous chapter.
        int at = select.allChapters.IndexOf(MissionUid);
        string message;
        if (mission == null)
        {
            message = Localized.Get(MissionLockedKey);
        }
        else if (at <= 0)
        {
            // The first chapter is locked only while its mission is.
            message = MissionIsOpen(mission, mi) ? Localized.Get(FirstChapterLockedKey) : Localized.Get(MissionLockedKey);
        }
        else
        {
            // Stars are counted on the chapter just before this one. If that chapter is not in the
            // selected mission, boards and stars both count as 0.
            var previous = mission.Categories.Find(c => c.categoryName == select.allChapters[at - 1]);
            int boards = previous?.boardData.Count ?? 0;
            int stars = previous == null ? 0 : DataSaver.ReadCategoryCurrentStarValues(mission.MissionName, previous.categoryName);
            message = Localized.Plural("chap.warning_dialog", ChapterRules.MissingStars(boards, stars));
        }
        select.ShowNotice(message);
    }

    /// <summary>
    /// Builds in two passes: the first creates the buttons and loads their stars, the second sets
    /// their state. Call it through Unfold, since it does not clear the grid itself.
    /// </summary>
    public void InstantiateObjs()
    {
        var (mission, _, category, _) = Find();
        if (mission == null || category == null || levelsButton == null || LvlBtnHolder == null) return;
        for (int i = 0; i < category.boardData.Count; i++)
        {
            var go = levelsButton.Instantiate(LvlBtnHolder);
            go.name = Names.BoardButton(category.categoryName, i);
            var lb = go.GetComponent<LevelButton>();
            if (lb == null) continue;
            LevelButtons.Add(lb);
            lb.levelNum = i;
            lb.levelstars = DataSaver.ReadLevelStarsValues(mission.MissionName, category.categoryName, i);
        }
        foreach (var lb in LevelButtons)
        {
            lb.CategoryButton = this;
            // With 3 open boards, numbers 0 to 2 respond and number 3 onward do not.
            if (lb.levelNum < currentLevels) lb.interact();
            else lb.dontInteract();
            lb.SetFigures();
            lb.displayStars();
        }
        // Comes last so the carousel is told only once the grid is complete; an early return above
        // skips it.
        swipeMenu.instance?.Selected();
    }

    protected override void OnDestroy()
    {
        // Another card may have taken the static since, and its reference must survive this card's
        // removal.
        if (instance == this) instance = null;
    }
}
