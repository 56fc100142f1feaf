using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// Keeps a stretched panel clear of the screen's unsafe edges (notches, rounded corners). A desktop window is safe
/// edge to edge, so there it changes nothing.
/// </summary>
public sealed class SafeArea : Component
{
    public RectF lastSafeArea;
    public RectTransform? parentLayoutRect;
    /// <summary>The platform's safe rectangle in screen pixels, y down; the desktop's is the whole window.</summary>
    public Func<RectF> safeAreaSource = () => Canvas.Bounds;
    public Func<Vector2> screenSize = () => new Vector2(Canvas.Width, Canvas.Height);

    protected override void Start()
    {
        for (var o = gameObject; o != null && parentLayoutRect == null; o = o.parent)
        {
            if (o.parent == null) parentLayoutRect = o.transform;
        }
    }

    protected override void Update()
    {
        var safe = safeAreaSource();
        if (safe == lastSafeArea) return;
        Apply(safe);
        lastSafeArea = safe;
    }

    private void Apply(RectF safe)
    {
        var screen = screenSize();
        if (screen.X <= 0 || parentLayoutRect == null) return;
        float layoutWidth = parentLayoutRect.rect.width > 0 ? parentLayoutRect.rect.width : Canvas.Width;
        float ratio = layoutWidth / screen.X;
        var t = transform;
        var offsetMin = t.anchoredPosition - t.sizeDelta * t.pivot;
        var offsetMax = t.anchoredPosition + t.sizeDelta * (Vector2.One - t.pivot);
        // The right and top insets follow the safe area; the left and bottom ones stay as authored.
        float left = offsetMin.X, bottom = -offsetMax.Y;
        float right = ratio * (screen.X - safe.xMax), top = ratio * safe.y;
        t.sizeDelta = new Vector2(-(left + right), -(top + bottom));
        t.anchoredPosition = new Vector2(left, top) + t.sizeDelta * t.pivot;
    }
}
