/*
 * Builds two large tinted discs near opposite corners of the given parent and returns both images.
 * Later siblings draw over earlier ones, so `Build` has to run before the content that should
 * appear in front.
 */
namespace Lexiroam.Game.board.views;

/// <summary>Soft shapes behind everything, so the teal is not a flat sheet.</summary>
public static class BoardBackdrop
{
    private const float TopGlowSide = 820f, BottomGlowSide = 900f;
    private static readonly Vector2 TopGlowOffset = new(-260, -300);
    private static readonly Vector2 BottomGlowOffset = new(300, 240);

    public sealed record Parts(Image TopGlow, Image BottomGlow);

    public static Parts Build(RectTransform parent)
    {
        // A corner radius of half the side, 410 for 820, turns the square panel into a disc.
        var top = Ui.Panel(parent, Names.GlowTop, Vector2.Zero, TopGlowOffset, new Vector2(TopGlowSide, TopGlowSide), Theme.BackgroundLight with { a = 0.35f }, TopGlowSide / 2);
        top.raycastTarget = false;
        var bottom = Ui.Panel(parent, Names.GlowBottom, Vector2.One, BottomGlowOffset, new Vector2(BottomGlowSide, BottomGlowSide), Theme.BackgroundLight with { a = 0.28f }, BottomGlowSide / 2);
        bottom.raycastTarget = false;
        return new Parts(top, bottom);
    }
}
