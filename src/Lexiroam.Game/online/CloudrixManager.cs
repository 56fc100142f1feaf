using System.Collections;
using Lexiroam.Cloud.Core;
using Lexiroam.Game.board;
using Lexiroam.Game.online.views;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.online;

/// <summary>
/// The scene that holds the account forms and the leaderboard: the fields the builder wires and the operations the
/// buttons and the kept <see cref="CloudrixPersistentDataController"/> call. The forms' work is <see cref="AccountForms"/>'s,
/// the board's <see cref="LeaderboardScreen"/>'s. One per scene that holds these screens.
/// </summary>
public sealed class CloudrixManager : Component
{
    /// <summary>
    /// The controller reaches the open screen through this and must allow for null, since a load or
    /// a resumed session can finish in a scene without these screens.
    /// </summary>
    public static CloudrixManager? instance = Statics.Reset(() => instance);

    /// <summary>
    /// Empty until the check has ended; then "Available", the service's reason, or "Unavailable"
    /// when there is no service or the failure carries no reason.
    /// </summary>
    public string dependencyStatus = "";
    /// <summary>
    /// Null until InitializeCloudrix has run, and null for good when the service check fails; the
    /// forms test it after their wait. It and DBreference are the same CloudServices object seen
    /// through two interfaces.
    /// </summary>
    public IAuthService? auth;
    public IRealtimeDatabase? DBreference;
    /// <summary>
    /// This screen's own copy of the signed-in user. The controller holds another, which
    /// ShowAccount and AccountButton look at first, so a sign-out has to clear both.
    /// </summary>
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

    // The signed-in player's account card and its three actions.
    public AccountCardView.Parts? accountCard;
    public ChangePasswordFormView.Parts? changePasswordForm;
    public AccountConfirmCardView.Parts? signOutEverywhereCard, deleteAccountCard;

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
    /// <summary>
    /// Flags kept as 0 or 1, as in the preferences. A sign-out leaves registered at 1, which is how
    /// the account line tells a signed-out player from one without an account.
    /// </summary>
    public int logged, registered;

    private AccountForms? _forms;
    private LeaderboardScreen? _board;
    private AccountActions? _actions;
    private AccountForms Forms => _forms ??= new AccountForms(this);
    private LeaderboardScreen Board => _board ??= new LeaderboardScreen(this);
    private AccountActions Actions => _actions ??= new AccountActions(this);

    protected override void Awake()
    {
        instance = this;
        // The services have to be set before this runs. The kept controller sets them in its own
        // Awake when nothing else has.
        var services = CloudServices.Current;
        if (services == null)
        {
            // With no check started, ServiceReady has nothing to wait for and auth stays null, so
            // a sent form ends at once with its fallback warning.
            dependencyStatus = "Unavailable";
            return;
        }
        StartCoroutine(CheckDependencies(services));
    }

