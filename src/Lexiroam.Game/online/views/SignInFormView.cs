using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>The sign-in form: e-mail, password (masked), the warning line and the way to the registration form.</summary>
public static class SignInFormView
{
    private const float CardHeight = 1000f;
    private const float TitleTop = 60f, FirstFieldTop = 190f, WarningTop = 600f, ButtonTop = 700f, SwitchTop = 860f;
    private static readonly Vector2 ButtonSize = new(780, 140);
    private static readonly Vector2 SwitchSize = new(780, 90);
    private const float CloseSize = 100f, CloseInset = 30f;

    public sealed record Parts(GameObject Root, InputField Email, InputField Password, Text Warning, Button SignIn, Button Close, Button ToRegister);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.LoginUI, Names.LoginUI + "Card", CardHeight);
        var card = frame.Card;
        PopupFrame.Title(card, Names.LoginUI + "Title", Localized.Get("online.sign_in"), TitleTop);
        var email = FormField.Build(card, Names.EmailLoginField, Localized.Get("online.email"), "you@example.com", FirstFieldTop);
        var password = FormField.Build(card, Names.PasswordLoginField, Localized.Get("online.password"), Localized.Get("online.password_hint"), FirstFieldTop + FormField.Pitch, password: true);
        var warning = Ui.Label(card, Names.WarningLoginText, "", new Vector2(0.5f, 0f), new Vector2(0, WarningTop), new Vector2(FormField.Width, 80),
            Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        var signIn = Ui.Button(card, Names.LoginButton, Localized.Get("online.sign_in"), new Vector2(0.5f, 0f), new Vector2(0, ButtonTop), ButtonSize, Theme.Primary);
        var toRegister = Ui.Button(card, Names.ToRegisterButton, Localized.Get("online.to_register"), new Vector2(0.5f, 0f), new Vector2(0, SwitchTop), SwitchSize,
            Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize);
        var close = Ui.IconButton(card, Names.LoginClose, Icons.Close, new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, email, password, warning, signIn, close, toRegister);
    }
}
