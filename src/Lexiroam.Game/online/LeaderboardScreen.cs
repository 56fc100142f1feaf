using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>
/// The board half of <see cref="CloudrixManager"/>: the tabs, the rows from the pool, the top and own rows, and the
/// panels that say the board is loading, empty or has no scores. It works on the screen's fields; the loads are the
/// kept <see cref="CloudrixPersistentDataController"/>'s, which calls back through the screen.
/// </summary>
public sealed class LeaderboardScreen
{
    private readonly CloudrixManager _screen;
    private readonly List<Button> _tabs = new();
    private Button? _dailyTab;

    public LeaderboardScreen(CloudrixManager screen) => _screen = screen;

    private static CloudrixPersistentDataController? Persistent => CloudrixPersistentDataController.instance;

    private static string Today => DailyStreak.Key(DateOnly.FromDateTime(LocalClock.Now().DateTime));

    /// <summary>The mission tabs, in catalogue order after today's tab; the overall button answers too.</summary>
    public void FillNav()
    {
        var s = _screen;
        s.overallScoresButton?.onClick.AddListener(s.LoadOverallScoreboardData);
        if (s.overallScoresButton != null && s.tabGroup != null)
        {
            var overall = s.overallScoresButton.GetComponent<TabButton>() ?? s.overallScoresButton.gameObject.AddComponent<TabButton>();
            s.tabGroup.Subscribe(overall);
            s.tabGroup.firstTabButton = overall;
        }
        var catalogue = s.gameLevelData ?? CatalogueLoader.Catalogue;
        if (s.navButtonContainer == null || s.LeaderboardNavButton == null) return;
        int count = catalogue.missionsData.Count + (s.dailyTabFactory != null ? 1 : 0);
        float width = s.tabWidth?.Invoke(count) ?? 280f;
        if (s.dailyTabFactory != null)
        {
            _dailyTab = s.dailyTabFactory(s.navButtonContainer, width);
            var daily = _dailyTab.gameObject.AddComponent<TabButton>();
            s.tabGroup?.Subscribe(daily);
            _dailyTab.onClick.AddListener(LoadDaily);
        }
        foreach (var mission in catalogue.missionsData)
        {
            var tab = s.LeaderboardNavButton(s.navButtonContainer, mission.MissionName, width);
            var label = Ui.CaptionOf(tab);
            var tabButton = tab.gameObject.AddComponent<TabButton>();
            s.tabGroup?.Subscribe(tabButton);
            tab.gameObject.AddComponent<LeaderboardNavButton>(n =>
            {
                n.MissionText = label;
                n.missionName = mission.MissionName;
                n.button = tab;
            });
            _tabs.Add(tab);
        }
        s.tabGroup?.ResetTabs();
    }

    /// <summary>
    /// As the screen starts: the board kept from earlier in the run shows at once, without a new read (a refresh reads
    /// it again); a day's board kept from another date is read afresh for today. The tab of the board shown is chosen.
    /// </summary>
    public void Start()
    {
        var s = _screen;
        if (s.PositionText != null) s.PositionText.text = LeaderboardRules.NoPosition;
        var cloud = Persistent;
        bool online = ResourceManager.instance?.isConnectedToInternet ?? true;
        if (cloud != null && s.registered == 1 && !cloud.Loading)
        {
            bool otherDay = cloud.showingDaily && cloud.currentDate != Today;
            if (cloud.boardLoaded && !otherDay) Display();
            else if (online && cloud.showingDaily) cloud.LoadDailyScores(Today);
            else if (online) cloud.LoadPlayerScores(cloud.currentMission);
        }
        SelectTab(cloud?.showingDaily == true ? _dailyTab
            : cloud?.currentMission == null ? s.overallScoresButton : _tabs.Find(t => t.name == Names.NavButtonPrefix + cloud.currentMission));
    }

    public void LoadOverall()
    {
        SelectTab(_screen.overallScoresButton);
        Persistent?.LoadPlayerScores(null);
    }

    /// <summary>The tab of today's daily board.</summary>
    public void LoadDaily()
    {
        SelectTab(_dailyTab);
        Persistent?.LoadDailyScores(Today);
    }

    /// <summary>The tab of the board shown takes the group's selected colour, every other one the idle colour.</summary>
    public void SelectTab(Button? selected)
    {
        var s = _screen;
        var tab = selected?.GetComponent<TabButton>();
        if (tab != null && s.tabGroup != null && s.tabGroup.selectedTab != tab) s.tabGroup.OnTabSelected(tab);
        // Its laid-out box, not the one a press shrinks.
        if (selected != null && s.tabsScroll != null && selected.transform.parent == s.navButtonContainer) s.tabsScroll.BringIntoView(selected.transform.rect);
    }