    protected override void OnDestroy()
    {
        // The next scene's screen may already have taken the instance when this one is destroyed;
        // clearing it without the test would cut that screen off from the controller.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Held so that a form can wait on the check already running instead of starting another; null
    /// when there was no service at Awake.
    /// </summary>
    private Task? _dependencyCheck;

    /// <summary>A form sent before the service finished opening waits for it rather than failing.</summary>
    internal IEnumerator ServiceReady()
    {
        if (auth == null && _dependencyCheck is { IsCompleted: false } check) yield return new WaitUntil(() => check.IsCompleted);
        // The completion is seen by the coroutine that set the handles in the same frame or the next.
        if (auth == null && _dependencyCheck is { IsCompletedSuccessfully: true }) yield return null;
    }

    private IEnumerator CheckDependencies(CloudServices services)
    {
        // Stored before the first yield, so a form sent while the check runs finds it.
        var check = _dependencyCheck = services.CheckDependenciesAsync();
        yield return new WaitUntil(() => check.IsCompleted);
        if (check.IsCompletedSuccessfully)
        {
            dependencyStatus = "Available";
            InitializeCloudrix(services);
        }
        else
        {
            // A cancelled check has no exception; ReasonOf then gives null and the status becomes
            // "Unavailable".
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
        Forms.Start();
        Board.Start();
        Forms.AskIfNeeded();
    }

    // ---- The account forms ----

    public void OpenSignIn() => Forms.OpenSignIn();

    public void OpenRegister() => Forms.OpenRegister();

    /// <summary>Called by the kept controller when the kept session was refused.</summary>
    public void AskToSignInAgain()
    {
        Forms.ShowAccount();
        Forms.OpenSignIn();
    }

    /// <summary>Called by the kept controller when its own sign-in succeeded while this screen was open.</summary>
    public void OnSignedInElsewhere(CloudUser user)
    {
        User = user;
        Forms.ShowAccount();
    }

    /// <summary>The account button: the sign-in form, or the registration form for a player who never had an account.</summary>
    public void AccountButton() => Forms.AccountButton();

    public void Close() => Forms.Close();

    public void ClearLoginFeilds() => Forms.ClearLoginFields();

    public void ClearRegisterFeilds() => Forms.ClearRegisterFields();

    public void LoginButton()
    {
        if (Forms.Busy) return;
        StartCoroutine(Login(emailLoginField?.text ?? "", passwordLoginField?.text ?? ""));
    }

    public void RegisterButton()
    {
        if (Forms.Busy) return;
        StartCoroutine(Register(emailRegisterField?.text ?? "", passwordRegisterField?.text ?? "", usernameRegisterField?.text ?? ""));
    }

    public void SignOutButton()
    {
        Forms.SignOut();
        Board.ForgetOwnRow();
    }

    public IEnumerator Login(string _email, string _password) => Forms.Login(_email, _password);

    public IEnumerator Register(string _email, string _password, string _username) => Forms.Register(_email, _password, _username);

    /// <summary>The account just signed in is kept: its e-mail in the store, its session in the credential store.</summary>
    public void SaveInfoLocalFromLogin() => Forms.KeepSession();

    public void SaveInfoLocalFromRegister() => Forms.KeepSession();

    /// <summary>Sets the display name of the signed-in user at the service.</summary>
    public IEnumerator UpdateUsernameAuth(string _username) => Forms.UpdateUsernameAuth(_username);

    public IEnumerator UpdateUsernameDatabase(string _username) => Forms.UpdateUserRecord("username", _username);

    public IEnumerator UpdateEmail(string _email) => Forms.UpdateUserRecord("email", _email);

    // ---- The account's own actions ----

    /// <summary>The signed-in player's account card: the password change, signing out everywhere, deleting the account.</summary>
    public void OpenAccountCard() => Actions.OpenCard();

    public void CloseAccountCard() => Actions.CloseCard();

    public void OpenChangePassword() => Actions.OpenChangePassword();

    public void OpenSignOutEverywhere() => Actions.OpenSignOutEverywhere();

    public void OpenDeleteAccount() => Actions.OpenDeleteAccount();

    /// <summary>Closes an action's form or card, unless its request is on its way.</summary>
    public void CancelAction(GameObject? root) => Actions.Cancel(root);

    public void ChangePasswordButton() => StartCoroutine(Actions.ChangePassword());

    public void SignOutEverywhereButton() => StartCoroutine(Actions.SignOutEverywhere());

    public void DeleteAccountButton() => StartCoroutine(Actions.DeleteAccount());

    /// <summary>
    /// This computer left the account (signed out everywhere, or the account deleted): the screen shows the signed-out
    /// state, and for a deleted account the state of a player who never had one.
    /// </summary>
    internal void AfterAccountLeft(bool keepAccount)
    {
        Forms.LeftAccount(keepAccount);
        Board.ForgetOwnRow();
        if (!keepAccount) Board.ShowNoAccount();
    }

    // ---- The board ----

    public void FillNav() => Board.FillNav();

    public void LoadOverallScoreboardData() => Board.LoadOverall();

    /// <summary>The tab of today's daily board.</summary>
    public void LoadDailyScoreboardData() => Board.LoadDaily();

    /// <summary>The tab of the board shown takes the group's selected colour, every other one the idle colour.</summary>
    public void SelectTab(Button? selected) => Board.SelectTab(selected);

    public void ClearBoardAndLoad() => Board.ClearAndLoad();

    /// <summary>A load that failed: the indicator goes and the offline notice tells why nothing is shown.</summary>
    public void ShowLoadFailed() => Board.ShowLoadFailed();

    public void DisplayScoreboardData() => Board.Display();

    public void CreateLBObjects() => Board.CreateRows();
}
