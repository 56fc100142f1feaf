using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>Small builders the scene builders share, so every screen gets the same looks from <see cref="Theme"/>.</summary>
public static class Ui
{
    public static GameObject Root(string name, Color background, int sortingOrder = 0)
    {
        var root = new GameObject(name);
        root.transform.Stretch();
        root.sortingOrder = sortingOrder;
        var img = root.AddComponent<Image>();
        img.color = background;
        // The backdrop spans the whole root, so it is kept out of pointer hits.
        img.raycastTarget = false;
        return root;
    }

    public static GameObject Child(RectTransform parent, string name) => new(name, parent);

    /// <summary>A rounded box placed by anchor, position and size.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = Theme.Corner)
    {
        var go = new GameObject(name, parent);
        go.transform.Place(anchor, position, size);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        return img;
    }

    /// <summary>A rounded box that a stack or a column places (see <see cref="LayoutStack"/>).</summary>
    public static Image Panel(RectTransform parent, string name, Color color, float radius = Theme.Corner)
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        return img;
    }

    /// <summary>A box that fills its parent with the given insets.</summary>
    public static Image Fill(RectTransform parent, string name, Color color, float inset = 0, float radius = 0)
    {
        var go = new GameObject(name, parent);
        go.transform.Stretch(inset, inset, inset, inset);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        return img;
    }

    /// <summary>
    /// The colour is nullable because a Theme colour is not a compile-time constant and cannot be a
    /// default value; null becomes Theme.Ink.
    /// </summary>
    public static Text Label(RectTransform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = Theme.BodySize, Color? color = null, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        go.transform.Place(anchor, position, size);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Theme.Ink;
        t.fontStyle = style;
        t.alignment = alignment;
        // The given font size is therefore an upper limit: text too long for the box is drawn
        // smaller.
        t.shrinkToFit = true;
        return t;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text FillLabel(RectTransform parent, string name, string text, float fontSize, Color color, FontStyle style = FontStyle.Bold, float inset = 0)
    {
        var go = new GameObject(name, parent);
        go.transform.Stretch(inset, inset, inset, inset);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.fontStyle = style;
        t.shrinkToFit = true;
        return t;
    }

    /// <summary>A rounded button with a centred caption (<see cref="CaptionOf"/>), the child <see cref="Names.ButtonLabel"/>.</summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, Color? textColor = null, float fontSize = Theme.BodySize, Action? onClick = null)
    {
        var fill = color ?? Theme.Primary;
        var img = Panel(parent, name, anchor, position, size, fill, Math.Min(Theme.CornerLarge, size.Y / 2));
        var b = img.gameObject.AddComponent<Button>();
        // Unless told otherwise, the caption takes whichever text colour reads better on the button.
        var label = FillLabel(img.transform, Names.ButtonLabel, caption, fontSize, textColor ?? Contrast.TextOn(fill), FontStyle.Bold, 12);
        img.gameObject.AddComponent<ButtonCaption>(c => c.text = label);
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>The caption of a button built by <see cref="Button"/>.</summary>
    public static Text CaptionOf(Component button) => CaptionOf(button.gameObject);

    public static Text CaptionOf(GameObject button) =>
        button.GetComponent<ButtonCaption>()?.text ?? throw new InvalidOperationException(button.name + " has no caption");

    /// <summary>A round icon button (icon-font glyph).</summary>
    public static Button IconButton(RectTransform parent, string name, string glyph, Vector2 anchor, Vector2 position, float size,
        Color? color = null, Color? glyphColor = null, Action? onClick = null)
    {
        // Half the side as radius turns the square panel into a circle, and circleHitTest below
        // makes the touch area match, leaving the corners out.
        var img = Panel(parent, name, anchor, position, new Vector2(size, size), color ?? Theme.Secondary, size / 2);
        img.glyph = glyph;
        img.glyphColor = glyphColor ?? Theme.TextOnDark;
        img.glyphScale = 0.5f;
        img.circleHitTest = true;
        var b = img.gameObject.AddComponent<Button>();
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>An icon glyph without a box.</summary>
    public static Image Icon(RectTransform parent, string name, string glyph, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.Place(anchor, position, new Vector2(size, size));
        var img = go.AddComponent<Image>();
        // Only the glyph is drawn, at full scale since no box needs a margin around it, and it
        // takes no pointer hits.
        img.drawBox = false;
        img.glyph = glyph;
        img.glyphColor = color;
        img.glyphScale = 1f;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>The game's name as a row of letter tiles, like a found word on the board.</summary>
    public static GameObject Logo(RectTransform parent, string name, Vector2 anchor, Vector2 position, float tile)
    {
        const string word = "LEXIROAM";
        float gap = tile * 0.12f;
        // There is one gap fewer than there are tiles. With a tile of 100 the gap is 12, so eight
        // letters take 800 + 84 = 884.
        float width = word.Length * tile + (word.Length - 1) * gap;
        var row = new GameObject(name, parent);
        // The extra height leaves room for the wave: tiles shifted 0.06 up and down span 1.12 of a
        // tile before their tilt.
        row.transform.Place(anchor, position, new Vector2(width, tile * 1.2f));
        for (int i = 0; i < word.Length; i++)
        {
            // Centre of tile i, measured from the middle of the row. With a tile of 100 the first
            // sits at -442 + 50 = -392 and the last at -392 + 7 × 112 = 392, so the row is
            // symmetric.
            float x = -width / 2 + tile / 2 + i * (tile + gap);
            // A gentle wave so the row reads as playful rather than a label.
            float y = (i % 2 == 0 ? -1 : 1) * tile * 0.06f;
            // Eight letters over eight colours use each colour once; the modulo keeps the index
            // valid if either count changes.
            var cell = Panel(row.transform, "Tile" + i, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(tile, tile),
                Theme.WordColors[i % Theme.WordColors.Length], tile * 0.22f);
            cell.raycastTarget = false;
            // The tilt runs -3, 0, 3 and repeats every three tiles while the wave repeats every
            // two, so the same pose returns only after six.
            cell.transform.localRotation = (i % 3 - 1) * 3f;
            var letter = FillLabel(cell.transform, "Letter", word[i].ToString(), tile * 0.62f, Theme.Ink);
            letter.shadowColor = new Color(1, 1, 1, 0.35f);
            letter.shadowOffset = new Vector2(0, 3);
        }
        return row;
    }
}