    public void ClearAndLoad()
    {
        var s = _screen;
        s.loadingIndicator?.SetActive(true);
        s.NoDataObject?.SetActive(false);
        s.emptyList?.SetActive(false);
        s.notifier?.SetActive(false);
        HideRows(s.scoreboardContent);
        HideRows(s.ownRowContainer);
        HideRows(s.topRowContainer);
    }

    /// <summary>A load that failed: the indicator goes and the offline notice tells why nothing is shown.</summary>
    public void ShowLoadFailed()
    {
        _screen.loadingIndicator?.SetActive(false);
        if (PlayerPrefs.GetInt(OnlineKeys.Registered, 0) == 1) _screen.notifier?.SetActive(true);
    }

    /// <summary>The signed-out player has no row of their own.</summary>
    public void ForgetOwnRow()
    {
        if (_screen.PositionText != null) _screen.PositionText.text = LeaderboardRules.NoPosition;
        HideRows(_screen.ownRowContainer);
    }

    /// <summary>A player without an account sees no board: the rows hidden, the prompt to make an account shown.</summary>
    public void ShowNoAccount()
    {
        var s = _screen;
        HideRows(s.scoreboardContent);
        HideRows(s.topRowContainer);
        s.NoDataObject?.SetActive(false);
        s.emptyList?.SetActive(false);
        s.loadingIndicator?.SetActive(false);
        if (Persistent is { } cloud)
        {
            cloud.boardLoaded = false;
            cloud.OverallPlayersList = new List<LeaderboardPlayer>();
            cloud.topPlayerLBStats = null;
        }
    }

    public void Display()
    {
        var s = _screen;
        s.loadingIndicator?.SetActive(true);
        HideRows(s.scoreboardContent);
        HideRows(s.ownRowContainer);
        HideRows(s.topRowContainer);
        var cloud = Persistent;
        if (cloud == null) return;
        if (cloud.ScoresInMission)
        {
            s.NoDataObject?.SetActive(false);
            CreateRows();
            s.emptyList?.SetActive(cloud.OverallPlayersList.Count == 0);
            s.loadingIndicator?.SetActive(false);
        }
        else if (PlayerPrefs.GetInt(OnlineKeys.Registered, 0) != 0)
        {
            if (s.noDataHint != null) s.noDataHint.text = Localized.Get(cloud.showingDaily ? "online.daily_first" : "online.claim_first");
            s.NoDataObject?.SetActive(true);
            FillOwnRow(cloud);
            s.loadingIndicator?.SetActive(false);
            Log.Info("No user found in this category");
            Log.Info("Play this mission to claim first spot");
        }
    }

    public void CreateRows()
    {
        var cloud = Persistent;
        var pooler = _screen.pooler;
        if (cloud == null || pooler == null) return;
        FillOwnRow(cloud);
        bool daily = cloud.showingDaily;
        if (cloud.topPlayerLBStats is { } best && pooler.GetPooledObject(LeaderboardTags.Top) is { } top) Fill(top, Names.TopRow, best, daily);
        foreach (var row in cloud.OverallPlayersList)
        {
            var go = pooler.GetPooledObject(LeaderboardTags.Row);
            if (go == null) break;
            Fill(go, Names.ListRowPrefix + row.position, row, daily);
            // Pooled rows come back in any order; the list shows them by place.
            go.SetAsLastSibling();
        }
    }

    /// <summary>The signed-in player's own row, "--" and 0 while they have no record on the board.</summary>
    private void FillOwnRow(CloudrixPersistentDataController cloud)
    {
        var s = _screen;
        var own = cloud.User != null ? s.pooler?.GetPooledObject(LeaderboardTags.Own) : null;
        if (own != null)
        {
            var me = cloud.curPlayerLBStats;
            Fill(own, Names.OwnRow, me, cloud.showingDaily);
            if (s.PositionText != null) s.PositionText.text = LeaderboardRules.PositionLabel(me.position);
        }
        else if (s.PositionText != null)
        {
            s.PositionText.text = LeaderboardRules.NoPosition;
        }
    }

    /// <summary>A row of the board; a daily row's figure is its time (milliseconds), shown as minutes and seconds.</summary>
    private static void Fill(GameObject go, string name, LeaderboardPlayer row, bool daily)
    {
        go.name = name;
        var element = go.GetComponent<ScoreElement>();
        element?.NewScoreElement(row.position, row.username, row.points, row.level);
        if (daily && element?.Points != null) element.Points.text = row.points > 0 ? DailyStreak.Clock(row.points / 1000f) : LeaderboardRules.NoPosition;
        go.SetActive(true);
    }

    /// <summary>Hides the pooled rows of a container (which hands them back to the pool); its decorations stay.</summary>
    private static void HideRows(RectTransform? container)
    {
        if (container == null) return;
        for (int i = 0; i < container.childCount; i++)
        {
            var child = container.GetChild(i).gameObject;
            if (LeaderboardTags.IsRow(child.tag)) child.SetActive(false);
        }
    }
}
