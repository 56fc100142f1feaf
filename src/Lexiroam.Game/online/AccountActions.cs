using System.Collections;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.online.views;

namespace Lexiroam.Game.online;

/// <summary>
/// The signed-in player's own actions on <see cref="CloudrixManager"/>'s screen: the account card, the password
/// change, signing out everywhere and deleting the account. Each form checks what it can, shows the spinner while
/// the service works, and a refusal's warning by key; the kept <see cref="CloudrixPersistentDataController"/> does the
/// requests and what this computer keeps of the account.
/// </summary>
public sealed class AccountActions
{
    private readonly CloudrixManager _screen;
    private bool _busy;

    public AccountActions(CloudrixManager screen) => _screen = screen;

    private static CloudrixPersistentDataController? Persistent => CloudrixPersistentDataController.instance;

    /// <summary>Whether an action's request is on its way (a second press sends nothing).</summary>
    public bool Busy => _busy;

    /// <summary>The account card, for the signed-in player; its status line keeps what the last action said.</summary>
    public void OpenCard(string status = "")
    {
        var card = _screen.accountCard;
        var user = Persistent?.User ?? _screen.User;
        if (card == null || user == null) return;
        string name = user.DisplayName is { Length: > 0 } shown ? shown : PlayerPrefs.GetString(OnlineKeys.UserName, "");
        card.Who.text = Localized.Get("account.card_who", name, user.Email);
        card.Status.text = status.Length == 0 ? "" : Localized.Get(status);
        card.Root.SetActive(true);
    }

    public void CloseCard() => _screen.accountCard?.Root.SetActive(false);

    // An action's form takes the account card's place (two cards one over the other read as clutter); its way back
    // brings the card back.
    public void OpenChangePassword()
    {
        if (_screen.changePasswordForm is not { } form) return;
        CloseCard();
        foreach (var field in new[] { form.Current, form.Password, form.Verify }) field.text = "";
        form.Warning.text = "";
        form.Root.SetActive(true);
    }

    public void OpenSignOutEverywhere() => Open(_screen.signOutEverywhereCard);

    public void OpenDeleteAccount() => Open(_screen.deleteAccountCard);

    private void Open(AccountConfirmCardView.Parts? card)
    {
        if (card == null) return;
        CloseCard();
        if (card.Password != null) card.Password.text = "";
        card.Warning.text = "";
        card.Root.SetActive(true);
    }

    /// <summary>Closes a form or card of the actions, back to the account card; nothing closes while its request is on its way.</summary>
    public void Cancel(GameObject? root)
    {
        if (_busy || root == null) return;
        root.SetActive(false);
        OpenCard();
    }

    public IEnumerator ChangePassword()
    {
        if (_busy || _screen.changePasswordForm is not { } form || Persistent is not { } cloud) yield break;
        // Sent without spaces, as every password form sends them, so the new one signs in from the sign-in form.
        string current = AccountRules.WithoutSpaces(form.Current.text);
        string next = AccountRules.WithoutSpaces(form.Password.text);
        string again = AccountRules.WithoutSpaces(form.Verify.text);
        if (AccountRules.ChangePasswordCheck(current, next, again) is { } check)
        {
            Show(form.Warning, check);
            yield break;
        }
        var task = Run(() => cloud.ChangePassword(current, next), form.Warning, form.Change);
        yield return new WaitUntil(() => task.IsCompleted);
        Done(form.Change);
        if (!task.IsCompletedSuccessfully)
        {
            Refused("password change", task.Exception, form.Warning, form.Root);
            yield break;
        }
        foreach (var field in new[] { form.Current, form.Password, form.Verify }) field.text = "";
        form.Root.SetActive(false);
        if (cloud.User == null)
        {
            // The service ended this session too: the player signs in again with the new password.
            CloseCard();
            _screen.AfterAccountLeft(keepAccount: true);
            _screen.AskToSignInAgain();
            yield break;
        }
        OpenCard(AccountRules.PasswordChanged);
    }

    public IEnumerator SignOutEverywhere()
    {
        if (_busy || _screen.signOutEverywhereCard is not { } card || Persistent is not { } cloud) yield break;
        var task = Run(cloud.SignOutEverywhere, card.Warning, card.Confirm);
        yield return new WaitUntil(() => task.IsCompleted);
        Done(card.Confirm);
        if (!task.IsCompletedSuccessfully)
        {
            Refused("sign-out everywhere", task.Exception, card.Warning, card.Root);
            yield break;
        }
        card.Root.SetActive(false);
        CloseCard();
        _screen.AfterAccountLeft(keepAccount: true);
    }

    public IEnumerator DeleteAccount()
    {
        if (_busy || _screen.deleteAccountCard is not { Password: { } field } card || Persistent is not { } cloud) yield break;
        string password = AccountRules.WithoutSpaces(field.text);
        if (password.Length == 0)
        {
            Show(card.Warning, AccountRules.CurrentPasswordMissing);
            yield break;
        }
        var task = Run(() => cloud.DeleteAccount(password), card.Warning, card.Confirm);
        yield return new WaitUntil(() => task.IsCompleted);
        Done(card.Confirm);
        if (!task.IsCompletedSuccessfully)
        {
            Refused("account deletion", task.Exception, card.Warning, card.Root);
            yield break;
        }
        field.text = "";
        card.Root.SetActive(false);
        CloseCard();
        _screen.AfterAccountLeft(keepAccount: false);
    }

    private Task Run(Func<Task> request, Text warning, Button confirm)
    {
        _busy = true;
        confirm.interactable = false;
        _screen.formSpinner?.SetActive(true);
        Show(warning, AccountRules.PleaseWait);
        return request();
    }

    private void Done(Button confirm)
    {
        _busy = false;
        confirm.interactable = true;
        _screen.formSpinner?.SetActive(false);
    }

    private void Refused(string action, Exception? e, Text warning, GameObject root)
    {
        Log.Warning("The " + action + " was refused: " + CloudrixPersistentDataController.Describe(e));
        if (Persistent?.User == null && AccountRules.IsSessionRefused(AccountRules.ReasonOf(e)))
        {
            // The session had ended elsewhere, so this computer is signed out now: it asks to sign in again.
            root.SetActive(false);
            _screen.AfterAccountLeft(keepAccount: true);
            _screen.AskToSignInAgain();
            return;
        }
        Show(warning, AccountRules.WarningOf(e, AccountRules.ActionWarning));
    }

    /// <summary>Shows a warning by its key, with its count when it has one.</summary>
    public static void Show(Text? label, AccountWarning warning)
    {
        if (label != null) label.text = TextOf(warning);
    }

    /// <summary>A warning's words in the language of the moment.</summary>
    public static string TextOf(AccountWarning warning) =>
        warning.Key.Length == 0 ? "" : warning.Count is long n ? Localized.Plural(warning.Key, n) : Localized.Get(warning.Key);
}
