using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// The canvas: lays out, draws and hit-tests the scene tree. Root objects are drawn in order of
/// <see cref="GameObject.sortingOrder"/>, then scene order (the active scene, then kept objects);
/// children draw over their parents and later siblings over earlier ones.
/// </summary>
public static class Canvas
{
    /// <summary>The portrait reference canvas: what every screen was first laid out on.</summary>
    public const float PortraitWidth = 1080f, PortraitHeight = 1920f;

    /// <summary>
    /// The landscape reference canvas. Its height is fixed; its width follows the window's shape between
    /// <see cref="MinLandscapeWidth"/> and <see cref="MaxLandscapeWidth"/>, so a wide window is filled rather than
    /// letterboxed. Screens are laid out for <see cref="LandscapeWidth"/> and anchored to stretch across the range.
    /// </summary>
    public const float LandscapeWidth = 1920f, LandscapeHeight = 1080f;
    public const float MinLandscapeWidth = 1600f, MaxLandscapeWidth = 2560f;

    private static Vector2 _size = Statics.Reset(() => _size, new Vector2(PortraitWidth, PortraitHeight));

    /// <summary>The canvas's current width in reference pixels (see <see cref="Fit"/>).</summary>
    public static float Width => _size.X;
    public static float Height => _size.Y;
    public static RectF Bounds => new(0, 0, _size.X, _size.Y);

    /// <summary>Whether the window is wider than tall, so screens take their landscape arrangement.</summary>
    public static bool Landscape => _size.X > _size.Y;

    /// <summary>The canvas for a window of the given size: portrait when it is at least as tall as wide.</summary>
    public static Vector2 SizeFor(float windowWidth, float windowHeight)
    {
        if (windowWidth <= windowHeight || windowHeight <= 0) return new Vector2(PortraitWidth, PortraitHeight);
        float width = Math.Clamp(LandscapeHeight * windowWidth / windowHeight, MinLandscapeWidth, MaxLandscapeWidth);
        // Whole reference pixels, so a window that wobbles by a pixel does not move every layout.
        return new Vector2(MathF.Round(width), LandscapeHeight);
    }

    /// <summary>
    /// Follows the window's shape; backends call it as each frame's input is read, before anything is laid out.
    /// Crossing the square switches every screen's arrangement at the next layout pass, keeping all state.
    /// </summary>
    public static void Fit(float windowWidth, float windowHeight) => _size = SizeFor(windowWidth, windowHeight);

    private static readonly List<GameObject> _roots = Statics.Cleared(() => _roots, new List<GameObject>());
    private static readonly Comparison<GameObject> _bySorting = CompareRoots;
    private static readonly Dictionary<GameObject, int> _rootOrder = Statics.Cleared(() => _rootOrder, new Dictionary<GameObject, int>());

    /// <summary>The roots in drawing order (bottom first); rebuilt by each layout pass.</summary>
    internal static IReadOnlyList<GameObject> OrderedRoots => _roots;

    internal static void Layout()
    {
        _roots.Clear();
        _rootOrder.Clear();
        var active = SceneManager.Active;
        if (active != null)
        {
            foreach (var r in active.RootList) AddRoot(r);
        }
        foreach (var r in SceneManager.PersistentScene.RootList) AddRoot(r);
        if (_roots.Count > 1) _roots.Sort(_bySorting);
        var center = Bounds.center;
        for (int i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i];
            if (r.activeSelf) r.transform.Layout(Bounds, Vector2.One, center, center, 0f);
        }
    }

    private static void AddRoot(GameObject r)
    {
        _rootOrder[r] = _roots.Count;
        _roots.Add(r);
    }

    private static int CompareRoots(GameObject a, GameObject b)
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : _rootOrder[a].CompareTo(_rootOrder[b]);
    }

    internal static void Draw(IRenderer renderer)
    {
        _cover = Color.clear;
        for (int i = 0; i < _roots.Count; i++) DrawTree(_roots[i], renderer, 1f);
        Focus.Draw(renderer);
    }

    // What the last frame laid over the whole canvas (a screen's background, a popup's dimmer), composited in order.
    private static Color _cover = Statics.Reset(() => _cover, Color.clear);

    /// <summary>A flat fill over the whole canvas was drawn: the window's bars beyond the canvas take it too.</summary>
    internal static void NoteCover(Color c)
    {
        float a = c.a + _cover.a * (1f - c.a);
        if (a <= 0f) return;
        float k = _cover.a * (1f - c.a);
        _cover = new Color((c.r * c.a + _cover.r * k) / a, (c.g * c.a + _cover.g * k) / a, (c.b * c.a + _cover.b * k) / a, a);
    }

    /// <summary>Whether a rectangle covers the whole canvas (to within half a reference pixel).</summary>
    internal static bool Covers(RectF r) => r.x <= 0.5f && r.y <= 0.5f && r.xMax >= _size.X - 0.5f && r.yMax >= _size.Y - 0.5f;

    /// <summary>
    /// The colour for what a window shows beyond the canvas (the bars of a letterboxed window): <paramref name="bars"/>
    /// under whatever the last frame laid flat over the whole canvas, so a screen's background runs to the window's
    /// edges and a popup's dimmer darkens the bars with the rest.
    /// </summary>
    public static Color BeyondColor(Color bars)
    {
        float k = 1f - _cover.a;
        return new Color(_cover.r * _cover.a + bars.r * k, _cover.g * _cover.a + bars.g * k, _cover.b * _cover.a + bars.b * k, 1f);
    }

    private static void DrawTree(GameObject go, IRenderer renderer, float alpha)
    {
        if (!go.activeSelf || go.Destroyed) return;
        var t = go.transform;
        alpha *= t.animatedAlpha;
        bool masked = false;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.Destroyed) continue;
            if (c is CanvasGroup g) alpha *= g.alpha;
            else if (c is RectMask) masked = true;
        }
        if (alpha <= 0.001f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic gr && c.enabled && !c.Destroyed) gr.Draw(renderer, alpha);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ICustomDraw cd && comps[i].enabled && !comps[i].Destroyed) cd.DrawOver(renderer, alpha);
        }
        if (masked) renderer.PushClip(t.worldRect);
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) DrawTree(kids[i], renderer, alpha);
        if (masked) renderer.PopClip();
    }

    /// <summary>The topmost raycast target under the point, or null.</summary>
    public static GameObject? Raycast(Vector2 point)
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(_roots[i], point);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? RaycastTree(GameObject go, Vector2 point)
    {
        if (!go.activeSelf || go.Destroyed) return null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.Destroyed) continue;
            if (c is CanvasGroup { blocksRaycasts: false }) return null;
            if (c is RectMask && !go.transform.worldRect.Contains(point)) return null;
        }
        var kids = go.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(kids[i], point);
            if (hit != null) return hit;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { raycastTarget: true, enabled: true } g && !g.Destroyed && g.Contains(point)) return go;
        }
        return null;
    }

    /// <summary>Whether input reaches the object: no CanvasGroup above it is non-interactable.</summary>
    public static bool IsInteractable(GameObject go)
    {
        for (var o = go; o != null; o = o.parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }
}

/// <summary>Components that draw something of their own after the object's graphics (particles, lines).</summary>
public interface ICustomDraw
{
    void DrawOver(IRenderer renderer, float alpha);
}
