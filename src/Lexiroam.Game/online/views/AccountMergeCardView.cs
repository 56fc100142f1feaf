using Lexiroam.Game.board.views;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// The card shown after a sign-in when the account holds progress this computer lacks: what each side holds (missions
/// open, stars, level) side by side, and the choice: merge both (the main button), keep this computer's progress only,
/// or decide later. Tall, the figures stand above the buttons; wide, the figures fill the left column and the choice
/// the right one.
/// </summary>
public static class AccountMergeCardView
{
    public const float CardHeight = 1296f, WideCardHeight = 750f;
    private const float TitleTop = 50f, WideTitleTop = 40f, StacksTop = 170f, ActionsGap = 24f;
    private const float StackWidth = PopupFrame.RowWidth, InfoHeight = 524f, ActionsHeight = 532f, WideActionsHeight = 542f;
    private const float TextHeight = 130f, SidesHeight = 370f, SideGap = 20f;
    private const float SideWidth = (StackWidth - SideGap) / 2, WideSideWidth = (PopupFrame.ColumnWidth - SideGap) / 2;
    private const float SidePad = 18f, DiscSide = 92f, CaptionHeight = 56f, RowHeight = 52f, RowGap = 6f;
    private const float NoteHeight = 130f, WideNoteHeight = 140f, ButtonWidth = 780f, WideButtonWidth = PopupFrame.ColumnWidth;
    private const float MainHeight = 130f, KeepHeight = 110f, LaterHeight = 90f;

    /// <summary>One side's figures.</summary>
    public sealed record Side(Text Missions, Text Stars, Text Level);

