/*
 * Builds the leaderboard row and the prefab that makes copies of it. Template wraps Build in a
 * factory holding a tag and a Style, so each copy comes out with the same parts and colours. Build
 * leaves the four labels empty and hands them to a ScoreElement on the row, through which the
 * texts can be filled in later.
 */
namespace Lexiroam.Game.online.views;

/// <summary>
/// A leaderboard row: place, name, level and points. The same template serves the list, the top row and the own
/// row, in their own colours; the pool makes the copies.
/// </summary>
public static class ScoreRowView
{
    public const float Width = 960f, Height = 104f;
    /// <summary>
    /// Across the 960 of the row: the name runs from 150 to 580, the level from 586 to 736 and the
    /// points from 736 to 936. Only 6 lie between name and level, so widening one column means
    /// moving its neighbours.
    /// </summary>
    private const float PlaceWidth = 120f, NameLeft = 150f, NameWidth = 430f, LevelWidth = 150f, PointsWidth = 200f, Inset = 24f;

    public sealed record Style(Color Background, Color Place, Color PlaceText, Color Text);

    /// <summary>
    /// Each read makes a new Style from the theme's colours at that moment; a template keeps the
    /// one it was given.
    /// </summary>
    public static Style ListStyle => new(Theme.Surface, Theme.SurfaceDim, Theme.Ink, Theme.Ink);
    public static Style TopStyle => new(Theme.Accent, Theme.AccentDark, Theme.TextOnDark, Theme.Ink);
    public static Style OwnStyle => new(Theme.Secondary, Theme.SecondaryDark, Theme.TextOnDark, Theme.TextOnDark);

    /// <summary>
    /// Build runs when a copy is asked for, not here; the lambda holds on to the tag and style
    /// until then.
    /// </summary>
    public static Prefab Template(string tag, Style style) => new(tag, parent => Build(parent, tag, style).gameObject);

    public static ScoreElement Build(RectTransform? parent, string tag, Style style)
    {
        var go = new GameObject(tag, parent) { tag = tag };
        go.transform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, Height));
        // States the row's height to a layout group, matching the size set by Place above.
        go.AddComponent<LayoutElement>(e => e.preferredHeight = Height);
        var bg = go.AddComponent<Image>();
        bg.color = style.Background;
        bg.cornerRadius = Theme.Corner;
        // Keeps the background from catching the pointer, so a drag or tap over it is not stopped
        // by the row.
        bg.raycastTarget = false;
        var place = Ui.Panel(go.transform, Names.PlaceChip, new Vector2(0, 0.5f), new Vector2(Inset / 2, 0), new Vector2(PlaceWidth, Height - 24), style.Place, Theme.CornerSmall);
        place.raycastTarget = false;
        var position = Ui.FillLabel(place.transform, Names.RowPosition, "", Theme.BodySize, style.PlaceText);
        var name = Ui.Label(go.transform, Names.RowName, "", new Vector2(0, 0.5f), new Vector2(NameLeft, 0), new Vector2(NameWidth, Height - 20),
            Theme.BodySize, style.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        var level = Ui.Label(go.transform, Names.RowLevel, "", new Vector2(1, 0.5f), new Vector2(-(Inset + PointsWidth), 0), new Vector2(LevelWidth, Height - 30),
            Theme.SmallSize, style.Text.WithAlpha(0.75f), FontStyle.Normal, TextAnchor.MiddleCenter);
        var points = Ui.Label(go.transform, Names.RowPoints, "", new Vector2(1, 0.5f), new Vector2(-Inset, 0), new Vector2(PointsWidth, Height - 20),
            Theme.BodySize, style.Text, FontStyle.Bold, TextAnchor.MiddleRight);
        return go.AddComponent<ScoreElement>(s =>
        {
            s.position = position;
            s.usernameText = name;
            s.Points = points;
            s.LevelText = level;
        });
    }
}
