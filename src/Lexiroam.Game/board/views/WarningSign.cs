/*
 * Builds a round warning badge at the right edge of the given layer and returns it with the
 * animator that shows and hides it.
 */
namespace Lexiroam.Game.board.views;

/// <summary>The red sign that flashes before the villain comes.</summary>
public static class WarningSign
{
    private const float Side = 100f;

    public sealed record Parts(GameObject Root, Animator Animation);

    public static Parts Build(RectTransform layer)
    {
        var sign = Ui.Panel(layer, Names.WarningSign, BoardLayout.MiddleRight, new Vector2(-Theme.Margin - Side / 2, 0), new Vector2(Side, Side), Theme.Danger, Side / 2);
        // The centred pivot goes with the extra half side, 50, in the offset above: together they
        // keep the right edge `Theme.Margin` from the layer's.
        sign.transform.pivot = BoardLayout.Center;
        sign.glyph = Icons.Warning;
        sign.glyphColor = Theme.Surface;
        sign.glyphScale = 0.55f;
        sign.raycastTarget = false;
        var anim = sign.gameObject.AddComponent<Animator>();
        // `next` leads back to hidden, so a flash ends without a second call.
        anim.AddState("warningHidden", "hidden").AddState("incoming", next: "hidden");
        return new Parts(sign.gameObject, anim);
    }
}