    public sealed record Parts(GameObject Root, Text Title, Side Account, Side Machine, Button Merge, Button KeepMachine, Button Later);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.AccountMergeCard, Names.AccountMergeBox, CardHeight, WideCardHeight);
        var card = frame.Card;
        var title = PopupFrame.Title(card, Names.AccountMergeTitle, Localized.Get("account.merge_title"), PopupFrame.Rows(TitleTop), PopupFrame.WideRows(WideTitleTop));
        // Tall, the figures and then the choice down the card; wide, the figures left and the choice right.
        var tall = PopupFrame.Rows(StacksTop);
        var left = PopupFrame.WideColumn(Lexiroam.Engine.UI.Side.Left, StacksTop);
        var right = PopupFrame.WideColumn(Lexiroam.Engine.UI.Side.Right, StacksTop);
        LocalizedLabel.Follow(title, "account.merge_title");

        // The figures: what the account holds beside what this computer holds.
        var info = Stack(card, Names.AccountMergeInfo, tall, InfoHeight, left, InfoHeight);
        Paragraph(info, Names.AccountMergeText, "account.merge_text", TextHeight, TextHeight);
        var sides = Ui.Child(info, Names.AccountMergeSides);
        sides.transform.Place(BoardLayout.TopCenter, Vector2.Zero, new Vector2(StackWidth, SidesHeight));
        sides.transform.InLandscape(r => r.sizeDelta = new Vector2(PopupFrame.ColumnWidth, SidesHeight));
        sides.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = SideGap;
            h.childAlignment = TextAnchor.UpperCenter;
        });
        var account = SideBox(sides.transform, Names.MergeAccountSide, "account.side_account", Icons.Cloud, Theme.Secondary);
        var machine = SideBox(sides.transform, Names.MergeMachineSide, "account.side_machine", Icons.Desktop, Theme.Primary);

        // The choice, the merge first: it loses nothing.
        var actions = Stack(card, Names.AccountMergeActions, tall.Gap(ActionsGap), ActionsHeight, right, WideActionsHeight);
        Paragraph(actions, Names.AccountMergeNote, "account.merge_note", NoteHeight, WideNoteHeight);
        var merge = ChoiceButton(actions, Names.MergeButton, "account.merge", MainHeight, Theme.Success, Theme.BodySize);
        var keep = ChoiceButton(actions, Names.KeepMachineButton, "account.keep_machine", KeepHeight, Theme.BackgroundLight, Theme.BodySize - 4);
        var later = ChoiceButton(actions, Names.MergeLaterButton, "account.later", LaterHeight, Theme.SurfaceDim, Theme.SmallSize, Theme.SecondaryDark);

        frame.Dimmer.SetActive(false);
        PopupFocus.On(frame.Dimmer, merge);
        return new Parts(frame.Dimmer, title, account, machine, merge, keep, later);
    }

    /// <summary>A few lines of soft text across the stack, in the language of the moment.</summary>
    private static void Paragraph(RectTransform stack, string name, string key, float height, float wideHeight)
    {
        var text = Ui.Label(stack, name, Localized.Get(key), BoardLayout.TopCenter, Vector2.Zero, new Vector2(StackWidth, height), Theme.SmallSize, Theme.InkSoft);
        text.wrap = true;
        text.transform.InLandscape(r => r.sizeDelta = new Vector2(PopupFrame.ColumnWidth, wideHeight));
        LocalizedLabel.Follow(text, key);
    }

    /// <summary>A column of rows, one under another, next in the tall card's rows and in its wide column.</summary>
    private static RectTransform Stack(RectTransform card, string name, LayoutStack tall, float height, LayoutStack wide, float wideHeight)
    {
        var stack = Ui.Child(card, name);
        tall.Add(stack.transform, height);
        wide.Add(stack.transform, wideHeight);
        stack.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = Theme.Gap;
            v.childAlignment = TextAnchor.UpperCenter;
        });
        return stack.transform;
    }

    /// <summary>One side: its badge, its name, then missions, stars and level, each a caption with its figure.</summary>
    private static Side SideBox(RectTransform row, string name, string captionKey, string glyph, Color tint)
    {
        var box = Ui.Panel(row, name, BoardLayout.TopCenter, Vector2.Zero, new Vector2(SideWidth, SidesHeight), tint.WithAlpha(0.12f), Theme.Corner);
        box.raycastTarget = false;
        box.outlineColor = tint.WithAlpha(0.5f);
        box.outlineThickness = 3;
        box.transform.InLandscape(r => r.sizeDelta = new Vector2(WideSideWidth, SidesHeight));
        box.gameObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = RowGap;
            v.padding = new RectOffset(SidePad, SidePad, SidePad, SidePad);
            v.childAlignment = TextAnchor.UpperCenter;
        });
        var disc = Ui.Panel(box.transform, name + Names.BadgeSuffix, BoardLayout.TopCenter, Vector2.Zero, new Vector2(DiscSide, DiscSide), tint, DiscSide / 2);
        disc.glyph = glyph;
        disc.glyphColor = Theme.TextOnDark;
        disc.glyphScale = 0.5f;
        disc.raycastTarget = false;
        var caption = Ui.Label(box.transform, name + Names.CaptionSuffix, Localized.Get(captionKey), BoardLayout.TopCenter, Vector2.Zero,
            new Vector2(SideWidth - 2 * SidePad, CaptionHeight), Theme.SmallSize, Theme.Ink, FontStyle.Bold);
        caption.transform.InLandscape(r => r.sizeDelta = new Vector2(WideSideWidth - 2 * SidePad, CaptionHeight));
        LocalizedLabel.Follow(caption, captionKey);
        return new Side(
            Figure(box.transform, name + Names.MergeMissionsSuffix, "account.missions"),
            Figure(box.transform, name + Names.MergeStarsSuffix, "account.stars"),
            Figure(box.transform, name + Names.MergeLevelSuffix, "account.level"));
    }

    /// <summary>A caption on the left and its figure on the right; the figure is named <paramref name="name"/>.</summary>
    private static Text Figure(RectTransform box, string name, string captionKey)
    {
        var row = Ui.Child(box, name + Names.RowSuffix);
        row.transform.Place(BoardLayout.TopCenter, Vector2.Zero, new Vector2(SideWidth - 2 * SidePad, RowHeight));
        row.transform.InLandscape(r => r.sizeDelta = new Vector2(WideSideWidth - 2 * SidePad, RowHeight));
        var caption = Ui.Label(row.transform, name + Names.CaptionSuffix, Localized.Get(captionKey), new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(0, RowHeight), Theme.SmallSize, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        // The caption takes the row less the figure's room, however wide the row is.
        caption.transform.anchorMin = new Vector2(0, 0.5f);
        caption.transform.anchorMax = new Vector2(1, 0.5f);
        caption.transform.sizeDelta = new Vector2(-FigureWidth, RowHeight);
        caption.transform.anchoredPosition = new Vector2(-FigureWidth / 2, 0);
        caption.transform.pivot = new Vector2(0.5f, 0.5f);
        LocalizedLabel.Follow(caption, captionKey);
        var figure = Ui.Label(row.transform, name, "0", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(FigureWidth, RowHeight),
            Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        return figure;
    }

    private const float FigureWidth = 110f;

    private static Button ChoiceButton(RectTransform stack, string name, string key, float height, Color color, float fontSize, Color? ink = null)
    {
        var button = Ui.Button(stack, name, Localized.Get(key), BoardLayout.TopCenter, Vector2.Zero, new Vector2(ButtonWidth, height), color, ink, fontSize);
        button.transform.InLandscape(r => r.sizeDelta = new Vector2(WideButtonWidth, height));
        LocalizedLabel.Follow(button.GetComponentInChildren<Text>(true)!, key);
        return button;
    }
}
