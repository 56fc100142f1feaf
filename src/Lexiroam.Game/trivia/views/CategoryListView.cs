/*
 * Builds the trivia category popup, the notice for a player without flames, and the template for
 * the category buttons. Build feeds the same elements to two stacks, one for the tall card and one
 * for the wide, so the order of the calls sets the order of the rows. The list starts without
 * buttons: TriviaSelectCtrl makes them from a prefab under its container, names each copy after
 * its category and writes the label through the copy's TriviaSelectBtn, which also handles the
 * click.
 */
using Lexiroam.Game.shell;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

/// <summary>The trivia category list (one button per category) and the notice shown instead when no flame is left.</summary>
public static class CategoryListView
{
    public const float CardHeight = 1500;
    public const float TextHeight = 80, ListGap = 20, ListFoot = 50;
    public const float ButtonWidth = 760;
    public const float ButtonHeight = 150;
    public const float Spacing = 26;
    public const float CloseSize = 96, CloseInset = 34;
    public const float NoticeHeight = 760, NoticeTextHeight = 140;
    public const float EmptyListLift = 70, EmptyListHeight = 120;

    /// <summary>
    /// Wide, the card is laid out across: the badge in its corner beside the title, the categories in two columns.
    /// </summary>
    public const int LandscapeColumns = 2;
    public const float LandscapeButtonWidth = 600;
    public const float LandscapeTitleTop = 60, LandscapeTextGap = 10, LandscapeTextHeight = 100, LandscapeListGap = 20, LandscapeBottom = 48;
    public static readonly Vector2 LandscapeBadgeAt = new(48, 40);
    public const float LandscapeCardWidth = 1400;
    public const int LandscapeRows = 3;

    /// <summary>
    /// Root and EmptyHearts are the dimmers of the two popups, so switching one shows or hides that
    /// popup as a whole; EmptyList is just the label inside the first card.
    /// </summary>
    public sealed record Parts(GameObject Root, RectTransform Container, RectTransform ReferenceButton,
        Button Close, GameObject EmptyList, GameObject EmptyHearts, Button EmptyHeartsClose);

