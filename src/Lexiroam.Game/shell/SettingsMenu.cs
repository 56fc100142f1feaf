using System.Collections;
using System.Globalization;
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.shell;

/// <summary>
/// The settings screen: the player's name and points, sharing, the store page, the site, the privacy policy,
/// feedback by mail and the language. Links and texts are settings of the screen.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const string FeedbackSubject = "Lexiroam-FeedBack";
    public const string UserNameKey = "userName";

    public Button? shareButton;
    public string shareTopic = "";
    public string shareSubject = "";
    public string androidStoreLink = "";
    public string WebsiteToOpen = "";
    public string DeveloperMail = "";
    public string privacyPolicyLink = "";
    public Text? UsernameText;
    public Text? PointsText;

    /// <summary>Says in a short notice what became of a share or a link (copied, or why not).</summary>
    public Action<string>? notice;

    private string Username = "";

    protected override void Start()
    {
        shareButton?.onClick.AddListener(ShareText);
        Username = PlayerPrefs.GetString(UserNameKey);
        if (PointsText != null) PointsText.text = (ResourceManager.instance?.OverallPoints ?? 0).ToString(CultureInfo.InvariantCulture);
        if (UsernameText != null) UsernameText.text = Username;
    }

    /// <summary>The text a share carries: the subject text, a space, then the store link.</summary>
    public static string ComposeShare(string shareSubject, string storeLink) => shareSubject + " " + storeLink;

    /// <summary>The new-mail link to the feedback address: the fixed subject and an empty body.</summary>
    public static string FeedbackMail(string developerMail) => "mailto:" + developerMail + "?subject=" + FeedbackSubject + "&body=";

    public void ShareText() => StartCoroutine(Share());

    private IEnumerator Share()
    {
        yield return new WaitForEndOfFrame();
        bool ok = ClipboardShare.Current.Share(shareTopic, ComposeShare(shareSubject, androidStoreLink));
        notice?.Invoke(Localized.Get(ok ? "settings.shared" : "settings.no_clipboard"));
    }

    public void RateApplication() => Open(androidStoreLink);

    public void VisitSite() => Open(WebsiteToOpen);

    public void socialMediaFollow() => Open(WebsiteToOpen);

    public void PrivacyPolicy() => Open(privacyPolicyLink);

    public void SendEmail() => Open(FeedbackMail(DeveloperMail));

    public void ChangeLanguage(string language) => LocalizationTable.CurrentLanguage = language;

    private void Open(string url)
    {
        if (!SystemUrlHandler.Current.OpenURL(url)) notice?.Invoke(Localized.Get("settings.no_opener"));
    }
}
