/*
 * Builds the registration popup and returns it hidden, with the fields, the warning label and the
 * buttons for the caller to read and wire. Nothing is checked or sent here: Enter in a field only
 * clicks the register button. Each part is placed for two layouts, by one stack of rows on the
 * tall card and by a title stack, two field columns and a foot stack on the wide one. The stacks
 * keep their own running position, so a part added earlier stands higher, and a stack's End is
 * only right to read once its parts are in.
 */
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// The registration form: user name, e-mail, password twice (masked), the warning line and the way back to sign-in.
/// Wide, name and e-mail stand on the left, the two passwords on the right, the buttons side by side under them.
/// </summary>
public static class RegisterFormView
{
    private const float CardHeight = 1500f;
    // Tall, top to bottom: the room above each row.
    private const float TitleTop = 60f, FieldsGap = 20f, WarningGap = 128f, WarningHeight = 80f, ButtonGap = 10f, SwitchGap = 30f;
    private static readonly Vector2 ButtonSize = new(780, 140);
    private static readonly Vector2 SwitchSize = new(780, 90);
    private const float CloseSize = 100f, CloseInset = 30f;
    private static readonly Vector2 WideCard = new(1500, 840);
    /// <summary>
    /// On the 1500 wide card the centred title spans 150 to 1350, and the close button (100 wide,
    /// 30 from the edge) starts at 1370, so the two stay 20 apart. The warning's 1380 leaves 60 on
    /// each side.
    /// </summary>
    private const float WideTitleTop = 40f, WideTitleWidth = 1200f, WideFieldsGap = 10f, WideWarningGap = 58f, WideWarningWidth = 1380f, WideButtonGap = 10f;
    private static readonly Vector2 WideButton = new(600, 120), WideSwitch = new(500, 120);

    public sealed record Parts(GameObject Root, InputField Username, InputField Email, InputField Password, InputField Verify, Text Warning,
        Button Register, Button Close, Button ToSignIn);

    /// <summary>
    /// The returned root is inactive; the caller activates it and adds the click listeners.
    /// </summary>
    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.RegisterUI, Names.RegisterUI + Names.CardSuffix, CardHeight);
        var card = frame.Card;
        var at = new Vector2(0.5f, 0f);
        card.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCard);
        var rows = PopupFrame.Rows(TitleTop, FormField.Gap);
        var wideTop = LayoutStack.Column(Span.At(0.5f, 0, WideTitleWidth), WideTitleTop, landscape: true);
        // The title goes into both stacks and must come before the columns, which take their top
        // from wideTop.End.
        PopupFrame.Title(card, Names.RegisterUI + Names.TitleSuffix, Localized.Get("online.register_title"), rows, wideTop);
        var columns = FormField.WideColumns;
        // The two columns start at the same height but advance separately, each by its own two
        // fields. The foot below takes the larger of their ends, so it clears both even if one
        // column grows.
        var names = columns.Column(Side.Left, wideTop.End + WideFieldsGap, FormField.Gap);
        var passwords = columns.Column(Side.Right, wideTop.End + WideFieldsGap, FormField.Gap);
        // Gap moves the stack itself, so its result can be dropped; the next field starts lower.
        rows.Gap(FieldsGap);
        // Each field is given the shared tall stack and one wide column, so the four calls stack
        // all fields when tall and two by two when wide.
        var username = FormField.Build(card, Names.UsernameRegisterField, Localized.Get("online.player_name"), Localized.Get("online.name_hint"), rows, wide: names);
        var email = FormField.Build(card, Names.EmailRegisterField, Localized.Get("online.email"), Localized.Get("online.email_hint"), rows, wide: names);
        var password = FormField.Build(card, Names.PasswordRegisterField, Localized.Get("online.password"), Localized.Get("online.password_new_hint"), rows, password: true,
            wide: passwords);
        var verify = FormField.Build(card, Names.PasswordRegisterVerifyField, Localized.Get("online.password_again"), Localized.Get("online.password_again_hint"), rows, password: true,
            wide: passwords);
        // Wide, the warning and the buttons run under both columns.
        var wideFoot = LayoutStack.Column(Span.At(0.5f, 0, WideWarningWidth), MathF.Max(names.End, passwords.End) + WideWarningGap, landscape: true);
        // Starts empty, yet its row keeps the full WarningHeight in both layouts, so the buttons
        // do not jump when a message appears.
        var warning = Ui.Label(card, Names.WarningRegisterText, "", at, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        rows.Gap(WarningGap).Add(warning.transform, WarningHeight, rows.Across.Middle(FormField.Width));
        wideFoot.Add(warning.transform, WarningHeight);
        var register = Ui.Button(card, Names.RegisterButton, Localized.Get("online.create_account"), at, Vector2.Zero, ButtonSize, Theme.Primary);
        var toSignIn = Ui.Button(card, Names.ToLoginButton, Localized.Get("online.to_sign_in"), at, Vector2.Zero, SwitchSize,
            Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize);
        rows.Gap(ButtonGap).Add(register.transform, ButtonSize.Y, rows.Across.Middle(ButtonSize.X));
        rows.Gap(SwitchGap).Add(toSignIn.transform, SwitchSize.Y, rows.Across.Middle(SwitchSize.X));
        // One band of 120 is taken from the foot and used for both buttons, which puts them side
        // by side instead of one under the other.
        var buttons = wideFoot.Gap(WideButtonGap).Take(WideButton.Y);
        // Register keeps to the outer edge of the left column and the switch to the outer edge of
        // the right one, so their differing widths leave the spare room in the middle.
        register.transform.PlaceInLandscape(columns.Left.FromStart(0, WideButton.X).Pivoted(0.5f), buttons);
        toSignIn.transform.PlaceInLandscape(columns.Right.FromEnd(0, WideSwitch.X).Pivoted(0.5f), buttons);
        var close = Ui.IconButton(card, Names.RegisterClose, Icons.Close, new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);
        PopupFocus.On(frame.Dimmer, username);
        // Wide, the names stand left of the passwords: each column is walked before the next.
        username.gameObject.AddComponent<FocusGroup>(g => g.key = Names.UsernameRegisterField);
        // Sharing the user name's key puts both fields in one group; the passwords share the other
        // key.
        email.gameObject.AddComponent<FocusGroup>(g => g.key = Names.UsernameRegisterField);
        password.gameObject.AddComponent<FocusGroup>(g => g.key = Names.PasswordRegisterField);
        verify.gameObject.AddComponent<FocusGroup>(g => g.key = Names.PasswordRegisterField);
        // Goes through the button's own click, so whatever the caller attaches to Register also
        // runs on Enter, from any of the four fields.
        foreach (var field in new[] { username, email, password, verify }) field.onSubmit.AddListener(_ => register.OnPointerClick(EventSystem.PointerData));
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, username, email, password, verify, warning, register, close, toSignIn);
    }
}
