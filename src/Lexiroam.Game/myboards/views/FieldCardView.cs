/*
 * Builds a hidden one-field card from the names and captions it is given, so different dialogs can
 * share it. Heading, field and message line take their places from one stack in call order, and
 * the two buttons sit at the foot. Cancelling is handled here; what the main button does, and the
 * message's text, come from the holder of Parts.
 */
using Lexiroam.Game.board.views;
using Lexiroam.Game.online.views;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.myboards.views;

/// <summary>
/// A small card with one field, a message line and two buttons: "Open code" (a pasted code) and the rename of a
/// kept board. Enter in the field presses the main button; Esc and the second button close it.
/// </summary>
public static class FieldCardView
{
    private const float CardHeight = 700f, TitleTop = 50f, FieldGap = 20f, MessageGap = 12f, MessageHeight = 110f, ButtonLift = 60f;
    private static readonly Vector2 ButtonSize = new(380, 130);
    private const float ButtonSpread = 210f;

    public sealed record Parts(GameObject Root, Text Title, InputField Field, Text Message, Button Main, Button Cancel);

    /// <summary>
    /// The title, caption, hint and mainCaption are shown as given, so they arrive already
    /// localized; name, field, message, main and cancel name objects, and the cancel button's
    /// caption is looked up here.
    /// </summary>
    public static Parts Build(RectTransform layer, string name, string title, string caption, string hint, string field, string message,
        string main, string mainCaption, string cancel)
    {
        var frame = PopupFrame.Build(layer, name, name + Names.FrameSuffix, CardHeight);
        var rows = PopupFrame.Rows(TitleTop);
        var heading = PopupFrame.Title(frame.Card, name + Names.TitleSuffix, title, rows);
        heading.shrinkToFit = true;
        rows.Gap(FieldGap);
        var input = FormField.Build(frame.Card, field, caption, hint, rows);
        var line = Ui.Label(frame.Card, message, "", BoardLayout.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.DangerDark, FontStyle.Bold);
        line.wrap = true;
        rows.Gap(MessageGap).Add(line.transform, MessageHeight, rows.Across.Middle(FormField.Width));
        var bottom = new Vector2(0.5f, 1f);
        var close = Ui.Button(frame.Card, cancel, Localized.Get("myboards.cancel"), bottom, new Vector2(-ButtonSpread, -ButtonLift), ButtonSize, Theme.BackgroundLight);
        var ok = Ui.Button(frame.Card, main, mainCaption, bottom, new Vector2(ButtonSpread, -ButtonLift), ButtonSize, Theme.Primary);
        // Enter raises the main button's own click, so a listener added later to Main serves both
        // ways.
        input.onSubmit.AddListener(_ => ok.onClick.Invoke());
        // Hiding keeps the typed text and the message, so whoever reopens the card must clear them
        // if they are unwanted.
        close.onClick.AddListener(() => frame.Dimmer.SetActive(false));
        PopupFocus.On(frame.Dimmer, input);
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, heading, input, line, ok, close);
    }
}
