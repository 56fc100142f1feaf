namespace Lexiroam.Game.shell;

/// <summary>
/// Larger text that cannot break a layout: every label under a root grows by the scale and may shrink back to fit
/// its box, never below the size it was built with.
/// </summary>
public static class TextScaling
{
    public static void Apply(GameObject root, float scale)
    {
        if (scale == 1f) return;
        foreach (var t in root.GetComponentsInChildren<Text>(true))
        {
            float size = t.fontSize;
            t.minFontSize = t.shrinkToFit ? Math.Min(t.minFontSize * scale, size) : size;
            t.fontSize = size * scale;
            t.shrinkToFit = true;
        }
    }

    /// <summary>A template whose copies come out with their text scaled.</summary>
    public static Prefab Scaled(Prefab template, float scale) =>
        scale == 1f ? template : new Prefab(template.Name, parent =>
        {
            var go = template.Instantiate(parent);
            Apply(go, scale);
            return go;
        });
}
