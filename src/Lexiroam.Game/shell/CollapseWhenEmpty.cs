namespace Lexiroam.Game.shell;

/// <summary>
/// Shortens a card by a row's height while nothing in that row is shown, so the card never keeps an empty band.
/// The row itself is hidden then, and whatever is anchored to the card's bottom moves up with it.
/// </summary>
public sealed class CollapseWhenEmpty : Component
{
    public GameObject? row;
    public float fullHeight;
    public float collapsedHeight;

    protected override void Update()
    {
        if (row == null) return;
        bool any = false;
        foreach (var child in row.children)
            if (child.activeSelf) { any = true; break; }
        var size = transform.sizeDelta;
        transform.sizeDelta = new Vector2(size.X, any ? fullHeight : collapsedHeight);
    }
}
