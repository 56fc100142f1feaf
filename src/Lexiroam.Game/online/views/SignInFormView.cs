/*
 * Builds the sign-in popup and returns it hidden, leaving the sign-in itself, the warning's text
 * and the switch to registration to the caller. The tall card is one stack of rows. The wide card
 * uses a title stack, a column for each of the two fields and a foot stack under them for the
 * warning and buttons. Each stack advances as parts go in, so the title has to be placed before
 * the columns and the fields before the foot.
 */
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// The sign-in form: e-mail, password (masked), the warning line and the way to the registration form. Wide, the
/// two fields and the two buttons stand side by side on a wide, low card.
/// </summary>
public static class SignInFormView
{
    private const float CardHeight = 1000f;
    // Tall, top to bottom: the room above each row.
    private const float TitleTop = 60f, FieldsGap = 30f, WarningGap = 38f, WarningHeight = 80f, ButtonGap = 20f, SwitchGap = 20f;
    private static readonly Vector2 ButtonSize = new(780, 140);
    private static readonly Vector2 SwitchSize = new(780, 90);
    private const float CloseSize = 100f, CloseInset = 30f;
    private static readonly Vector2 WideCard = new(1500, 640);
    /// <summary>
    /// The title's 1200, centred on 1500, ends at 1350, while the close button begins at 1500 - 30
    /// - 100 = 1370; a wider title would soon run under it.
    /// </summary>
    private const float WideTitleTop = 40f, WideTitleWidth = 1200f, WideFieldsGap = 10f, WideWarningGap = 58f, WideWarningWidth = 1380f, WideButtonGap = 10f;
    private static readonly Vector2 WideButton = new(600, 120), WideSwitch = new(500, 120);

    public sealed record Parts(GameObject Root, InputField Email, InputField Password, Text Warning, Button SignIn, Button Close, Button ToRegister);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.LoginUI, Names.LoginUI + Names.CardSuffix, CardHeight);
        var card = frame.Card;
        var at = new Vector2(0.5f, 0f);
        card.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCard);
        var rows = PopupFrame.Rows(TitleTop, FormField.Gap);
        var wideTop = LayoutStack.Column(Span.At(0.5f, 0, WideTitleWidth), WideTitleTop, landscape: true);
        // Advances both stacks; wideTop.End then gives the top of the two field columns.
        PopupFrame.Title(card, Names.LoginUI + Names.TitleSuffix, Localized.Get("online.sign_in"), rows, wideTop);
        var columns = FormField.WideColumns;
        // Each column holds a single field, so both fields stand at the same height when wide.
        var left = columns.Column(Side.Left, wideTop.End + WideFieldsGap);
        var right = columns.Column(Side.Right, wideTop.End + WideFieldsGap);
        // Adds room between title and fields on the tall card only; WideFieldsGap does this for
        // the wide one.
        rows.Gap(FieldsGap);
        var email = FormField.Build(card, Names.EmailLoginField, Localized.Get("online.email"), Localized.Get("online.email_hint"), rows, wide: left);
        // In the tall stack this lands under the e-mail, in the wide layout beside it, since it is
        // given the right column.
        var password = FormField.Build(card, Names.PasswordLoginField, Localized.Get("online.password"), Localized.Get("online.password_hint"), rows, password: true, wide: right);
        // Wide, the warning and the buttons run under both fields.
        var wideFoot = LayoutStack.Column(Span.At(0.5f, 0, WideWarningWidth), MathF.Max(left.End, right.End) + WideWarningGap, landscape: true);
        // Has no size or position of its own yet: the tall and the wide stack each set theirs
        // below. Its height is reserved even while the text is empty, so the buttons hold their
        // place.
        var warning = Ui.Label(card, Names.WarningLoginText, "", at, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        rows.Gap(WarningGap).Add(warning.transform, WarningHeight, rows.Across.Middle(FormField.Width));
        wideFoot.Add(warning.transform, WarningHeight);
        var signIn = Ui.Button(card, Names.LoginButton, Localized.Get("online.sign_in"), at, Vector2.Zero, ButtonSize, Theme.Primary);
        var toRegister = Ui.Button(card, Names.ToRegisterButton, Localized.Get("online.to_register"), at, Vector2.Zero, SwitchSize,
            Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize);
        rows.Gap(ButtonGap).Add(signIn.transform, ButtonSize.Y, rows.Across.Middle(ButtonSize.X));
        rows.Gap(SwitchGap).Add(toRegister.transform, SwitchSize.Y, rows.Across.Middle(SwitchSize.X));
        // Takes a single band of 120 for both buttons; taking one for each would put the second
        // lower.
        var buttons = wideFoot.Gap(WideButtonGap).Take(WideButton.Y);
        // PlaceInLandscape adds the wide placement beside the tall one set above, with its own
        // size: 600 by 120 instead of 780 by 140.
        signIn.transform.PlaceInLandscape(columns.Left.FromStart(0, WideButton.X).Pivoted(0.5f), buttons);
        toRegister.transform.PlaceInLandscape(columns.Right.FromEnd(0, WideSwitch.X).Pivoted(0.5f), buttons);
        var close = Ui.IconButton(card, Names.LoginClose, Icons.Close, new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);
        // The fields in order; Enter in either sends the form.
        PopupFocus.On(frame.Dimmer, email);
        // Enter acts as a click on the button, so the caller needs to handle sending in one place
        // only.
        email.onSubmit.AddListener(_ => signIn.OnPointerClick(EventSystem.PointerData));
        password.onSubmit.AddListener(_ => signIn.OnPointerClick(EventSystem.PointerData));
        frame.Dimmer.SetActive(false);
        // Root is the dimmer that was just switched off, so activating it brings up the whole
        // popup.
        return new Parts(frame.Dimmer, email, password, warning, signIn, close, toRegister);
    }
}
