using Lexiroam.Engine.Storage;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>
/// The settings screen's account button: "Create account" for a player who never had one, "Sign in" for one
/// signed out, "Sign out" for the signed-in player. Signing in and registering happen on the account screen.
/// </summary>
public sealed class SettingsAccountLine : Component
{
    public Button? button;
    public Text? label;
    private Action? _languageChanged;

    protected override void Awake()
    {
        // The settings screen is where the language is chosen; the caption follows it at once.
        _languageChanged = Show;
        Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged += _languageChanged;
    }

    protected override void OnDestroy()
    {
        if (_languageChanged != null) Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged -= _languageChanged;
    }

    protected override void OnEnable() => Show();

    protected override void Start() => Show();

    public void Show()
    {
        if (label == null) return;
        label.text = Localized.Get(SignedIn ? "online.sign_out" : PlayerPrefs.GetInt(OnlineKeys.Registered, 0) == 1 ? "online.sign_in" : "online.create_account");
    }

    private static bool SignedIn => CloudrixPersistentDataController.instance?.User != null;

    public void Pressed()
    {
        if (SignedIn)
        {
            CloudrixPersistentDataController.instance!.SignOut();
            Show();
            return;
        }
        MenuSounds.ChangeScene(SceneNames.Account);
    }
}
