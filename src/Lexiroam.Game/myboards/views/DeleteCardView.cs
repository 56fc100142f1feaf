/*
 * Builds the delete confirmation hidden and hands its pieces back for the caller to drive. The
 * title and question are stacked from the top by shared rows, while the two buttons hang from the
 * card's foot. Only the keeping button is wired here, to hide the card; writing the question into
 * Text, listening to Yes and activating Root are left to the caller.
 */
using Lexiroam.Game.board.views;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.myboards.views;

/// <summary>The question before a kept board is deleted: which board, and Delete or Keep it.</summary>
public static class DeleteCardView
{
    private const float CardHeight = 560f, TitleTop = 50f, TextGap = 20f, TextHeight = 170f, ButtonLift = 60f;
    private static readonly Vector2 ButtonSize = new(380, 130);
    private const float ButtonSpread = 210f;

    public sealed record Parts(GameObject Root, Text Text, Button Yes, Button No);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.DeleteCard, Names.DeleteCard + Names.FrameSuffix, CardHeight);
        var rows = PopupFrame.Rows(TitleTop);
        PopupFrame.Title(frame.Card, Names.DeleteCard + Names.TitleSuffix, Localized.Get("myboards.delete_title"), rows);
        var text = Ui.Label(frame.Card, Names.DeleteText, "", BoardLayout.TopCenter, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.Ink, FontStyle.Normal);
        text.wrap = true;
        rows.Gap(TextGap).Add(text.transform, TextHeight);
        // An anchor y of 1 is the card's foot, so the negative lift raises the buttons; centres
        // 420 apart and widths of 380 leave 40 between them.
        var bottom = new Vector2(0.5f, 1f);
        var no = Ui.Button(frame.Card, Names.DeleteNo, Localized.Get("myboards.keep_it"), bottom, new Vector2(-ButtonSpread, -ButtonLift), ButtonSize, Theme.BackgroundLight);
        var yes = Ui.Button(frame.Card, Names.DeleteYes, Localized.Get("myboards.delete"), bottom, new Vector2(ButtonSpread, -ButtonLift), ButtonSize, Theme.Danger);
        no.onClick.AddListener(() => frame.Dimmer.SetActive(false));
        // Keeping it is the safe answer, so it has the focus first.
        PopupFocus.On(frame.Dimmer, no);
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, text, yes, no);
    }
}
