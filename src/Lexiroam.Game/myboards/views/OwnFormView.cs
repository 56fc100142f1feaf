using Lexiroam.Game.board;
using Lexiroam.Game.online.views;

namespace Lexiroam.Game.myboards.views;

/// <summary>
/// The form that makes a board of one's own: its title, its words (one field, commas between; a pasted list's lines
/// become commas), the language, the size, the directions and the mode, each word's message beside it, and Play.
/// Tall it is one card down the screen; wide, the fields and options stand on the left and the words' messages with
/// Play on the right.
/// </summary>
public static class OwnFormView
{
    private const float CardWidth = 920f, CardTop = 200f, CardBottom = 40f, Top = 36f, MessageHeight = 48f, OptionHeight = 96f, OptionGap = 16f;
    private const float ChoiceSpacing = 16f, StepperButton = 110f, ListGap = 20f, WordWidth = 250f, PlayHeight = 130f, PlayGap = 12f;
    /// <summary>A word's row with a message, which may take two lines.</summary>
    public const float RefusedRowHeight = 88f;
    public const float RowHeight = 48f;
    private const float WideCardHeight = 880f, WideCardTop = 170f, WideColumn = 700f, WideGap = 70f;
    public const float ListWidth = WideColumn;
    private const int WideWords = 11;

    // A button's size as built, before its stack places it: its height gives the corners their roundness.
    private static readonly Vector2 Rounding = new(0, OptionHeight);

    public sealed record Parts(GameObject Root, Button Back, InputField Title, InputField Words, Text TitleMessage, Text CountMessage,
        IReadOnlyList<(ContentLanguage Language, Button Button)> Languages, Button SizeDown, Button SizeUp, Text Size,
        Button Backwards, Button Diagonals, Button Timed, Button Relaxed, IReadOnlyList<(Text Word, Text Message)> Rows, ScrollRect List,
        Text PlayMessage, Button Play);

