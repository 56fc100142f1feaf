using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// The sign-in form: e-mail, password (masked), the warning line and the way to the registration form. Wide, the
/// two fields and the two buttons stand side by side on a wide, low card.
/// </summary>
public static class SignInFormView
{
    private const float CardHeight = 1000f;
    private const float TitleTop = 60f, FirstFieldTop = 190f, WarningTop = 600f, ButtonTop = 700f, SwitchTop = 860f;
    private static readonly Vector2 ButtonSize = new(780, 140);
    private static readonly Vector2 SwitchSize = new(780, 90);
    private const float CloseSize = 100f, CloseInset = 30f;
    private static readonly Vector2 WideCard = new(1500, 640);
    private const float WideFieldTop = 150f, WideWarningTop = 380f, WideButtonTop = 470f;
    private static readonly Vector2 WideButton = new(600, 120), WideSwitch = new(500, 120);

    public sealed record Parts(GameObject Root, InputField Email, InputField Password, Text Warning, Button SignIn, Button Close, Button ToRegister);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.LoginUI, Names.LoginUI + "Card", CardHeight);
        var card = frame.Card;
        var at = new Vector2(0.5f, 0f);
        card.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCard);
        PopupFrame.Title(card, Names.LoginUI + "Title", Localized.Get("online.sign_in"), TitleTop).transform.PlaceInLandscape(at, new Vector2(0, 40), new Vector2(1200, 100));
        var email = FormField.Build(card, Names.EmailLoginField, Localized.Get("online.email"), Localized.Get("online.email_hint"), FirstFieldTop,
            wide: new Vector2(FormField.WideLeft, WideFieldTop));
        var password = FormField.Build(card, Names.PasswordLoginField, Localized.Get("online.password"), Localized.Get("online.password_hint"), FirstFieldTop + FormField.Pitch, password: true,
            wide: new Vector2(FormField.WideRight, WideFieldTop));
        var warning = Ui.Label(card, Names.WarningLoginText, "", at, new Vector2(0, WarningTop), new Vector2(FormField.Width, 80),
            Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        warning.transform.PlaceInLandscape(at, new Vector2(0, WideWarningTop), new Vector2(1380, 80));
        var signIn = Ui.Button(card, Names.LoginButton, Localized.Get("online.sign_in"), at, new Vector2(0, ButtonTop), ButtonSize, Theme.Primary);
        signIn.transform.PlaceInLandscape(at, new Vector2(FormField.WideLeft - FormField.WideWidth / 2 + WideButton.X / 2, WideButtonTop), WideButton);
        var toRegister = Ui.Button(card, Names.ToRegisterButton, Localized.Get("online.to_register"), at, new Vector2(0, SwitchTop), SwitchSize,
            Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize);
        toRegister.transform.PlaceInLandscape(at, new Vector2(FormField.WideRight + FormField.WideWidth / 2 - WideSwitch.X / 2, WideButtonTop), WideSwitch);
        var close = Ui.IconButton(card, Names.LoginClose, Icons.Close, new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);
        // The fields in order; Enter in either sends the form.
        PopupFocus.On(frame.Dimmer, email);
        email.onSubmit.AddListener(_ => signIn.OnPointerClick(EventSystem.PointerData));
        password.onSubmit.AddListener(_ => signIn.OnPointerClick(EventSystem.PointerData));
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, email, password, warning, signIn, close, toRegister);
    }
}
