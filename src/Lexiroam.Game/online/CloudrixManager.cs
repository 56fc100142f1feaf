using System.Collections;
using Lexiroam.Cloud.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>
/// The account forms and the leaderboard screen: sign-in and registration with their checks and warnings, the
/// panels that follow the account state, the board tabs and the rows. One per scene that holds these screens.
/// </summary>
public sealed class CloudrixManager : Component
{
    public static CloudrixManager? instance = Statics.Reset(() => instance);

    public string dependencyStatus = "";
    public IAuthService? auth;
    public IRealtimeDatabase? DBreference;
    public CloudUser? User;

    // Forms.
    public InputField? emailLoginField, passwordLoginField;
    public Text? warningLoginText;
    public InputField? usernameRegisterField, emailRegisterField, passwordRegisterField, passwordRegisterVerifyField;
    public Text? warningRegisterText;

    // Panels.
    public GameObject? LoginUI, registerUI, _leaderboardRegisterUI, _settingsRegisterButton, notifier, loadingIndicator;
    /// <summary>Shows who is signed in, with the sign-out button.</summary>
    public Text? accountLine;
    public GameObject? signOutButton;
    /// <summary>Shown while a form's request is on its way.</summary>
    public GameObject? formSpinner;

    // Board.
    public RectTransform? scoreboardContent, ownRowContainer, topRowContainer;
    public Text? PositionText;
    public GameObject? NoDataObject;
    /// <summary>Said in the list when a board that is shown has no rows (the overall board before anyone scored).</summary>
    public GameObject? emptyList;
    public Button? overallScoresButton;
    public RectTransform? navButtonContainer;
    /// <summary>Makes a mission's tab: the container, the mission, the width of a tab.</summary>
    public Func<RectTransform, string, float, Button>? LeaderboardNavButton;
    public Func<int, float>? tabWidth;
    /// <summary>Makes the tab of today's daily board, first in the row: the container and the width of a tab.</summary>
    public Func<RectTransform, float, Button>? dailyTabFactory;
    /// <summary>The hint under the no-scores title, which names what to play.</summary>
    public Text? noDataHint;
    public GameLevelData? gameLevelData;
    public ObjectPooler? pooler;
    public TabGroup? tabGroup;
    /// <summary>The row of tabs, which scrolls when they do not all fit: a chosen tab is brought whole into view.</summary>
    public ScrollRect? tabsScroll;
    /// <summary>Open the sign-in form as the screen starts (the menu's sign-in entry).</summary>
    public bool openSignInOnStart;

    public string _username = "", email = "";
    public int logged, registered;

    private readonly List<Button> _tabs = new();
    private Button? _dailyTab;
    private bool _busy;

    private static CloudrixPersistentDataController? Persistent => CloudrixPersistentDataController.instance;

