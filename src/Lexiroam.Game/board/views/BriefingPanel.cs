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
    private const float TitleTop = 120f, CategoryTop = 215f, TextTop = 290f, NotesTop = 510f;
    private const float NoteWidth = 264f, NoteHeight = 230f, NoteGap = 24f, NoteIconSide = 110f, NoteLockSide = 48f;
    /// <summary>What the card loses when no power-up is out of charges: the notes' row and its gap.</summary>
    private const float NotesBand = NoteHeight + 30f;
    private const float LetsGoWidth = 560f, LetsGoLift = 60f;
    // Wide: a wider, shorter card, so the text takes fewer lines and the card and the shop under it fit the height.
    private static readonly Vector2 WideCardSize = new(1200, 820);
    private static readonly Vector2 WideCardOffset = new(0, -30);
    private const float WideTextWidth = 1080f;
    private const float WideTitleTop = 100f, WideCategoryTop = 185f, WideTextTop = 250f, WideTextHeight = 140f, WideNotesTop = 400f;
    private const float WideNotesBand = NoteHeight + 10f;
    private const float WideLetsGoLift = 40f;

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
        var title = Ui.Label(card.transform, Names.BriefingTitle, Localized.Get("board.briefing_title"), top, new Vector2(0, TitleTop), new Vector2(TextWidth, 90), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        title.transform.PlaceInLandscape(top, new Vector2(0, WideTitleTop), new Vector2(WideTextWidth, 90));
        var cat = Ui.Label(card.transform, Names.BriefingCategory, category, top, new Vector2(0, CategoryTop), new Vector2(TextWidth, 60), Theme.BodySize, Theme.PrimaryDark, FontStyle.Bold);
        cat.transform.PlaceInLandscape(top, new Vector2(0, WideCategoryTop), new Vector2(WideTextWidth, 60));
        var text = Ui.Label(card.transform, Names.WayferBriefText, "", top, new Vector2(0, TextTop), new Vector2(TextWidth, 200), Theme.BodySize, Theme.InkSoft);
        text.transform.PlaceInLandscape(top, new Vector2(0, WideTextTop), new Vector2(WideTextWidth, WideTextHeight));
        text.wrap = true;
        var row = new GameObject(Names.PowerUpNotes, card.transform);
        row.transform.Place(top, new Vector2(0, NotesTop), new Vector2(3 * NoteWidth + 2 * NoteGap, NoteHeight), top);
        row.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, WideNotesTop));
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
        var tag = Ui.Panel(icon.transform, Names.NoteEmpty, new Vector2(1, 0), new Vector2(8, -8), new Vector2(NoteLockSide, NoteLockSide), Theme.Danger, NoteLockSide / 2);
        tag.glyph = Icons.Lock;
        tag.glyphColor = Theme.Surface;
        tag.glyphScale = 0.55f;
        tag.raycastTarget = false;
        var label = Ui.Label(go.transform, Names.NoteLabel, Localized.Get(key), top, new Vector2(0, 120), new Vector2(NoteWidth, 104), Theme.MinTextSize, Theme.InkSoft, FontStyle.Bold);
        label.wrap = true;
        go.SetActive(false);
        return go;
    }
}
