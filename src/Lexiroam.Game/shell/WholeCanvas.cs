namespace Lexiroam.Game.shell;

/// <summary>
/// A screen laid out for the wide canvas that may open inside a scene still shown as a portrait column (a root not
/// yet stretched across a wide window): there it undoes the column's scale and takes the whole canvas, so its wide
/// arrangement holds either way. In a stretched scene, and on the tall canvas, it simply fills its parent.
/// </summary>
public sealed class WholeCanvas : Component, IArranged
{
    private bool _undoing;

    public void Arrange(bool landscape)
    {
        float scale = 1f;
        for (var p = transform.parent; p != null; p = p.parent) scale *= p.localScale.X;
        _undoing = landscape && scale < 0.999f;
        if (_undoing)
        {
            transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
            transform.localScale = new Vector2(1f / scale, 1f / scale);
        }
        else
        {
            transform.Stretch();
            transform.localScale = Vector2.One;
        }
    }

    // A wide window made wider or narrower keeps the canvas landscape but changes its width.
    protected override void Update()
    {
        if (_undoing && transform.sizeDelta.X != Canvas.Width) Arrange(true);
    }
}