    protected override void Awake()
    {
        instance = this;
        var services = CloudServices.Current;
        if (services == null)
        {
            dependencyStatus = "Unavailable";
            return;
        }
        StartCoroutine(CheckDependencies(services));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private Task? _dependencyCheck;

    /// <summary>A form sent before the service finished opening waits for it rather than failing.</summary>
    private IEnumerator ServiceReady()
    {
        if (auth == null && _dependencyCheck is { IsCompleted: false } check) yield return new WaitUntil(() => check.IsCompleted);
        // The completion is seen by the coroutine that set the handles in the same frame or the next.
        if (auth == null && _dependencyCheck is { IsCompletedSuccessfully: true }) yield return null;
    }

    private IEnumerator CheckDependencies(CloudServices services)
    {
        var check = _dependencyCheck = services.CheckDependenciesAsync();
        yield return new WaitUntil(() => check.IsCompleted);
        if (check.IsCompletedSuccessfully)
        {
            dependencyStatus = "Available";
            InitializeCloudrix(services);
        }
        else
        {
            dependencyStatus = AccountRules.ReasonOf(check.Exception) ?? "Unavailable";
            Log.Error("Could not resolve all Cloudrix dependencies: " + dependencyStatus);
        }
    }

    public void InitializeCloudrix(CloudServices services)
    {
        Log.Info("Setting up Cloudrix Auth");
        auth = services;
        DBreference = services;
    }

    protected override void Start()
    {
        FillNav();
        _username = PlayerPrefs.GetString(OnlineKeys.UserName, "");
        email = PlayerPrefs.GetString(OnlineKeys.UserEmail, "");
        logged = PlayerPrefs.GetInt(OnlineKeys.Logged, 0);
        registered = PlayerPrefs.GetInt(OnlineKeys.Registered, 0);
        User = Persistent?.User;

        bool online = ResourceManager.instance?.isConnectedToInternet ?? true;
        if (registered == 1 && online)
        {
            _leaderboardRegisterUI?.SetActive(false);
            _settingsRegisterButton?.SetActive(false);
            loadingIndicator?.SetActive(true);
        }
        else if (registered == 1)
        {
            notifier?.SetActive(true);
            _settingsRegisterButton?.SetActive(false);
            _leaderboardRegisterUI?.SetActive(false);
        }
        else if (registered == 0)
        {
            _leaderboardRegisterUI?.SetActive(true);
            _settingsRegisterButton?.SetActive(true);
        }
        if (emailLoginField != null && email.Length > 0) emailLoginField.text = email;
        ShowAccount();

        if (PositionText != null) PositionText.text = LeaderboardRules.NoPosition;
        var cloud = Persistent;
        if (cloud != null && registered == 1 && !cloud.Loading)
        {
            // The board kept from earlier in the run shows at once, without a new read (a refresh reads it again);
            // a day's board kept from another date is read afresh for today.
            bool otherDay = cloud.showingDaily && cloud.currentDate != Today;
            if (cloud.boardLoaded && !otherDay) DisplayScoreboardData();
            else if (online && cloud.showingDaily) cloud.LoadDailyScores(Today);
            else if (online) cloud.LoadPlayerScores(cloud.currentMission);
        }
        SelectTab(cloud?.showingDaily == true ? _dailyTab
            : cloud?.currentMission == null ? overallScoresButton : _tabs.Find(t => t.name == Names.NavButtonPrefix + cloud.currentMission));
        // A refused session asks again, but not over the offline notice, where signing in cannot work.
        if (openSignInOnStart && User == null) AccountButton();
        else if (cloud?.needsSignIn == true && registered == 1 && online) OpenSignIn();
    }

    // ---- Panels ----

    public void OpenSignIn()
    {
        registerUI?.SetActive(false);
        LoginUI?.SetActive(true);
        if (Persistent?.needsSignIn == true && registered == 1 && warningLoginText != null) warningLoginText.text = Localized.Get(AccountRules.SignInAgain);
    }

    public void OpenRegister()
    {
        LoginUI?.SetActive(false);
        registerUI?.SetActive(true);
    }

    /// <summary>Called by the kept controller when the kept session was refused.</summary>
    public void AskToSignInAgain()
    {
        ShowAccount();
        OpenSignIn();
    }

    /// <summary>Called by the kept controller when its own sign-in succeeded while this screen was open.</summary>
    public void OnSignedInElsewhere(CloudUser user)
    {
        User = user;
        ShowAccount();
    }

    /// <summary>The account line: who is signed in, or how to sign in.</summary>
    private void ShowAccount()
    {
        var user = Persistent?.User ?? User;
        if (accountLine != null)
        {
            accountLine.text = user != null ? Localized.Get("online.signed_in_as", user.DisplayName ?? PlayerPrefs.GetString(OnlineKeys.UserName, ""))
                : registered == 1 ? Localized.Get("online.signed_out") : Localized.Get("online.no_account");
        }
        signOutButton?.SetActive(user != null);
    }

    /// <summary>The account button: the sign-in form, or the registration form for a player who never had an account.</summary>
    public void AccountButton()
    {
        if ((Persistent?.User ?? User) != null) return;
        if (PlayerPrefs.GetInt(OnlineKeys.Registered, 0) == 1) OpenSignIn();
        else OpenRegister();
    }

    public void Close()
    {
        PlayerPrefs.SetInt(OnlineKeys.Logged, 1);
        logged = 1;
        LoginUI?.SetActive(false);
        registerUI?.SetActive(false);
    }

    public void ClearLoginFeilds()
    {
        if (emailLoginField != null) emailLoginField.text = "";
        if (passwordLoginField != null) passwordLoginField.text = "";
    }

    public void ClearRegisterFeilds()
    {
        if (usernameRegisterField != null) usernameRegisterField.text = "";
        if (emailRegisterField != null) emailRegisterField.text = "";
        if (passwordRegisterField != null) passwordRegisterField.text = "";
        if (passwordRegisterVerifyField != null) passwordRegisterVerifyField.text = "";
    }

    // ---- Sign-in and registration ----

    public void LoginButton()
    {
        if (_busy) return;
        StartCoroutine(Login(emailLoginField?.text ?? "", passwordLoginField?.text ?? ""));
    }

    public void RegisterButton()
    {
        if (_busy) return;
        StartCoroutine(Register(emailRegisterField?.text ?? "", passwordRegisterField?.text ?? "", usernameRegisterField?.text ?? ""));
    }

    public void SignOutButton()
    {
        Persistent?.SignOut();
        User = null;
        ClearRegisterFeilds();
        ClearLoginFeilds();
        if (PositionText != null) PositionText.text = LeaderboardRules.NoPosition;
        HideChildren(ownRowContainer);
        ShowAccount();
    }

    public IEnumerator Login(string _email, string _password)
    {
        _email = AccountRules.WithoutSpaces(_email);
        _password = AccountRules.WithoutSpaces(_password);
        var check = AccountRules.SignInCheck(_email, _password);
        if (check != null)
        {
            SetText(warningLoginText, check);
            yield break;
        }
        SetText(warningLoginText, AccountRules.PleaseWait);
        yield return ServiceReady();
        if (auth == null)
        {
            SetText(warningLoginText, AccountRules.SignInWarning(null));
            yield break;
        }
        Log.Info("about to login");
        SetText(warningLoginText, AccountRules.PleaseWait);
        Busy(true);
        var task = auth.SignInAsync(_email, _password);
        yield return new WaitUntil(() => task.IsCompleted);
        Busy(false);
        if (!task.IsCompletedSuccessfully)
        {
            var reason = AccountRules.ReasonOf(task.Exception);
            Log.Warning("Failed to register task with " + (reason ?? "no reason"));
            SetText(warningLoginText, AccountRules.SignInWarning(reason));
            yield break;
        }
        var user = task.Result;
        string name = user.DisplayName ?? "";
        SignedIn(user, name, "Logged In");
        SaveInfoLocalFromLogin();
        Log.Info("User signed in successfully: username - " + name + ":: email - " + user.Email);
        SetText(warningRegisterText, "");
        AfterSignIn();
    }

    public IEnumerator Register(string _email, string _password, string _username)
    {
        _email = AccountRules.WithoutSpaces(_email);
        _password = AccountRules.WithoutSpaces(_password);
        _username = AccountRules.WithoutSpaces(_username);
        string password = AccountRules.WithoutSpaces(passwordRegisterField?.text);
        string verify = AccountRules.WithoutSpaces(passwordRegisterVerifyField?.text);
        if (passwordRegisterField != null) passwordRegisterField.text = password;
        if (passwordRegisterVerifyField != null) passwordRegisterVerifyField.text = verify;
        var check = AccountRules.RegisterCheck(_username, password, verify);
        if (check != null)
        {
            SetText(warningRegisterText, check);
            yield break;
        }
        SetText(warningRegisterText, AccountRules.PleaseWait);
        yield return ServiceReady();
        if (auth == null)
        {
            SetText(warningRegisterText, AccountRules.RegisterWarning(null));
            yield break;
        }
        SetText(warningRegisterText, AccountRules.PleaseWait);
        Busy(true);
        var create = auth.CreateUserAsync(_email, _password);
        yield return new WaitUntil(() => create.IsCompleted);
        if (!create.IsCompletedSuccessfully)
        {
            Busy(false);
            var reason = AccountRules.ReasonOf(create.Exception);
            Log.Warning("Failed to register task with " + (reason ?? "no reason"));
            SetText(warningRegisterText, AccountRules.RegisterWarning(reason));
            yield break;
        }
        User = create.Result;
        var profile = auth.UpdateProfileAsync(_username);
        yield return new WaitUntil(() => profile.IsCompleted);
        Busy(false);
        if (!profile.IsCompletedSuccessfully)
        {
            Log.Warning("Failed to register task with " + (AccountRules.ReasonOf(profile.Exception) ?? "no reason"));
            SetText(warningRegisterText, AccountRules.UsernameSetFailed);
            yield break;
        }
        var user = profile.Result;
        SignedIn(user, _username, "Registered");
        SaveInfoLocalFromRegister();
        SetText(warningRegisterText, "");
        StartCoroutine(UpdateUsernameAuth(_username));
        StartCoroutine(UpdateUsernameDatabase(_username));
        StartCoroutine(UpdateEmail(_email));
        AfterSignIn();
    }

    /// <summary>What a sign-in and a registration share once the service took them: one commit of the account keys.</summary>
    private void SignedIn(CloudUser user, string displayName, string logLine)
    {
        User = user;
        _leaderboardRegisterUI?.SetActive(false);
        LoginUI?.SetActive(false);
        registerUI?.SetActive(false);
        _settingsRegisterButton?.SetActive(false);
        Log.Info(logLine);
        KeyWrite.WriteAll(new[]
        {
            KeyWrite.Of(OnlineKeys.Logged, 1),
            KeyWrite.Of(OnlineKeys.Registered, 1),
            KeyWrite.Of(OnlineKeys.UserEmail, user.Email),
            KeyWrite.Of(OnlineKeys.UserName, displayName),
        });
        logged = registered = 1;
        email = user.Email;
        _username = displayName;
        if (ResourceManager.instance != null) ResourceManager.instance.registered = 1;
    }

    /// <summary>The account just signed in is kept: its e-mail in the store (above), its session in the credential store.</summary>
    public void SaveInfoLocalFromLogin() => KeepSession();

    public void SaveInfoLocalFromRegister() => KeepSession();

    private void KeepSession()
    {
        if (User != null) Persistent?.AdoptSignedIn(User, _username);
        ShowAccount();
    }

    /// <summary>Sets the display name of the signed-in user at the service.</summary>
    public IEnumerator UpdateUsernameAuth(string _username)
    {
        if (auth == null || User == null) yield break;
        var task = auth.UpdateProfileAsync(_username);
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully) Log.Info("username " + _username + " is set in db");
        else Log.Warning("Failed to register task with " + (AccountRules.ReasonOf(task.Exception) ?? "no reason"));
    }

