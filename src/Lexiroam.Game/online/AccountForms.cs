using System.Collections;
using Lexiroam.Cloud.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>
/// The account half of <see cref="CloudrixManager"/>: the sign-in and registration forms with their checks and
/// warnings, the account line, and the panels that follow the account state. It works on the screen's fields and
/// runs its sequences on the screen's component.
/// </summary>
public sealed class AccountForms
{
    private readonly CloudrixManager _screen;
    private bool _busy;

    public AccountForms(CloudrixManager screen) => _screen = screen;

    private static CloudrixPersistentDataController? Persistent => CloudrixPersistentDataController.instance;

    /// <summary>As the screen starts: the stored copies read, the panels for the account state shown or hidden.</summary>
    public void Start()
    {
        var s = _screen;
        s._username = PlayerPrefs.GetString(OnlineKeys.UserName, "");
        s.email = PlayerPrefs.GetString(OnlineKeys.UserEmail, "");
        s.logged = PlayerPrefs.GetInt(OnlineKeys.Logged, 0);
        s.registered = PlayerPrefs.GetInt(OnlineKeys.Registered, 0);
        s.User = Persistent?.User;

        bool online = ResourceManager.instance?.isConnectedToInternet ?? true;
        if (s.registered == 1 && online)
        {
            s._leaderboardRegisterUI?.SetActive(false);
            s._settingsRegisterButton?.SetActive(false);
            s.loadingIndicator?.SetActive(true);
        }
        else if (s.registered == 1)
        {
            s.notifier?.SetActive(true);
            s._settingsRegisterButton?.SetActive(false);
            s._leaderboardRegisterUI?.SetActive(false);
        }
        else if (s.registered == 0)
        {
            s._leaderboardRegisterUI?.SetActive(true);
            s._settingsRegisterButton?.SetActive(true);
        }
        if (s.emailLoginField != null && s.email.Length > 0) s.emailLoginField.text = s.email;
        ShowAccount();
    }

    /// <summary>After the board showed: a form the screen was opened for, or the one a refused session asks for.</summary>
    public void AskIfNeeded()
    {
        var s = _screen;
        bool online = ResourceManager.instance?.isConnectedToInternet ?? true;
        // A refused session asks again, but not over the offline notice, where signing in cannot work.
        // Signed in, the screen opened for the account shows the account card.
        if (s.openSignInOnStart) AccountButton();
        else if (Persistent?.needsSignIn == true && s.registered == 1 && online) OpenSignIn();
    }

    public void OpenSignIn()
    {
        var s = _screen;
        s.registerUI?.SetActive(false);
        s.LoginUI?.SetActive(true);
        if (Persistent?.needsSignIn == true && s.registered == 1 && s.warningLoginText != null) s.warningLoginText.text = Localized.Get(AccountRules.SignInAgain);
    }

    public void OpenRegister()
    {
        _screen.LoginUI?.SetActive(false);
        _screen.registerUI?.SetActive(true);
    }

    /// <summary>The account line: who is signed in, or how to sign in.</summary>
    public void ShowAccount()
    {
        var s = _screen;
        var user = Persistent?.User ?? s.User;
        if (s.accountLine != null)
        {
            s.accountLine.text = user != null ? Localized.Get("online.signed_in_as", user.DisplayName ?? PlayerPrefs.GetString(OnlineKeys.UserName, ""))
                : s.registered == 1 ? Localized.Get("online.signed_out") : Localized.Get("online.no_account");
        }
        s.signOutButton?.SetActive(user != null);
    }

    /// <summary>The sign-in form, or the registration form for a player who never had an account.</summary>
    public void AccountButton()
    {
        if ((Persistent?.User ?? _screen.User) != null)
        {
            _screen.OpenAccountCard();
            return;
        }
        if (PlayerPrefs.GetInt(OnlineKeys.Registered, 0) == 1) OpenSignIn();
        else OpenRegister();
    }

    public void Close()
    {
        PlayerPrefs.SetInt(OnlineKeys.Logged, 1);
        _screen.logged = 1;
        _screen.LoginUI?.SetActive(false);
        _screen.registerUI?.SetActive(false);
    }

