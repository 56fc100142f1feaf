/*
 * Builds the leaderboard screen entirely in code, in one call to Build. The views come first, in
 * drawing order: the board itself, then a popup layer holding the offline notice, the account
 * forms and cards, and a spinner. The components follow, taking their references from those views:
 * a row pool, the tab group, the manager that drives the board and forms, and the refresh control.
 * Button clicks and Esc are wired last, since their handlers belong to the manager and the refresh
 * control. Because each stage reads what the one before it returned, moving a step up can leave it
 * without its parts.
 */
using Lexiroam.Game.board.views;
using Lexiroam.Game.online;
using Lexiroam.Game.online.views;

namespace Lexiroam.Game.scenes;

/// <summary>
/// The leaderboard screen with the account forms over it. The "Account" scene is the same screen opened on the
/// sign-in form (the menu's sign-in entry).
/// </summary>
public static class LeaderboardSceneBuilder
{
    /// <summary>
    /// Pool sizes for the two single-row containers; the scrolling list takes its own from
    /// LeaderboardRules.DefaultLeadersSize.
    /// </summary>
    private const int OwnRows = 1, TopRows = 1;

    /// <summary>
    /// The flag changes nothing in what is built or wired: it is only handed to the manager as
    /// openSignInOnStart, so both scenes get the same objects.
    /// </summary>
    public static void Build(bool openSignIn)
    {
        new GameObject(Names.MainCamera);
        GameApp.EnsureKeptObjects();
        var root = Ui.Root(Names.Canvas, Theme.Background);
        // First, so the language is chosen before any text of the screen is looked up.
        root.AddComponent<MultiLanguageManager>();
        var board = LeaderboardView.Build(root.transform);
        // Made after the board, so the layer draws over it. Within the layer, build order is
        // drawing order too: the offline notice lies lowest and the spinner on top.
        var popups = BoardLayout.Layer(root.transform, Names.Popups);
        var offline = OfflineNoticeView.Build(popups);
        var signIn = SignInFormView.Build(popups);
        var register = RegisterFormView.Build(popups);
        // The account card under the forms and cards of its actions, and all of them under the spinner.
        var accountCard = AccountCardView.Build(popups);
        var changePassword = ChangePasswordFormView.Build(popups);
        // Both confirmation cards come from one builder and differ in their texts, colour and last
        // argument: signing out everywhere passes null for the password field, deleting the
        // account passes a field name.
        var everywhere = AccountConfirmCardView.Build(popups, Names.SignOutEverywhereUI, "account.everywhere_title", "account.everywhere_text", "account.everywhere_kept",
            "account.sign_out_everywhere", Theme.SecondaryDark, passwordField: null);
        var delete = AccountConfirmCardView.Build(popups, Names.DeleteAccountUI, "account.delete_title", "account.delete_text", "account.delete_kept",
            "account.delete_account", Theme.DangerDark, Names.DeletePasswordField);
        var spinner = Spinner.Build(popups, Names.FormSpinner, new Vector2(0.5f, 1f), new Vector2(0, -60), 80, Theme.TextOnDark, Localized.Get("online.wait"));
        // Hidden from the start; the manager receives this root as formSpinner.
        spinner.Root.SetActive(false);

        // Each entry ties a tag to a row template, the container it belongs in and an amount. The
        // manager below is given the same three containers along with this pool, so a container
        // changed here must be changed there as well.
        var pooler = new GameObject(Names.LeaderboardPooler, root.transform).AddComponent<ObjectPooler>(p => p.itemsToPool.AddRange(new[]
        {
            new ObjectPoolItem { tag = LeaderboardTags.Own, objectToPool = ScoreRowView.Template(LeaderboardTags.Own, ScoreRowView.OwnStyle), Container = board.OwnRowContainer, amountToPool = OwnRows },
            new ObjectPoolItem { tag = LeaderboardTags.Top, objectToPool = ScoreRowView.Template(LeaderboardTags.Top, ScoreRowView.TopStyle), Container = board.TopRowContainer, amountToPool = TopRows },
            new ObjectPoolItem { tag = LeaderboardTags.Row, objectToPool = ScoreRowView.Template(LeaderboardTags.Row, ScoreRowView.ListStyle), Container = board.Content, amountToPool = LeaderboardRules.DefaultLeadersSize },
        }));

        var tabs = root.AddComponent<TabGroup>(g =>
        {
            g.IdleColorAlhpa = Theme.BackgroundLight;
            g.SelectedColorAlhpa = Theme.Primary;
            // The screen selects the tab of the board it shows.
            g.TurnOnFirstTab = false;
        });
        var manager = root.AddComponent<CloudrixManager>(m =>
        {
            m.emailLoginField = signIn.Email;
            m.passwordLoginField = signIn.Password;
            m.warningLoginText = signIn.Warning;
            m.usernameRegisterField = register.Username;
            m.emailRegisterField = register.Email;
            m.passwordRegisterField = register.Password;
            m.passwordRegisterVerifyField = register.Verify;
            m.warningRegisterText = register.Warning;
            m.LoginUI = signIn.Root;
            m.registerUI = register.Root;
            m._leaderboardRegisterUI = board.RegisterPrompt;
            // The notice's root is shared: the connection checker, the Esc layers and the notice's
            // own two buttons all work on this same object.
            m.notifier = offline.Root;
            m.loadingIndicator = board.Loading;
            m.accountLine = board.AccountLine;
            m.signOutButton = board.SignOut.gameObject;
            m.formSpinner = spinner.Root;
            m.accountCard = accountCard;
            m.changePasswordForm = changePassword;
            m.signOutEverywhereCard = everywhere;
            m.deleteAccountCard = delete;
            m.scoreboardContent = board.Content;
            m.ownRowContainer = board.OwnRowContainer;
            m.topRowContainer = board.TopRowContainer;
            m.PositionText = board.PositionText;
            m.NoDataObject = board.NoData;
            m.emptyList = board.EmptyList;
            m.overallScoresButton = board.Overall;
            m.navButtonContainer = board.NavContainer;
            m.LeaderboardNavButton = LeaderboardView.Tab;
            m.tabWidth = LeaderboardView.TabWidthFor;
            m.dailyTabFactory = LeaderboardView.DailyTab;
            m.noDataHint = board.NoDataHint;
            m.tabGroup = tabs;
            m.tabsScroll = board.TabsScroll;
            m.pooler = pooler;
            m.openSignInOnStart = openSignIn;
        });
        root.AddComponent<InternetConnectionChecker>(c => c.InternetDialogObject = offline.Root);
        // One refresh control serves the pull gesture, the refresh button and the notice's retry;
        // both buttons call its Begin.
        var pull = root.AddComponent<PullToRefresh>(p =>
        {
            p.scrollView = board.List;
            p.spinner = board.RefreshSpinner;
        });
        root.AddComponent<UIRefresh>(r => r.control = pull);
        root.AddComponent<UserMissionsPointsController>();

        void BackToMenu()
        {
            // Leaves through the transition overlay when one exists; without it the menu is loaded
            // directly, so the way out still works.
            if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(SceneNames.MainMenu);
            else SceneManager.LoadScene(SceneNames.MainMenu);
        }
        board.Back.onClick.AddListener(BackToMenu);
        // Esc closes the form or the notice on show, else leaves for the menu as the back button does.
        var back = root.AddComponent<BackKey>(b => b.onBack = BackToMenu);
        // Layers are added from the lowest card to the highest, matching the drawing order above.
        // A new popup needs its place in both.
        back.AddLayer(offline.Root);
        back.AddLayer(signIn.Root, manager.Close);
        back.AddLayer(register.Root, manager.Close);
        back.AddLayer(accountCard.Root, manager.CloseAccountCard);
        // The loop variable is new in each pass, so each of the three handlers keeps its own root:
        // Esc on the delete card cancels delete.Root, not the last one looped over.
        foreach (var action in new[] { changePassword.Root, everywhere.Root, delete.Root }) back.AddLayer(action, () => manager.CancelAction(action));
        board.Refresh.onClick.AddListener(pull.Begin);
        board.Account.onClick.AddListener(manager.AccountButton);
        board.SignOut.onClick.AddListener(manager.SignOutButton);
        board.PromptRegister.onClick.AddListener(manager.OpenRegister);
        board.PromptSignIn.onClick.AddListener(manager.OpenSignIn);
        signIn.SignIn.onClick.AddListener(manager.LoginButton);
        signIn.Close.onClick.AddListener(manager.Close);
        signIn.ToRegister.onClick.AddListener(manager.OpenRegister);
        register.Register.onClick.AddListener(manager.RegisterButton);
        register.Close.onClick.AddListener(manager.Close);
        register.ToSignIn.onClick.AddListener(manager.OpenSignIn);
        accountCard.Close.onClick.AddListener(manager.CloseAccountCard);
        accountCard.ChangePassword.onClick.AddListener(manager.OpenChangePassword);
        accountCard.SignOutEverywhere.onClick.AddListener(manager.OpenSignOutEverywhere);
        accountCard.DeleteAccount.onClick.AddListener(manager.OpenDeleteAccount);
        changePassword.Change.onClick.AddListener(manager.ChangePasswordButton);
        // CancelAction is told which card to cancel, as three cards share it; the Esc layers pass
        // the same roots, so both ways out act alike.
        changePassword.Cancel.onClick.AddListener(() => manager.CancelAction(changePassword.Root));
        everywhere.Confirm.onClick.AddListener(manager.SignOutEverywhereButton);
        everywhere.Cancel.onClick.AddListener(() => manager.CancelAction(everywhere.Root));
        delete.Confirm.onClick.AddListener(manager.DeleteAccountButton);
        delete.Cancel.onClick.AddListener(() => manager.CancelAction(delete.Root));
        offline.Close.onClick.AddListener(() => offline.Root.SetActive(false));
        offline.Retry.onClick.AddListener(() =>
        {
            // Hidden before the refresh begins: in the reverse order, a notice raised again during
            // Begin would be hidden at once.
            offline.Root.SetActive(false);
            pull.Begin();
        });
    }
}