    // The user is known now, so the board and the uploads need no wait.
    private void AfterSignIn()
    {
        var cloud = Persistent;
        if (cloud == null) return;
        SelectTab(overallScoresButton);
        cloud.LoadPlayerScores(null);
        cloud.SavePointsData();
    }

    public IEnumerator UpdateUsernameDatabase(string _username)
    {
        if (User == null || DBreference == null) yield break;
        var task = DBreference.SetValueAsync(LeaderboardRules.UsersPath + "/" + User.Uid + "/username", _username);
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully) Log.Info("updated email with " + _username);
        else Log.Warning("Failed to register task with " + (AccountRules.ReasonOf(task.Exception) ?? "no reason"));
    }

    public IEnumerator UpdateEmail(string _email)
    {
        if (User == null || DBreference == null) yield break;
        var task = DBreference.SetValueAsync(LeaderboardRules.UsersPath + "/" + User.Uid + "/email", _email);
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully) Log.Info("updated email with " + _email);
        else Log.Warning("Failed to register task with " + (AccountRules.ReasonOf(task.Exception) ?? "no reason"));
    }

    private void Busy(bool busy)
    {
        _busy = busy;
        formSpinner?.SetActive(busy);
    }

    /// <summary>Shows a warning of the forms by its key; an empty key empties the label.</summary>
    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = key.Length == 0 ? "" : Localized.Get(key);
    }

    // ---- The board ----

    public void FillNav()
    {
        overallScoresButton?.onClick.AddListener(LoadOverallScoreboardData);
        if (overallScoresButton != null && tabGroup != null)
        {
            var overall = overallScoresButton.GetComponent<TabButton>() ?? overallScoresButton.gameObject.AddComponent<TabButton>();
            tabGroup.Subscribe(overall);
            tabGroup.firstTabButton = overall;
        }
        var catalogue = gameLevelData ?? CatalogueLoader.Catalogue;
        if (navButtonContainer == null || LeaderboardNavButton == null) return;
        int count = catalogue.missionsData.Count + (dailyTabFactory != null ? 1 : 0);
        float width = tabWidth?.Invoke(count) ?? 280f;
        if (dailyTabFactory != null)
        {
            _dailyTab = dailyTabFactory(navButtonContainer, width);
            var daily = _dailyTab.gameObject.AddComponent<TabButton>();
            tabGroup?.Subscribe(daily);
            _dailyTab.onClick.AddListener(LoadDailyScoreboardData);
        }
        foreach (var mission in catalogue.missionsData)
        {
            var tab = LeaderboardNavButton(navButtonContainer, mission.MissionName, width);
            var label = tab.GetComponentInChildren<Text>(includeInactive: true);
            var tabButton = tab.gameObject.AddComponent<TabButton>();
            tabGroup?.Subscribe(tabButton);
            tab.gameObject.AddComponent<LeaderboardNavButton>(n =>
            {
                n.MissionText = label;
                n.missionName = mission.MissionName;
                n.button = tab;
            });
            _tabs.Add(tab);
        }
        tabGroup?.ResetTabs();
    }

    public void LoadOverallScoreboardData()
    {
        SelectTab(overallScoresButton);
        Persistent?.LoadPlayerScores(null);
    }

    /// <summary>The tab of today's daily board.</summary>
    public void LoadDailyScoreboardData()
    {
        SelectTab(_dailyTab);
        Persistent?.LoadDailyScores(Today);
    }

    private static string Today => DailyStreak.Key(DateOnly.FromDateTime(LocalClock.Now().DateTime));

    /// <summary>The tab of the board shown takes the group's selected colour, every other one the idle colour.</summary>
    public void SelectTab(Button? selected)
    {
        var tab = selected?.GetComponent<TabButton>();
        if (tab != null && tabGroup != null && tabGroup.selectedTab != tab) tabGroup.OnTabSelected(tab);
        // Its laid-out box, not the one a press shrinks.
        if (selected != null && tabsScroll != null && selected.transform.parent == navButtonContainer) tabsScroll.BringIntoView(selected.transform.rect);
    }

    public void ClearBoardAndLoad()
    {
        loadingIndicator?.SetActive(true);
        NoDataObject?.SetActive(false);
        emptyList?.SetActive(false);
        notifier?.SetActive(false);
        HideChildren(scoreboardContent);
        HideChildren(ownRowContainer);
        HideChildren(topRowContainer);
    }

    /// <summary>A load that failed: the indicator goes and the offline notice tells why nothing is shown.</summary>
    public void ShowLoadFailed()
    {
        loadingIndicator?.SetActive(false);
        if (PlayerPrefs.GetInt(OnlineKeys.Registered, 0) == 1) notifier?.SetActive(true);
    }

    public void DisplayScoreboardData()
    {
        loadingIndicator?.SetActive(true);
        HideChildren(scoreboardContent);
        HideChildren(ownRowContainer);
        HideChildren(topRowContainer);
        var cloud = Persistent;
        if (cloud == null) return;
        if (cloud.ScoresInMission)
        {
            NoDataObject?.SetActive(false);
            CreateLBObjects();
            emptyList?.SetActive(cloud.OverallPlayersList.Count == 0);
            loadingIndicator?.SetActive(false);
        }
        else if (PlayerPrefs.GetInt(OnlineKeys.Registered, 0) != 0)
        {
            if (noDataHint != null) noDataHint.text = Localized.Get(cloud.showingDaily ? "online.daily_first" : "online.claim_first");
            NoDataObject?.SetActive(true);
            FillOwnRow(cloud);
            loadingIndicator?.SetActive(false);
            Log.Info("No user found in this category");
            Log.Info("Play this mission to claim first spot");
        }
    }

    public void CreateLBObjects()
    {
        var cloud = Persistent;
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
        var own = cloud.User != null ? pooler?.GetPooledObject(LeaderboardTags.Own) : null;
        if (own != null)
        {
            var me = cloud.curPlayerLBStats;
            Fill(own, Names.OwnRow, me, cloud.showingDaily);
            if (PositionText != null) PositionText.text = LeaderboardRules.PositionLabel(me.position);
        }
        else if (PositionText != null)
        {
            PositionText.text = LeaderboardRules.NoPosition;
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

    private static void HideChildren(RectTransform? container)
    {
        if (container == null) return;
        for (int i = 0; i < container.childCount; i++)
        {
            var child = container.GetChild(i).gameObject;
            // Decorations of a container stay; the pooled rows carry a row tag.
            if (LeaderboardTags.IsRow(child.tag)) child.SetActive(false);
        }
    }
}
