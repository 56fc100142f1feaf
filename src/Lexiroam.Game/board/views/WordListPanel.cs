namespace Lexiroam.Game.board.views;

/// <summary>The scrolling panel of word chips, three to a row.</summary>
public static class WordListPanel
{
    private const float Width = 1000f, Height = 330f;
    private const int Columns = 3;
    private static readonly Vector2 ChipSize = new(306, 64);
    private static readonly Vector2 ChipSpacing = new(14, 10);
    private const float Padding = 20f;

    public sealed record Parts(Image Panel, RectTransform Content, ScrollRect Scroll);

    public static Parts Build(RectTransform area)
    {
        var panel = Ui.Panel(area, Names.WordListPanel, BoardLayout.Center, Vector2.Zero, new Vector2(Width, Height), Theme.BackgroundDeep, Theme.CornerLarge);
        panel.raycastTarget = true;
        panel.gameObject.AddComponent<RectMask>();
        var content = new GameObject(Names.WordListContent, panel.transform);
        content.transform.Place(BoardLayout.TopLeft, Vector2.Zero, new Vector2(Width, Height));
        content.AddComponent<GridLayoutGroup>(l =>
        {
            l.cellSize = ChipSize;
            l.spacing = ChipSpacing;
            l.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            l.constraintCount = Columns;
            l.padding = new RectOffset(Padding, Padding, Padding, Padding);
            l.fitContent = true;
        });
        var scroll = panel.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.viewport = panel.transform;
            s.horizontal = false;
            s.movementType = ScrollRect.MovementType.Clamped;
        });
        return new Parts(panel, content.transform, scroll);
    }
}