    public void ClearLoginFields()
    {
        if (_screen.emailLoginField != null) _screen.emailLoginField.text = "";
        if (_screen.passwordLoginField != null) _screen.passwordLoginField.text = "";
    }

    public void ClearRegisterFields()
    {
        var s = _screen;
        if (s.usernameRegisterField != null) s.usernameRegisterField.text = "";
        if (s.emailRegisterField != null) s.emailRegisterField.text = "";
        if (s.passwordRegisterField != null) s.passwordRegisterField.text = "";
        if (s.passwordRegisterVerifyField != null) s.passwordRegisterVerifyField.text = "";
    }

    /// <summary>Whether a form's request is on its way (a second press sends nothing).</summary>
    public bool Busy => _busy;

    public void SignOut()
    {
        Persistent?.SignOut();
        _screen.User = null;
        ClearRegisterFields();
        ClearLoginFields();
        ShowAccount();
    }

    /// <summary>
    /// After this computer left the account by one of its actions (the session is already gone): the forms emptied and
    /// the account line told; a deleted account leaves the screen as for a player who never had one.
    /// </summary>
    public void LeftAccount(bool keepAccount)
    {
        var s = _screen;
        s.User = null;
        ClearRegisterFields();
        ClearLoginFields();
        if (keepAccount)
        {
            if (s.emailLoginField != null) s.emailLoginField.text = s.email;
        }
        else
        {
            s.registered = s.logged = 0;
            s.email = s._username = "";
            s._leaderboardRegisterUI?.SetActive(true);
            s._settingsRegisterButton?.SetActive(true);
        }
        ShowAccount();
    }

    public IEnumerator Login(string _email, string _password)
    {
        var s = _screen;
        _email = AccountRules.WithoutSpaces(_email);
        _password = AccountRules.WithoutSpaces(_password);
        var check = AccountRules.SignInCheck(_email, _password);
        if (check != null)
        {
            SetText(s.warningLoginText, check);
            yield break;
        }
        SetText(s.warningLoginText, AccountRules.PleaseWait);
        yield return s.ServiceReady();
        if (s.auth == null)
        {
            SetText(s.warningLoginText, AccountRules.SignInWarning(null));
            yield break;
        }
        Log.Info("about to login");
        SetText(s.warningLoginText, AccountRules.PleaseWait);
        SetBusy(true);
        var task = s.auth.SignInAsync(_email, _password);
        yield return new WaitUntil(() => task.IsCompleted);
        SetBusy(false);
        if (!task.IsCompletedSuccessfully)
        {
            var reason = AccountRules.ReasonOf(task.Exception);
            Log.Warning("Failed to register task with " + (reason ?? "no reason"));
            AccountActions.Show(s.warningLoginText, AccountRules.WarningOf(task.Exception, r => AccountRules.SignInWarning(r)));
            yield break;
        }
        var user = task.Result;
        string name = user.DisplayName ?? "";
        SignedIn(user, name, "Logged In");
        s.SaveInfoLocalFromLogin();
        Log.Info("User signed in successfully: username - " + name + ":: email - " + user.Email);
        SetText(s.warningRegisterText, "");
        AfterSignIn();
    }

