/*
 * Builds a refresh glyph over a caption, and turns the glyph through the Turning component for as
 * long as it is shown.
 */
namespace Lexiroam.Game.online.views;

/// <summary>A turning refresh glyph with a caption: something is on its way.</summary>
public static class Spinner
{
    public sealed record Parts(GameObject Root, Text Caption);

    public static Parts Build(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color color, string caption)
    {
        var root = new GameObject(name, parent);
        // The height leaves 16 between glyph and caption: at size 100 the root is 180 high, the
        // glyph ends at 100 and the 64 high caption starts at 116.
        root.transform.Place(anchor, position, new Vector2(600, size + 80));
        var icon = Ui.Icon(root.transform, Names.Glyph, Icons.Refresh, new Vector2(0.5f, 0f), Vector2.Zero, size, color);
        icon.gameObject.AddComponent<Turning>();
        var text = Ui.Label(root.transform, Names.SpinnerCaption, caption, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 64), Theme.SmallSize, color, FontStyle.Bold);
        return new Parts(root, text);
    }
}

/// <summary>Turns its object steadily, in real time, while shown.</summary>
public sealed class Turning : Component
{
    /// <summary>
    /// At 240 degrees a second a full turn takes 1.5 seconds.
    /// </summary>
    public float degreesPerSecond = 240f;

    /// <summary>
    /// Unscaled time keeps it turning while game time is paused. The remainder keeps the angle
    /// small: at 60 frames a second a step is 4 degrees, so 358 goes to 2.
    /// </summary>
    protected override void Update() => transform.localRotation = (transform.localRotation + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
}
