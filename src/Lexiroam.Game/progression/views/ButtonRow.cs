using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// The buttons along the bottom of a popup card. The row lays out only the buttons that are shown and centres
/// them, so a card left with one button (onboarding, no heart to spend) centres it.
/// </summary>
public static class ButtonRow
{
    public const float Height = 140f, Spacing = 36f;

    /// <param name="lift">Distance from the card's bottom edge to the row's bottom edge.</param>
    /// <param name="wide">The column the row closes on the wide card (see <see cref="PopupFrame"/>), at the same lift.</param>
    public static RectTransform Build(RectTransform card, string name, float lift, Side? wide = null)
    {
        var row = new GameObject(name, card);
        var bottom = new Vector2(0.5f, 1f);
        row.transform.Place(bottom, new Vector2(0, -lift), new Vector2(PopupFrame.RowWidth, Height));
        if (wide is { } column) row.transform.PlaceInLandscape(PopupFrame.Columns[column], Span.At(1, -lift, Height));
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = Spacing;
            g.childAlignment = TextAnchor.MiddleCenter;
        });
        return row.transform;
    }
}