    public static Parts Build(RectTransform parent)
    {
        var panel = Ui.Fill(parent, Names.OwnForm, Theme.Background);
        panel.raycastTarget = true;
        var (back, _) = MenuUi.TopBar(panel.transform, Names.OwnFormBack, Localized.Get("myboards.new"));
        var card = Ui.Panel(panel.transform, Names.OwnForm + Names.CardSuffix, MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.Surface, Theme.CornerLarge);
        card.transform.Place(Span.At(0.5f, 0, CardWidth), Span.Between(0, CardTop, 1, -CardBottom));
        card.transform.PlaceInLandscape(Span.At(0.5f, 0, 2 * WideColumn + WideGap + 2 * Theme.Margin), Span.At(0, WideCardTop, WideCardHeight));
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        var c = card.transform;
        var rows = LayoutStack.Column(Span.At(0.5f, 0, FormField.Width), Top);
        var columns = TwoColumns.Centred(WideColumn, WideGap, WideColumn);
        var left = columns.Column(Side.Left, Top);
        var right = columns.Column(Side.Right, Top);

        var title = FormField.Build(c, Names.OwnTitleField, Localized.Get("myboards.form.title"), Localized.Get("myboards.form.title_hint"), rows, wide: left);
        title.characterLimit = OwnWordRules.MaxTitle;
        var titleMessage = Message(c, Names.OwnTitleMessage, rows, left);
        var words = FormField.Build(c, Names.OwnWordsField, Localized.Get("myboards.form.words"), Localized.Get("myboards.form.words_hint"), rows, wide: left);
        // Twenty words of fifteen letters with their commas; the lines of a pasted list become commas.
        words.characterLimit = 400;
        words.pasteLineBreak = ", ";
        if (words.textComponent != null)
        {
            // One line that shrinks as it grows: each word is shown again beside its message below.
            words.textComponent.wrap = false;
            words.textComponent.shrinkToFit = true;
        }
        var countMessage = Message(c, Names.OwnCountMessage, rows, left);

        var languages = new List<(ContentLanguage, Button)>();
        // Built in the order Tab walks them: the language, the size, the mode, the directions.
        var languageButtons = new[] { ContentLanguage.English, ContentLanguage.French, ContentLanguage.Spanish }
            .Select(l => (l, Choice(c, Names.OwnLanguagePrefix + l, LanguageName(l)))).ToList();
        var sizeDown = Stepper(c, Names.OwnSizeDown, Icons.ChevronLeft);
        var sizeUp = Stepper(c, Names.OwnSizeUp, Icons.ChevronRight);
        var size = Ui.Label(c, Names.OwnSizeText, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize + 4, Theme.Ink, FontStyle.Bold);
        var timed = Choice(c, Names.OwnTimed, Localized.Get("myboards.form.timed"));
        var relaxed = Choice(c, Names.OwnRelaxed, Localized.Get("myboards.form.relaxed"));
        var backwards = Choice(c, Names.OwnBackwards, Localized.Get("myboards.form.backwards"));
        var diagonals = Choice(c, Names.OwnDiagonals, Localized.Get("myboards.form.diagonals"));
        languages.AddRange(languageButtons);
        foreach (var stack in new[] { rows, left })
        {
            var across = stack.Across;
            var line = stack.Gap(OptionGap).Take(OptionHeight);
            for (int i = 0; i < languageButtons.Count; i++) languageButtons[i].Item2.transform.Place(across.Part(i, 3, ChoiceSpacing), line, stack.Landscape);
            line = stack.Gap(OptionGap).Take(OptionHeight);
            var half = across.Part(0, 2, ChoiceSpacing);
            sizeDown.transform.Place(half.FromStart(0, StepperButton), line, stack.Landscape);
            size.transform.Place(half.Inner(StepperButton, StepperButton), line, stack.Landscape);
            sizeUp.transform.Place(half.FromEnd(0, StepperButton), line, stack.Landscape);
            var other = across.Part(1, 2, ChoiceSpacing);
            timed.transform.Place(other.Part(0, 2, ChoiceSpacing), line, stack.Landscape);
            relaxed.transform.Place(other.Part(1, 2, ChoiceSpacing), line, stack.Landscape);
            line = stack.Gap(OptionGap).Take(OptionHeight);
            backwards.transform.Place(across.Part(0, 2, ChoiceSpacing), line, stack.Landscape);
            diagonals.transform.Place(across.Part(1, 2, ChoiceSpacing), line, stack.Landscape);
        }

        // The words' messages: a row a word, in a list that scrolls when twenty do not fit.
        var (list, content) = MenuUi.VerticalList(c, Names.OwnForm + "Words", MenuUi.TopCenter, Vector2.Zero, new Vector2(ListWidth, 0), 0);
        var wordRows = new List<(Text, Text)>();
        for (int i = 0; i < OwnWordRules.MaxWords; i++)
        {
            string name = Names.OwnWordRowPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var row = new GameObject(name, content);
            row.transform.Place(MenuUi.TopCenter, Vector2.Zero, new Vector2(ListWidth, RowHeight));
            var word = Ui.Label(row.transform, name + Names.OwnWordSuffix, "", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(WordWidth, RowHeight),
                Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
            word.transform.pivot = new Vector2(0, 0.5f);
            var message = Ui.Label(row.transform, name + Names.OwnMessageSuffix, "", new Vector2(0, 0.5f), new Vector2(WordWidth, 0), new Vector2(ListWidth - WordWidth, RowHeight),
                Theme.SmallSize, Theme.InkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
            message.transform.pivot = new Vector2(0, 0.5f);
            // Over the whole row's height, so a long message takes a second line rather than shrinking.
            message.transform.anchorMin = new Vector2(0, 0);
            message.transform.anchorMax = new Vector2(0, 1);
            message.transform.sizeDelta = new Vector2(ListWidth - WordWidth, 0);
            message.wrap = true;
            row.SetActive(false);
            wordRows.Add((word, message));
        }
        var playMessage = Ui.Label(c, Names.OwnPlayMessage, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.DangerDark, FontStyle.Bold);
        playMessage.wrap = true;
        var play = Ui.Button(c, Names.OwnPlay, Localized.Get("myboards.play"), MenuUi.TopCenter, Vector2.Zero, Rounding, Theme.Primary);
        // Tall: the list takes what is left between the options and Play at the card's foot.
        var foot = LayoutStack.Column(rows.Across, Top, PlayGap, fromBottom: true);
        foot.Add(play.transform, PlayHeight);
        foot.Add(playMessage.transform, MessageHeight * 2);
        list.transform.Place(Span.At(0.5f, 0, ListWidth), Span.Between(0, rows.Next + ListGap, 1, -foot.Next));
        right.Add(list.transform, WideWords * RowHeight);
        right.Gap(PlayGap).Add(playMessage.transform, MessageHeight * 2);
        right.Gap(PlayGap).Add(play.transform, PlayHeight);

        PopupFocus.On(panel.gameObject, title);
        panel.gameObject.SetActive(false);
        return new Parts(panel.gameObject, back, title, words, titleMessage, countMessage, languages, sizeDown, sizeUp, size,
            backwards, diagonals, timed, relaxed, wordRows, list, playMessage, play);
    }

    /// <summary>Each language by its own name, as a reader of it looks for it.</summary>
    public static string LanguageName(ContentLanguage language) =>
        shell.views.SettingsPanelView.LanguageCaptions.FirstOrDefault(l => l.Language == language.ToString()).Caption ?? language.ToString();

    private static Text Message(RectTransform card, string name, LayoutStack rows, LayoutStack wide)
    {
        var t = Ui.Label(card, name, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.DangerDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        rows.Add(t.transform, MessageHeight);
        wide.Add(t.transform, MessageHeight);
        return t;
    }

    private static Button Stepper(RectTransform card, string name, string glyph)
    {
        var b = Choice(card, name, "");
        var fill = b.GetComponent<Image>()!;
        fill.glyph = glyph;
        fill.glyphColor = Theme.SecondaryDark;
        fill.glyphScale = 0.5f;
        return b;
    }

    private static Button Choice(RectTransform card, string name, string caption) =>
        Ui.Button(card, name, caption, MenuUi.TopCenter, Vector2.Zero, Rounding, Theme.SurfaceDim, Theme.SecondaryDark, Theme.SmallSize + 4);

    /// <summary>A choice's look: filled when it is the one chosen (or a switch that is on).</summary>
    public static void Show(Button choice, bool chosen)
    {
        if (choice.GetComponent<Image>() is { } fill) fill.color = chosen ? Theme.SecondaryDark : Theme.SurfaceDim;
        Ui.CaptionOf(choice).color = chosen ? Theme.TextOnDark : Theme.SecondaryDark;
    }
}
