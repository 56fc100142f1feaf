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
        // By index: a foreach over the read-only view would box its enumerator every frame.
        var children = row.children;
        for (int i = 0; i < children.Count && !any; i++) any = children[i].activeSelf;
        var size = transform.sizeDelta;
        transform.sizeDelta = new Vector2(size.X, any ? fullHeight : collapsedHeight);
    }
}
