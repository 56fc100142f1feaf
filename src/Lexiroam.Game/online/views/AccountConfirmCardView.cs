using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// A card that asks before an account action that cannot be taken back: what it does, what stays on this computer,
/// the current password when the action needs it, the warning line, the action and a way back. Tall, the rows go
/// down the card; wide, the words stand in the left column and the password and buttons in the right one.
/// </summary>
public static class AccountConfirmCardView
{
    private const float TitleTop = 60f, TextGap = 16f, TextHeight = 250f, KeptGap = 10f, KeptHeight = 130f, FieldGap = 24f;
    private const float WarningGap = 20f, WarningHeight = 90f, ButtonGap = 16f, CancelGap = 16f, FootRoom = 50f;
    private static readonly Vector2 ButtonSize = new(780, 130);
    private static readonly Vector2 CancelSize = new(780, 90);
    private const float WideTitleTop = 40f, WideTop = 170f, WideTextHeight = 260f, WideKeptHeight = 130f, WideFoot = 40f;

    public sealed record Parts(GameObject Root, Text Text, Text Kept, InputField? Password, Text Warning, Button Confirm, Button Cancel);

    /// <param name="name">The card's name; its parts are named after it (<see cref="Names.ConfirmButtonSuffix"/> and the like).</param>
    /// <param name="passwordField">The name of the password field, or null for a card that needs none.</param>
    public static Parts Build(RectTransform layer, string name, string titleKey, string textKey, string keptKey, string confirmKey, Color confirmColor, string? passwordField)
    {
        float fieldRoom = passwordField == null ? 0 : FieldGap + FormField.LabelHeight + FormField.LabelGap + FormField.FieldHeight;
        float tall = TitleTop + PopupFrame.TitleHeight + TextGap + TextHeight + KeptGap + KeptHeight + fieldRoom + WarningGap + WarningHeight
            + ButtonGap + ButtonSize.Y + CancelGap + CancelSize.Y + FootRoom;
        float rightColumn = fieldRoom + WarningGap + WarningHeight + ButtonGap + ButtonSize.Y + CancelGap + CancelSize.Y;
        float leftColumn = WideTextHeight + KeptGap + WideKeptHeight;
        float wide = WideTop + MathF.Max(leftColumn, rightColumn) + WideFoot;
        var frame = PopupFrame.Build(layer, name, name + Names.CardSuffix, tall, wide);
        var card = frame.Card;
        var at = new Vector2(0.5f, 0f);
        var rows = PopupFrame.Rows(TitleTop);
        PopupFrame.Title(card, name + Names.TitleSuffix, Localized.Get(titleKey), rows, PopupFrame.WideRows(WideTitleTop));
        var left = PopupFrame.WideColumn(Side.Left, WideTop + MathF.Max(0, (rightColumn - leftColumn) / 2));
        // The shorter column stands in the middle of the taller one.
        var right = PopupFrame.WideColumn(Side.Right, WideTop + MathF.Max(0, (leftColumn - rightColumn) / 2));

        var text = Paragraph(card, name + Names.ConfirmTextSuffix, textKey, Theme.Ink, rows.Gap(TextGap), TextHeight, left, WideTextHeight);
        var kept = Paragraph(card, name + Names.ConfirmKeptSuffix, keptKey, Theme.SecondaryDark, rows.Gap(KeptGap), KeptHeight, left.Gap(KeptGap), WideKeptHeight);

        InputField? password = null;
        if (passwordField != null)
        {
            rows.Gap(FieldGap);
            password = FormField.Build(card, passwordField, Localized.Get("account.current_password"), Localized.Get("online.password_hint"), rows, password: true,
                wide: right.Gap(FieldGap));
        }
        var warning = Ui.Label(card, name + Names.ConfirmWarningSuffix, "", at, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.Danger, FontStyle.Bold);
        warning.wrap = true;
        rows.Gap(WarningGap).Add(warning.transform, WarningHeight, rows.Across.Middle(FormField.Width));
        right.Gap(WarningGap).Add(warning.transform, WarningHeight);
        var confirm = Ui.Button(card, name + Names.ConfirmButtonSuffix, Localized.Get(confirmKey), at, Vector2.Zero, ButtonSize, confirmColor, Theme.TextOnDark);
        rows.Gap(ButtonGap).Add(confirm.transform, ButtonSize.Y, rows.Across.Middle(ButtonSize.X));
        right.Gap(ButtonGap).Add(confirm.transform, ButtonSize.Y);
        var cancel = Ui.Button(card, name + Names.ConfirmCancelSuffix, Localized.Get("account.cancel"), at, Vector2.Zero, CancelSize, Theme.SurfaceDim, Theme.SecondaryDark,
            Theme.SmallSize);
        rows.Gap(CancelGap).Add(cancel.transform, CancelSize.Y, rows.Across.Middle(CancelSize.X));
        right.Gap(CancelGap).Add(cancel.transform, CancelSize.Y);

        // With a password to give, the field takes the focus and Enter in it confirms; without, the action has it.
        PopupFocus.On(frame.Dimmer, password != null ? password : confirm);
        password?.onSubmit.AddListener(_ => confirm.OnPointerClick(EventSystem.PointerData));
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, text, kept, password, warning, confirm, cancel);
    }

    private static Text Paragraph(RectTransform card, string name, string key, Color color, LayoutStack rows, float height, LayoutStack wide, float wideHeight)
    {
        var text = Ui.Label(card, name, Localized.Get(key), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero, Theme.SmallSize, color);
        text.wrap = true;
        rows.Add(text.transform, height);
        wide.Add(text.transform, wideHeight);
        return text;
    }
}
