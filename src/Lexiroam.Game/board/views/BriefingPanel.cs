namespace Lexiroam.Game.board.views;

/// <summary>
/// The briefing before play: what the board asks, which power-ups are out of charges, and the button that starts
/// play. Hidden until the board shows it.
/// </summary>
public static class BriefingPanel
{
    private static readonly Vector2 CardSize = new(900, 1030);
    private static readonly Vector2 CardOffset = new(0, -40);
    private const float BadgeSide = 160f, TextWidth = 780f;
    // Top to bottom: each row's height and the room above it.
    private const float TitleTop = 120f, TitleHeight = 90f, CategoryGap = 5f, CategoryHeight = 60f, TextGap = 15f, TextHeight = 200f, NotesGap = 20f;
    private const float NoteWidth = 264f, NoteHeight = 230f, NoteGap = 24f, NoteIconSide = 110f, NoteLockSide = 48f;
    /// <summary>What the card loses when no power-up is out of charges: the notes' row and its gap.</summary>
    private const float NotesBand = NoteHeight + 30f;
    private const float LetsGoWidth = 560f, LetsGoLift = 60f;
    // Wide: a wider, shorter card, so the text takes fewer lines and the card and the shop under it fit the height.
    private static readonly Vector2 WideCardSize = new(1200, 820);
    private static readonly Vector2 WideCardOffset = new(0, -30);
    private const float WideTextWidth = 1080f;
    // The category tucks a little into the title's box, whose text is centred in it.
    private const float WideTitleTop = 100f, WideCategoryGap = -5f, WideTextGap = 5f, WideTextHeight = 140f, WideNotesGap = 10f;
    private const float WideNotesBand = NoteHeight + 10f;
    private const float WideLetsGoLift = 40f;

    /// <summary>
    /// `Strike`, `Bomb` and `Scope` are the whole note objects, so activating one shows its icon,
    /// lock tag and label together.
    /// </summary>
    public sealed record Parts(GameObject Root, Text BriefText, Button LetsGo, GameObject Strike, GameObject Bomb, GameObject Scope);