    public IEnumerator Register(string _email, string _password, string _username)
    {
        var s = _screen;
        _email = AccountRules.WithoutSpaces(_email);
        _password = AccountRules.WithoutSpaces(_password);
        _username = AccountRules.WithoutSpaces(_username);
        string password = AccountRules.WithoutSpaces(s.passwordRegisterField?.text);
        string verify = AccountRules.WithoutSpaces(s.passwordRegisterVerifyField?.text);
        if (s.passwordRegisterField != null) s.passwordRegisterField.text = password;
        if (s.passwordRegisterVerifyField != null) s.passwordRegisterVerifyField.text = verify;
        var check = AccountRules.RegisterCheck(_username, password, verify);
        if (check != null)
        {
            SetText(s.warningRegisterText, check);
            yield break;
        }
        SetText(s.warningRegisterText, AccountRules.PleaseWait);
        yield return s.ServiceReady();
        if (s.auth == null)
        {
            SetText(s.warningRegisterText, AccountRules.RegisterWarning(null));
            yield break;
        }
        SetText(s.warningRegisterText, AccountRules.PleaseWait);
        SetBusy(true);
        var create = s.auth.CreateUserAsync(_email, _password);
        yield return new WaitUntil(() => create.IsCompleted);
        if (!create.IsCompletedSuccessfully)
        {
            SetBusy(false);
            var reason = AccountRules.ReasonOf(create.Exception);
            Log.Warning("Failed to register task with " + (reason ?? "no reason"));
            AccountActions.Show(s.warningRegisterText, AccountRules.WarningOf(create.Exception, r => AccountRules.RegisterWarning(r)));
            yield break;
        }
        s.User = create.Result;
        var profile = s.auth.UpdateProfileAsync(_username);
        yield return new WaitUntil(() => profile.IsCompleted);
        SetBusy(false);
        if (!profile.IsCompletedSuccessfully)
        {
            Log.Warning("Failed to register task with " + (AccountRules.ReasonOf(profile.Exception) ?? "no reason"));
            SetText(s.warningRegisterText, AccountRules.UsernameSetFailed);
            yield break;
        }
        var user = profile.Result;
        SignedIn(user, _username, "Registered");
        s.SaveInfoLocalFromRegister();
        SetText(s.warningRegisterText, "");
        s.StartCoroutine(s.UpdateUsernameAuth(_username));
        s.StartCoroutine(s.UpdateUsernameDatabase(_username));
        s.StartCoroutine(s.UpdateEmail(_email));
        AfterSignIn();
    }

    /// <summary>What a sign-in and a registration share once the service took them: one commit of the account keys.</summary>
    private void SignedIn(CloudUser user, string displayName, string logLine)
    {
        var s = _screen;
        s.User = user;
        s._leaderboardRegisterUI?.SetActive(false);
        s.LoginUI?.SetActive(false);
        s.registerUI?.SetActive(false);
        s._settingsRegisterButton?.SetActive(false);
        Log.Info(logLine);
        KeyWrite.WriteAll(new[]
        {
            KeyWrite.Of(OnlineKeys.Logged, 1),
            KeyWrite.Of(OnlineKeys.Registered, 1),
            KeyWrite.Of(OnlineKeys.UserEmail, user.Email),
            KeyWrite.Of(OnlineKeys.UserName, displayName),
        });
        s.logged = s.registered = 1;
        s.email = user.Email;
        s._username = displayName;
        if (ResourceManager.instance != null) ResourceManager.instance.registered = 1;
    }

    /// <summary>The account just signed in is kept: its e-mail in the store (above), its session in the credential store.</summary>
    public void KeepSession()
    {
        if (_screen.User != null) Persistent?.AdoptSignedIn(_screen.User, _screen._username);
        ShowAccount();
    }

    /// <summary>Sets the display name of the signed-in user at the service.</summary>
    public IEnumerator UpdateUsernameAuth(string _username)
    {
        var auth = _screen.auth;
        if (auth == null || _screen.User == null) yield break;
        var task = auth.UpdateProfileAsync(_username);
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully) Log.Info("username " + _username + " is set in db");
        else Log.Warning("Failed to register task with " + (AccountRules.ReasonOf(task.Exception) ?? "no reason"));
    }

    /// <summary>Writes one leaf of the signed-in user's record.</summary>
    public IEnumerator UpdateUserRecord(string leaf, string value)
    {
        var user = _screen.User;
        var db = _screen.DBreference;
        if (user == null || db == null) yield break;
        var task = db.SetValueAsync(LeaderboardRules.UsersPath + "/" + user.Uid + "/" + leaf, value);
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully) Log.Info("updated email with " + value);
        else Log.Warning("Failed to register task with " + (AccountRules.ReasonOf(task.Exception) ?? "no reason"));
    }

    // The user is known now, so the board and the uploads need no wait.
    private void AfterSignIn()
    {
        var cloud = Persistent;
        if (cloud == null) return;
        _screen.SelectTab(_screen.overallScoresButton);
        cloud.LoadPlayerScores(null);
        cloud.SavePointsData();
    }

    private void SetBusy(bool busy)
    {
        _busy = busy;
        _screen.formSpinner?.SetActive(busy);
    }

    /// <summary>Shows a warning of the forms by its key; an empty key empties the label.</summary>
    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = key.Length == 0 ? "" : Localized.Get(key);
    }
}
