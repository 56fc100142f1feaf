namespace Lexiroam.Game.shell;

/// <summary>
/// On a popup's full-screen dimmer: scales each card on it (a child of fixed size) down, never up, so it fits the
/// dimmer's height less a margin. A card authored for the tall canvas still shows whole, buttons in reach, on the
/// short wide one; a card that fits keeps its own scale of one.
/// </summary>
public sealed class CardsFitHeight : Component, ILayoutController
{
    public float margin = 40f;

    public void LayoutChildren(RectTransform self)
    {
        float room = self.rect.height - 2 * margin;
        if (room <= 0) return;
        var kids = self.gameObject.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var t = kids[i].transform;
            // Stretched children (a cover over the screen) follow the dimmer itself.
            if (t.anchorMin != t.anchorMax || t.sizeDelta.Y <= 0) continue;
            float fit = MathF.Min(1f, room / t.sizeDelta.Y);
            var scale = new Vector2(fit, fit);
            if (t.localScale != scale) t.localScale = scale;
        }
    }
}
