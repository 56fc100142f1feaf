using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

/// <summary>Pieces the trivia panels share: the dimmed layer, the card on it and a figure row.</summary>
internal static class TriviaUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    public const float CardWidth = 920;
    public const float RowWidth = 820;
    public const float RowHeight = 96;

    /// <summary>A full-screen dim that takes every press, hidden until shown.</summary>
    public static GameObject Dimmer(RectTransform layer, string name)
    {
        var dim = Ui.Fill(layer, name, Theme.Dim);
        dim.raycastTarget = true;
        return dim.gameObject;
    }

    /// <summary>The popping card in the middle of a dimmer.</summary>
    public static RectTransform Card(GameObject dim, string name, float height, bool unscaled = false)
    {
        var card = Ui.Panel(dim.transform, name, Center, Vector2.Zero, new Vector2(CardWidth, height), Theme.Surface, Theme.CornerLarge);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        var anim = card.gameObject.AddComponent<Animator>();
        anim.useUnscaledTime = unscaled;
        anim.AddState("pop");
        card.gameObject.AddComponent<PopOnEnable>();
        return card.transform;
    }

    /// <summary>A round badge with a glyph at the top of a card.</summary>
    public static void Badge(RectTransform card, string name, string glyph, Color color, float y = 48)
    {
        var badge = Ui.Panel(card, name, TopCenter, new Vector2(0, y), new Vector2(180, 180), color, 90);
        badge.transform.pivot = TopCenter;
        badge.glyph = glyph;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        badge.raycastTarget = false;
    }

    public static Text Title(RectTransform card, string name, string text, float y)
    {
        var t = Ui.Label(card, name, text, TopCenter, new Vector2(0, y), new Vector2(RowWidth, 96), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        t.transform.pivot = TopCenter;
        return t;
    }

    public static Text Body(RectTransform card, string name, string text, float y, float height = 120)
    {
        var t = Ui.Label(card, name, text, TopCenter, new Vector2(0, y), new Vector2(RowWidth, height), Theme.BodySize - 4, Theme.InkSoft);
        t.transform.pivot = TopCenter;
        t.wrap = true;
        return t;
    }

    /// <summary>A row with an icon, a caption and a value on the right; returns the value label.</summary>
    public static Text Figure(RectTransform card, string name, string glyph, Color glyphColor, string caption, float y)
    {
        var row = Ui.Panel(card, name + "Row", TopCenter, new Vector2(0, y), new Vector2(RowWidth, RowHeight), Theme.SurfaceDim, Theme.Corner);
        row.transform.pivot = TopCenter;
        row.raycastTarget = false;
        Ui.Icon(row.transform, name + "Icon", glyph, new Vector2(0, 0.5f), new Vector2(64, 0), 54, glyphColor);
        Ui.Label(row.transform, name + "Caption", caption, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(420, 76),
            Theme.BodySize - 6, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft).transform.pivot = new Vector2(0, 0.5f);
        var value = Ui.Label(row.transform, name, "0", new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(260, 76),
            Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        value.transform.pivot = new Vector2(1, 0.5f);
        return value;
    }

    /// <summary>A wide button at the bottom of a card, left or right or centred.</summary>
    public static Button CardButton(RectTransform card, string name, string caption, float x, float width, Color color, float fromBottom = 60)
    {
        var b = Ui.Button(card, name, caption, BottomCenter, new Vector2(x, -fromBottom), new Vector2(width, Theme.ButtonHeight), color, fontSize: Theme.BodySize + 2);
        b.transform.pivot = BottomCenter;
        return b;
    }
}
