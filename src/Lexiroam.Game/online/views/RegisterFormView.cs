using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// The registration form: user name, e-mail, password twice (masked), the warning line and the way back to sign-in.
/// Wide, name and e-mail stand on the left, the two passwords on the right, the buttons side by side under them.
/// </summary>
public static class RegisterFormView
{
    private const float CardHeight = 1500f;
    private const float TitleTop = 60f, FirstFieldTop = 180f, WarningTop = 1080f, ButtonTop = 1170f, SwitchTop = 1340f;
    private static readonly Vector2 ButtonSize = new(780, 140);
    private static readonly Vector2 SwitchSize = new(780, 90);
    private const float CloseSize = 100f, CloseInset = 30f;
    private static readonly Vector2 WideCard = new(1500, 840);
    private const float WideFieldTop = 150f, WideWarningTop = 580f, WideButtonTop = 670f;
    private static readonly Vector2 WideButton = new(600, 120), WideSwitch = new(500, 120);

    public sealed record Parts(GameObject Root, InputField Username, InputField Email, InputField Password, InputField Verify, Text Warning,
        Button Register, Button Close, Button ToSignIn);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.RegisterUI, Names.RegisterUI + "Card", CardHeight);
        var card = frame.Card;
        var at = new Vector2(0.5f, 0f);
        card.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCard);
        PopupFrame.Title(card, Names.RegisterUI + "Title", Localized.Get("online.register_title"), TitleTop).transform.PlaceInLandscape(at, new Vector2(0, 40), new Vector2(1200, 100));
        float top = FirstFieldTop;
        float second = WideFieldTop + FormField.Pitch;
        var username = FormField.Build(card, Names.UsernameRegisterField, Localized.Get("online.player_name"), Localized.Get("online.name_hint"), top,
            wide: new Vector2(FormField.WideLeft, WideFieldTop));
        var email = FormField.Build(card, Names.EmailRegisterField, Localized.Get("online.email"), Localized.Get("online.email_hint"), top += FormField.Pitch,
            wide: new Vector2(FormField.WideLeft, second));
        var password = FormField.Build(card, Names.PasswordRegisterField, Localized.Get("online.password"), Localized.Get("online.password_new_hint"), top += FormField.Pitch, password: true,
            wide: new Vector2(FormField.WideRight, WideFieldTop));
        var verify = FormField.Build(card, Names.PasswordRegisterVerifyField, Localized.Get("online.password_again"), Localized.Get("online.password_again_hint"), top + FormField.Pitch, password: true,
            wide: new Vector2(FormField.WideRight, second));
        var warning = Ui.Label(card, Names.WarningRegisterText, "", at, new Vector2(0, WarningTop), new Vector2(FormField.Width, 80),
            Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        warning.transform.PlaceInLandscape(at, new Vector2(0, WideWarningTop), new Vector2(1380, 80));
        var register = Ui.Button(card, Names.RegisterButton, Localized.Get("online.create_account"), at, new Vector2(0, ButtonTop), ButtonSize, Theme.Primary);
        register.transform.PlaceInLandscape(at, new Vector2(FormField.WideLeft - FormField.WideWidth / 2 + WideButton.X / 2, WideButtonTop), WideButton);
        var toSignIn = Ui.Button(card, Names.ToLoginButton, Localized.Get("online.to_sign_in"), at, new Vector2(0, SwitchTop), SwitchSize,
            Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize);
        toSignIn.transform.PlaceInLandscape(at, new Vector2(FormField.WideRight + FormField.WideWidth / 2 - WideSwitch.X / 2, WideButtonTop), WideSwitch);
        var close = Ui.IconButton(card, Names.RegisterClose, Icons.Close, new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);
        PopupFocus.On(frame.Dimmer, username);
        // Wide, the names stand left of the passwords: each column is walked before the next.
        username.gameObject.AddComponent<FocusGroup>(g => g.key = Names.UsernameRegisterField);
        email.gameObject.AddComponent<FocusGroup>(g => g.key = Names.UsernameRegisterField);
        password.gameObject.AddComponent<FocusGroup>(g => g.key = Names.PasswordRegisterField);
        verify.gameObject.AddComponent<FocusGroup>(g => g.key = Names.PasswordRegisterField);
        foreach (var field in new[] { username, email, password, verify }) field.onSubmit.AddListener(_ => register.OnPointerClick(EventSystem.PointerData));
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, username, email, password, verify, warning, register, close, toSignIn);
    }
}