    public static Parts Build(RectTransform parent, string category)
    {
        var top = BoardLayout.TopCenter;
        var panel = new GameObject(Names.BriefingPanel, parent);
        panel.transform.Stretch();
        var dim = panel.AddComponent<Image>();
        dim.color = Theme.Dim;
        var card = Ui.Panel(panel.transform, Names.BriefingCard, BoardLayout.Center, CardOffset, CardSize, Theme.Surface, Theme.CornerLarge);
        card.transform.PlaceInLandscape(BoardLayout.Center, WideCardOffset, WideCardSize);
        card.raycastTarget = true;
        var badge = Ui.Panel(card.transform, Names.BriefingBadge, top, new Vector2(0, -70), new Vector2(BadgeSide, BadgeSide), Theme.Primary, BadgeSide / 2);
        badge.glyph = Icons.Book;
        badge.glyphColor = Theme.Surface;
        badge.glyphScale = 0.5f;
        badge.outlineThickness = 8;
        badge.outlineColor = Theme.Surface;
        var tall = LayoutStack.Column(Span.At(0.5f, 0, TextWidth), TitleTop);
        var wide = LayoutStack.Column(Span.At(0.5f, 0, WideTextWidth), WideTitleTop, landscape: true);
        var title = Ui.Label(card.transform, Names.BriefingTitle, Localized.Get("board.briefing_title"), top, Vector2.Zero, Vector2.Zero, Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        tall.Add(title.transform, TitleHeight);
        wide.Add(title.transform, TitleHeight);
        var cat = Ui.Label(card.transform, Names.BriefingCategory, category, top, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.PrimaryDark, FontStyle.Bold);
        tall.Gap(CategoryGap).Add(cat.transform, CategoryHeight);
        wide.Gap(WideCategoryGap).Add(cat.transform, CategoryHeight);
        var text = Ui.Label(card.transform, Names.WayferBriefText, "", top, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.InkSoft);
        tall.Gap(TextGap).Add(text.transform, TextHeight);
        wide.Gap(WideTextGap).Add(text.transform, WideTextHeight);
        text.wrap = true;
        var row = new GameObject(Names.PowerUpNotes, card.transform);
        float rowWidth = 3 * NoteWidth + 2 * NoteGap;
        tall.Gap(NotesGap).Add(row.transform, NoteHeight, tall.Across.Middle(rowWidth));
        wide.Gap(WideNotesGap).Add(row.transform, NoteHeight, wide.Across.Middle(rowWidth));
        // The notes shown sit side by side in the middle of the row.
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = NoteGap;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        var strike = Note(row.transform, Names.StrikeObj, Icons.StrikeOut, "board.pu_strike");
        var bomb = Note(row.transform, Names.BombObj, Icons.Bomb, "board.pu_bomb");
        var scope = Note(row.transform, Names.ScopeObj, Icons.Magnifier, "board.pu_scope");
        var collapse = card.gameObject.AddComponent<CollapseWhenEmpty>(c =>
        {
            c.row = row;
            c.fullHeight = CardSize.Y;
            c.collapsedHeight = CardSize.Y - NotesBand;
        });
        card.gameObject.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            collapse.fullHeight = landscape ? WideCardSize.Y : CardSize.Y;
            collapse.collapsedHeight = landscape ? WideCardSize.Y - WideNotesBand : CardSize.Y - NotesBand;
        });
        var letsGo = Ui.Button(card.transform, Names.LetsGoButton, Localized.Get("board.lets_go"), new Vector2(0.5f, 1), new Vector2(0, -LetsGoLift), new Vector2(LetsGoWidth, Theme.ButtonHeight), Theme.Primary);
        letsGo.transform.InLandscape(t => t.anchoredPosition = new Vector2(0, -WideLetsGoLift));
        PopupFocus.On(panel, letsGo);
        panel.SetActive(false);
        return new Parts(panel, text, letsGo, strike, bomb, scope);
    }

    /// <summary>A power-up with a lock tag: shown when its charges are out (or on tutorial boards).</summary>
    private static GameObject Note(RectTransform row, string name, string glyph, string key)
    {
        var top = BoardLayout.TopCenter;
        var go = new GameObject(name, row);
        go.transform.Place(BoardLayout.TopLeft, Vector2.Zero, new Vector2(NoteWidth, NoteHeight));
        var icon = Ui.Panel(go.transform, Names.NoteIcon, top, Vector2.Zero, new Vector2(NoteIconSide, NoteIconSide), Theme.Secondary, NoteIconSide / 2);
        icon.glyph = glyph;
        icon.glyphColor = Theme.Surface;
        icon.glyphScale = 0.5f;
        icon.raycastTarget = false;
        // Anchored to the icon's top right corner and pushed 8 out and 8 up, so the lock overhangs
        // the icon instead of hiding its glyph.
        var tag = Ui.Panel(icon.transform, Names.NoteEmpty, new Vector2(1, 0), new Vector2(8, -8), new Vector2(NoteLockSide, NoteLockSide), Theme.Danger, NoteLockSide / 2);
        tag.glyph = Icons.Lock;
        tag.glyphColor = Theme.Surface;
        tag.glyphScale = 0.55f;
        tag.raycastTarget = false;
        // Starts 10 below the 110-high icon and ends at 120 + 104 = 224, inside the note's 230.
        // Wrapping lets a longer name use that height.
        var label = Ui.Label(go.transform, Names.NoteLabel, Localized.Get(key), top, new Vector2(0, 120), new Vector2(NoteWidth, 104), Theme.MinTextSize, Theme.InkSoft, FontStyle.Bold);
        label.wrap = true;
        go.SetActive(false);
        return go;
    }
}
