/*
 * Builds the card for changing a password and hands its controls back in Parts; it compares no
 * passwords and sends nothing itself. Build creates the controls once and places them for two
 * shapes: the tall card through one stack of rows, the wide one through a title stack, two columns
 * and a foot. The stacks work as cursors that move on with every Add, Gap or Take, so the order of
 * the calls is the order on the card. Submitting a field goes through the change button's click,
 * which leaves the caller one action to handle.
 */
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// The password change: the current password, then the new one twice (all masked), the warning line, the change and
/// a way back. Wide, the current password stands on the left, the new two on the right, the buttons under them.
/// </summary>
public static class ChangePasswordFormView
{
    private const float CardHeight = 1230f;
    // Tall, top to bottom: the room above each row.
    private const float TitleTop = 60f, FieldsGap = 20f, WarningGap = 30f, WarningHeight = 90f, ButtonGap = 20f, CancelGap = 20f;
    private static readonly Vector2 ButtonSize = new(780, 140);
    private static readonly Vector2 CancelSize = new(780, 90);
    /// <summary>
    /// Wide, the two columns take 660 + 70 + 660 = 1390 of these 1500, which leaves 55 at either
    /// side.
    /// </summary>
    private static readonly Vector2 WideCard = new(1500, 860);
    private const float WideTitleTop = 40f, WideTitleWidth = 1200f, WideFieldsGap = 10f, WideWarningGap = 40f, WideWarningWidth = 1380f, WideButtonGap = 10f;
    private static readonly Vector2 WideButton = new(600, 120), WideCancel = new(500, 120);

    /// <summary>
    /// Root is the dimmer behind the card, not the card itself, so switching it shows or hides both
    /// together.
    /// </summary>
    public sealed record Parts(GameObject Root, InputField Current, InputField Password, InputField Verify, Text Warning, Button Change, Button Cancel);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.ChangePasswordUI, Names.ChangePasswordUI + Names.CardSuffix, CardHeight);
        var card = frame.Card;
        var at = new Vector2(0.5f, 0f);
        card.PlaceInLandscape(MenuUi.Center, Vector2.Zero, WideCard);
        var rows = PopupFrame.Rows(TitleTop, FormField.Gap);
        var wideTop = LayoutStack.Column(Span.At(0.5f, 0, WideTitleWidth), WideTitleTop, landscape: true);
        PopupFrame.Title(card, Names.ChangePasswordUI + Names.TitleSuffix, Localized.Get("account.change_password"), rows, wideTop);
        var columns = FormField.WideColumns;
        // The title has to be placed before this point: End then gives its lower edge, and both
        // columns start the same distance under it.
        var left = columns.Column(Side.Left, wideTop.End + WideFieldsGap, FormField.Gap);
        var right = columns.Column(Side.Right, wideTop.End + WideFieldsGap, FormField.Gap);
        rows.Gap(FieldsGap);
        var current = FormField.Build(card, Names.CurrentPasswordField, Localized.Get("account.current_password"), Localized.Get("online.password_hint"), rows,
            password: true, wide: left);
        var password = FormField.Build(card, Names.NewPasswordField, Localized.Get("account.new_password"), Localized.Get("online.password_new_hint"), rows,
            password: true, wide: right);
        var verify = FormField.Build(card, Names.NewPasswordVerifyField, Localized.Get("account.new_password_again"), Localized.Get("online.password_again_hint"), rows,
            password: true, wide: right);
        // The right column holds two fields and the left one, so the foot starts under the deeper
        // of the two and stays clear if a field changes sides.
        var wideFoot = LayoutStack.Column(Span.At(0.5f, 0, WideWarningWidth), MathF.Max(left.End, right.End) + WideWarningGap, landscape: true);
        // The zero position and size are only a start, as the two stacks set the real ones. The
        // text stays empty until the caller has something to warn about, but its 90 of height is
        // reserved, so the buttons don't jump when it appears.
        var warning = Ui.Label(card, Names.WarningChangePasswordText, "", at, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        warning.wrap = true;
        rows.Gap(WarningGap).Add(warning.transform, WarningHeight, rows.Across.Middle(FormField.Width));
        wideFoot.Add(warning.transform, WarningHeight);
        var change = Ui.Button(card, Names.ChangePasswordConfirm, Localized.Get("account.change_password"), at, Vector2.Zero, ButtonSize, Theme.Primary);
        var cancel = Ui.Button(card, Names.ChangePasswordCancel, Localized.Get("account.cancel"), at, Vector2.Zero, CancelSize, Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize);
        rows.Gap(ButtonGap).Add(change.transform, ButtonSize.Y, rows.Across.Middle(ButtonSize.X));
        rows.Gap(CancelGap).Add(cancel.transform, CancelSize.Y, rows.Across.Middle(CancelSize.X));
        // Take reserves a band without placing anything in it, so that both buttons can share the
        // one row.
        var buttons = wideFoot.Gap(WideButtonGap).Take(WideButton.Y);
        change.transform.PlaceInLandscape(columns.Left.FromStart(0, WideButton.X).Pivoted(0.5f), buttons);
        cancel.transform.PlaceInLandscape(columns.Right.FromEnd(0, WideCancel.X).Pivoted(0.5f), buttons);
        PopupFocus.On(frame.Dimmer, current);
        // Wide, the current password stands left of the new ones: each column is walked before the next.
        current.gameObject.AddComponent<FocusGroup>(g => g.key = Names.CurrentPasswordField);
        // The two new-password fields carry the same key and so form one group, apart from the
        // current password's.
        password.gameObject.AddComponent<FocusGroup>(g => g.key = Names.NewPasswordField);
        verify.gameObject.AddComponent<FocusGroup>(g => g.key = Names.NewPasswordField);
        // Submitting from any of the three fields clicks the change button, even while the others
        // are still empty, so the click's handler must cope with blank fields.
        foreach (var field in new[] { current, password, verify }) field.onSubmit.AddListener(_ => change.OnPointerClick(EventSystem.PointerData));
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, current, password, verify, warning, change, cancel);
    }
}
