using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>A result popup's frame: a dimmer over the whole screen and a card in its middle that pops in when shown.</summary>
public static class PopupFrame
{
    public const float CardWidth = 920f;
    /// <summary>Width of the rows inside a card.</summary>
    public const float RowWidth = 820f;

    public sealed record Parts(GameObject Dimmer, RectTransform Card);

    public static Parts Build(RectTransform layer, string name, string cardName, float cardHeight)
    {
        var dim = Ui.Fill(layer, name, Theme.Dim);
        dim.raycastTarget = true;
        var card = Ui.Panel(dim.transform, cardName, BoardLayout.Center, Vector2.Zero, new Vector2(CardWidth, cardHeight), Theme.Surface, Theme.CornerLarge);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        var anim = card.gameObject.AddComponent<Animator>();
        anim.AddState("pop");
        card.gameObject.AddComponent<PopOnEnable>();
        card.gameObject.AddComponent<KeepClear>();
        return new Parts(dim.gameObject, card.transform);
    }

    /// <summary>A bold title across the top of a card.</summary>
    public static Text Title(RectTransform card, string name, string text, float top)
    {
        var title = Ui.Label(card, name, text, BoardLayout.TopCenter, new Vector2(0, top), new Vector2(RowWidth, 100), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        return title;
    }
}
