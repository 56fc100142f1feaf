/*
 * Draws a round, translucent glass with a tilted handle and gives it an Animator and a
 * MagnifyGlass component, which receives the transform to rest on. Build only sets up the pieces
 * and returns them; the flight itself is not driven here. Neither graphic is a raycast target.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The magnifying glass that flies from its button to the word the scope power-up shows.</summary>
public static class MagnifierView
{
    private static readonly Vector2 RestPosition = new(540, 1420);
    private const float GlassSide = 150f;
    private static readonly Vector2 HandleSize = new(30, 92);

    public sealed record Parts(Image Glass, Animator Animation, MagnifyGlass Magnifier);

    /// <param name="layer">The effects layer, over the board and under the popups.</param>
    public static Parts Build(RectTransform layer, RectTransform restOn)
    {
        var glass = Ui.Panel(layer, Names.MagnifyGlass, BoardLayout.TopLeft, RestPosition, new Vector2(GlassSide, GlassSide), Theme.Surface.WithAlpha(0.35f), GlassSide / 2);
        glass.transform.pivot = BoardLayout.Center;
        glass.raycastTarget = false;
        glass.outlineThickness = 10;
        glass.outlineColor = Theme.Villain;
        // Anchored near the glass's lower right corner. The pivot in the middle of its top edge
        // makes the -45 turn swing the handle about the end that meets the glass.
        var handle = Ui.Panel(glass.transform, Names.GlassHandle, Vector2.One, new Vector2(-6, -6), HandleSize, Theme.Villain, 14);
        handle.transform.pivot = new Vector2(0.5f, 0f);
        handle.transform.localRotation = -45f;
        handle.raycastTarget = false;
        var anim = glass.gameObject.AddComponent<Animator>();
        anim.AddState("GlassIdle").AddState("GlassFly").AddState("found");
        var magnifier = glass.gameObject.AddComponent<MagnifyGlass>(m => m.restOn = restOn);
        return new Parts(glass, anim, magnifier);
    }
}
