using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>The registration form: user name, e-mail, password twice (masked), the warning line and the way back to sign-in.</summary>
public static class RegisterFormView
{
    private const float CardHeight = 1500f;
    private const float TitleTop = 60f, FirstFieldTop = 180f, WarningTop = 1080f, ButtonTop = 1170f, SwitchTop = 1340f;
    private static readonly Vector2 ButtonSize = new(780, 140);
    private static readonly Vector2 SwitchSize = new(780, 90);
    private const float CloseSize = 100f, CloseInset = 30f;

    public sealed record Parts(GameObject Root, InputField Username, InputField Email, InputField Password, InputField Verify, Text Warning,
        Button Register, Button Close, Button ToSignIn);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.RegisterUI, Names.RegisterUI + "Card", CardHeight);
        var card = frame.Card;
        PopupFrame.Title(card, Names.RegisterUI + "Title", Localized.Get("online.register_title"), TitleTop);
        float top = FirstFieldTop;
        var username = FormField.Build(card, Names.UsernameRegisterField, Localized.Get("online.player_name"), Localized.Get("online.name_hint"), top);
        var email = FormField.Build(card, Names.EmailRegisterField, Localized.Get("online.email"), "you@example.com", top += FormField.Pitch);
        var password = FormField.Build(card, Names.PasswordRegisterField, Localized.Get("online.password"), Localized.Get("online.password_new_hint"), top += FormField.Pitch, password: true);
        var verify = FormField.Build(card, Names.PasswordRegisterVerifyField, Localized.Get("online.password_again"), Localized.Get("online.password_again_hint"), top + FormField.Pitch, password: true);
        var warning = Ui.Label(card, Names.WarningRegisterText, "", new Vector2(0.5f, 0f), new Vector2(0, WarningTop), new Vector2(FormField.Width, 80),
            Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        var register = Ui.Button(card, Names.RegisterButton, Localized.Get("online.create_account"), new Vector2(0.5f, 0f), new Vector2(0, ButtonTop), ButtonSize, Theme.Primary);
        var toSignIn = Ui.Button(card, Names.ToLoginButton, Localized.Get("online.to_sign_in"), new Vector2(0.5f, 0f), new Vector2(0, SwitchTop), SwitchSize,
            Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize);
        var close = Ui.IconButton(card, Names.RegisterClose, Icons.Close, new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, username, email, password, verify, warning, register, close, toSignIn);
    }
}
