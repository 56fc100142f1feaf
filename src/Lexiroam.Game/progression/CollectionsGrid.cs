/*
 * Fills the screen from StoriesData: a tab for each mission and, for the mission on show, pooled
 * cards whose lock state comes from PlayerPrefs. Start builds the tabs once and lists the first
 * mission; later tab clicks and returns to the screen go through FillList again. Tabs and cards
 * report a click by writing clickedMission or clickedStory and then calling the matching handler,
 * so the field must be set before the call. FillList also records which stories were found
 * unlocked, and only those can be opened in the dialogue box.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// The stories screen: one tab per mission, a card per chapter story, locked until its chapter is finished; an
/// unlocked card opens the whole story.
/// </summary>
public sealed class CollectionsGrid : Component
{
    public const string PoolTag = "collection";

    public static CollectionsGrid? instance = Statics.Reset(() => instance);

    public StoriesData? storyData;
    /// <summary>
    /// The stories of the mission on show, replaced by each successful FillList; a clicked card is
    /// looked up here.
    /// </summary>
    public List<LevelStory> _levelStory = new();
    public RectTransform? missionButtonContainer;
    public RectTransform? ButtonContainer;
    public Prefab? missionButton;
    public GameObject? dialogueBox;
    public Dialogue? dialogue;
    public TabGroup? tabGroup;
    public ObjectPooler? pool;
    /// <summary>
    /// Identifiers of the stories shown unlocked so far. It grows across missions and is not
    /// emptied when the tab changes.
    /// </summary>
    private readonly List<string> foundStories = new();
    public string clickedStory = "";
    public string clickedMission = "";

    /// <summary>
    /// False until Start has filled the screen, so OnEnable refills the list only on later returns.
    /// </summary>
    private bool _started;
    private string _shownMission = "";

    public IReadOnlyList<string> FoundStories => foundStories;

    protected override void Awake() => storyData ??= StoriesData.FromCatalogue(CatalogueLoader.Catalogue);

    protected override void Start()
    {
        instance ??= this;
        dialogueBox?.SetActive(false);
        FillNav();
        if (storyData != null && storyData.Missions.Count > 0) FillList(storyData.Missions[0].MissionName);
        _started = true;
    }

    // Coming back to the screen shows stories unlocked meanwhile.
    protected override void OnEnable()
    {
        if (_started && _shownMission.Length > 0) FillList(_shownMission);
    }

    /// <summary>
    /// Instantiates new tabs on each call without removing earlier ones, so it belongs to Start
    /// alone.
    /// </summary>
    public void FillNav()
    {
        if (storyData == null || missionButton == null || missionButtonContainer == null) return;
        bool first = true;
        foreach (var mission in storyData.Missions)
        {
            var go = missionButton.Instantiate(missionButtonContainer);
            go.name = Names.StoryTab(mission.MissionName);
            var tab = go.GetComponent<TabButton>();
            if (tab != null) tabGroup?.Subscribe(tab);
            var nav = go.GetComponent<CollectionNavButton>();
            if (nav != null)
            {
                // The tab's click listener reads this identifier when pressed, so a translated
                // label cannot change which mission opens.
                nav.missionName = mission.MissionName;
                if (nav.MissionText != null) nav.MissionText.text = DisplayNames.Mission(mission.MissionName);
            }
            // Only the first mission's tab is preselected, which matches the list Start fills
            // next.
            if (first && tab != null && tabGroup != null)
            {
                tabGroup.firstTabButton = tab;
                tabGroup.selectedTab = tab;
            }
            first = false;
        }
        tabGroup?.ResetTabs();
        // Coloured after ResetTabs, so the reset cannot undo the highlight.
        if (tabGroup?.selectedTab?.image != null) tabGroup.selectedTab.image.color = tabGroup.SelectedColorAlhpa;
    }

    /// <summary>Shows one mission's stories; a name that matches no mission leaves the stories on show as they are.</summary>
    public void FillList(string MissionName)
    {
        var mission = storyData?.Missions.Find(m => m.MissionName == MissionName);
        if (mission == null) return;
        if (ButtonContainer != null)
        {
            // Every card is switched off first, or a mission with fewer stories would leave the
            // previous mission's cards on show.
            foreach (var card in ButtonContainer.gameObject.children) card.SetActive(false);
        }
        _levelStory = mission.Stories;
        _shownMission = MissionName;
        foreach (var story in _levelStory)
        {
            var go = (pool ?? ObjectPooler.SharedInstance)?.GetPooledObject(PoolTag);
            if (go == null)
            {
                Log.Error("No story card left in the pool for " + story.Title);
                // One missing card ends the loop: the stories after it get no card either, and the
                // error is logged once.
                break;
            }
            // A stored 1 opens the story. Nothing here locks it again, so a story already marked
            // unlocked stays so even when its key is absent.
            if (PlayerPrefs.GetInt(story.Key, 0) == 1)
            {
                story.UnLocked = 1;
                story.IsInteractable = true;
            }
            var card = go.GetComponent<CollectionsButton>();
            go.name = story.Identifier;
            // A pooled card may sit anywhere among its siblings; moving each to the end as it is
            // filled keeps the cards in story order.
            go.SetAsLastSibling();
            if (card != null)
            {
                card.unlocked = story.UnLocked;
                card.storyId = story.Identifier;
                if (card.button != null) card.button.interactable = story.IsInteractable;
                // Both branches set padlock, text, hint and button, because a reused card still
                // carries the state of its last story. They also have the final word on the
                // button, whatever IsInteractable said.
                if (card.unlocked == 0)
                {
                    if (card.button != null) card.button.interactable = false;
                    card.TextContainer?.SetActive(false);
                    card.padLock?.SetActive(true);
                    if (card.lockHint != null)
                    {
                        card.lockHint.text = story.Chapter.Length > 0 ? Localized.Get("menu.story_locked", DisplayNames.Chapter(MissionName, story.Chapter)) : "";
                        // A story without a chapter name has nothing to point the player to, so
                        // its hint is hidden rather than left blank.
                        card.lockHint.gameObject.SetActive(story.Chapter.Length > 0);
                    }
                }
                else
                {
                    if (card.button != null) card.button.interactable = true;
                    if (card.wordText != null) card.wordText.text = DisplayNames.Story(story.Title).ToUpperInvariant();
                    card.padLock?.SetActive(false);
                    card.lockHint?.gameObject.SetActive(false);
                    card.TextContainer?.SetActive(true);
                    // The list is refilled on each tab change and return, so the check keeps an
                    // identifier from being added twice.
                    if (!foundStories.Contains(story.Identifier)) foundStories.Add(story.Identifier);
                }
            }
            // Shown last, once the card already carries its new story.
            go.SetActive(true);
        }
    }

    /// <summary>
    /// Opens the story named in clickedStory. It must have been shown unlocked and belong to the
    /// mission on show; otherwise nothing opens and no achievement is given.
    /// </summary>
    public void OnCollectionButtonClick()
    {
        if (!foundStories.Contains(clickedStory)) return;
        var story = _levelStory.Find(s => s.Identifier == clickedStory);
        if (story == null) return;
        if (dialogue?.Description != null) dialogue.Description.text = story.FullStory;
        if (dialogue?.Title != null) dialogue.Title.text = DisplayNames.Story(story.Title).ToUpperInvariant();
        dialogueBox?.SetActive(true);
        // The achievement is for reading a story, so it comes when one really opens.
        AchievementNotificationController.Unlock(AchievementID.bookWorm);
    }

    public void OnCollectionNavClick() => FillList(clickedMission);

    protected override void OnDestroy()
    {
        // Start takes the instance only when it is free, so a second grid that never held it
        // leaves it alone here.
        if (instance == this) instance = null;
    }
}