    public static Parts Build(RectTransform layer)
    {
        var frame = TriviaUi.Frame(layer, Names.TriviaCategoryList, CardHeight);
        var card = frame.Card;
        // Two columns of 600 with one gap of 26 make 1226 across, and three rows of 150 with two
        // gaps make 502 down: room for six categories.
        var gridSize = new Vector2(LandscapeColumns * LandscapeButtonWidth + (LandscapeColumns - 1) * Spacing, LandscapeRows * ButtonHeight + (LandscapeRows - 1) * Spacing);
        var rows = TriviaUi.Rows();
        var wide = PopupFrame.Rows(LandscapeTitleTop, landscape: true);
        var badge = TriviaUi.Badge(card, Names.TriviaCategoryBadge, Icons.Question, Theme.Secondary, rows);
        // Wide, the badge is placed by hand and takes no row of the wide stack, so the title there
        // starts at LandscapeTitleTop rather than below the badge.
        badge.transform.PlaceInLandscape(TriviaUi.TopLeft, LandscapeBadgeAt, new Vector2(TriviaUi.BadgeSize, TriviaUi.BadgeSize));
        LocalizedLabel.Follow(TriviaUi.Title(card, Names.TriviaCategoryTitleText, Localized.Get("trivia.pick_title"), rows, wide), "trivia.pick_title");
        var text = LocalizedLabel.Follow(TriviaUi.Body(card, Names.TriviaCategoryText, Localized.Get("trivia.pick_text"), rows, TextHeight), "trivia.pick_text");
        // Room for two lines: the longer languages wrap.
        wide.Gap(LandscapeTextGap).Add(text.transform, LandscapeTextHeight);
        var close = Ui.IconButton(card, Names.TriviaCategoryClose, Icons.Close, TriviaUi.TopRight, new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);

        var list = Ui.Child(card, Names.TriviaCategoryButtons);
        // Down to the card's foot.
        var listDown = Span.Between(0, rows.Gap(ListGap).Next, 1, -ListFoot).Pivoted(0);
        list.transform.Place(Span.At(0.5f, 0, ButtonWidth), listDown);
        wide.Gap(LandscapeListGap).Add(list.transform, gridSize.Y, wide.Across.Middle(gridSize.X));
        // This must come after the list has joined the wide stack: End then lies below the list,
        // and the card's height follows the number of rows. Read earlier, it would leave the list
        // out.
        card.PlaceInLandscape(TriviaUi.Center, Vector2.Zero, new Vector2(LandscapeCardWidth, wide.End + LandscapeBottom));
        // A column when tall, two columns when wide; the column sets each button's width back as it takes them.
        var column = list.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = Spacing;
            v.childAlignment = TextAnchor.UpperCenter;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
        });
        var grid = list.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(LandscapeButtonWidth, ButtonHeight);
            g.spacing = new Vector2(Spacing, Spacing);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = LandscapeColumns;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        // Both groups sit on one object and arrange the same children, so one has to be off
        // whenever the other is on.
        list.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            column.enabled = !landscape;
            grid.enabled = landscape;
        });
        // The height every category button takes (the list's reference).
        var reference = Ui.Child(card, Names.TriviaCategoryReference);
        // TriviaSelectCtrl reads the height of its reference button in Start and gives it to the
        // buttons it makes. Keep it equal to the grid's cell height, or the buttons would differ
        // between the tall and the wide layout.
        reference.transform.Place(TriviaUi.TopCenter, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight));
        reference.SetActive(false);

        var empty = Ui.Label(card, Names.TriviaEmptyList, Localized.Get("trivia.empty_list"), TriviaUi.TopCenter, Vector2.Zero, Vector2.Zero,
            Theme.BodySize, Theme.InkSoft, FontStyle.Bold);
        // Some way into the list's place.
        empty.transform.Place(Span.At(0.5f, 0, PopupFrame.RowWidth), listDown.FromStart(EmptyListLift, EmptyListHeight));
        // LastAlong still means the list here, since nothing has joined the wide stack after it; a
        // row added in between would move this label. The label starts 70 into the list and is 120
        // high.
        empty.transform.PlaceInLandscape(Span.At(0.5f, 0, PopupFrame.RowWidth), wide.LastAlong.FromStart(EmptyListLift, EmptyListHeight));
        LocalizedLabel.Follow(empty, "trivia.empty_list");
        // Starts hidden, because whether the bank has categories is known only when the list is
        // filled; TriviaSelectCtrl switches its notice on when its limit is 0.
        empty.gameObject.SetActive(false);

        var notice = TriviaUi.Frame(layer, Names.TriviaEmptyHearts, NoticeHeight);
        var noticeRows = TriviaUi.Rows();
        TriviaUi.Badge(notice.Card, Names.TriviaEmptyHeartsBadge, Icons.Flame, Theme.Danger, noticeRows);
        LocalizedLabel.Follow(TriviaUi.Title(notice.Card, Names.TriviaEmptyHeartsTitle, Localized.Get("trivia.no_flames_title"), noticeRows), "trivia.no_flames_title");
        LocalizedLabel.Follow(TriviaUi.Body(notice.Card, Names.TriviaEmptyHeartsText, Localized.Get("trivia.no_flames_text"), noticeRows, NoticeTextHeight), "trivia.no_flames_text");
        var ok = LocalizedLabel.FollowCaption(TriviaUi.CardButton(notice.Card, Names.TriviaEmptyHeartsClose, Localized.Get("menu.ok"), 0, 400, Theme.Primary), "menu.ok");

        // No category button exists yet at this point, so the focus is given the container; the
        // notice below can name its button directly.
        PopupFocus.On(frame.Dimmer).firstIn = list.transform;
        PopupFocus.On(notice.Dimmer, ok);
        return new Parts(frame.Dimmer, list.transform, reference.transform, close, empty.gameObject, notice.Dimmer, ok);
    }

    /// <summary>One category button; the list names it and writes its label.</summary>
    public static Prefab ButtonTemplate() => new(Names.TriviaCategoryButton, parent =>
    {
        // The caption is empty on purpose: TriviaSelectCtrl writes the display name into it, while
        // the raw category name goes on the object, where the click reads it. Showing a translated
        // label therefore does not change which category is chosen.
        var b = Ui.Button(parent!, Names.TriviaCategoryButton, "", TriviaUi.TopCenter, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), Theme.Secondary, fontSize: Theme.BodySize + 4);
        var label = Ui.CaptionOf(b);
        var select = b.gameObject.AddComponent<TriviaSelectBtn>(s => s.categoryNameText = label);
        b.onClick.AddListener(select.OnButtonClick);
        b.gameObject.AddComponent<ReadableInLandscape>();
        var img = (Image)b.targetGraphic!;
        img.outlineThickness = 5;
        img.outlineColor = Theme.SecondaryDark;
        return b.gameObject;
    });
}
