/*
 * Defines how one chip is built under a given parent: the root carries the background, the part
 * references and the animator, and the children are stacked on top. The fill, the mask and the
 * found mark start inactive, so a new chip shows its plain background and word line until other
 * code switches them on.
 */
namespace Lexiroam.Game.board.views;

/// <summary>
/// The template of a word chip. Its children stand in the order the list numbers them: the effect point, the colour
/// fill, the word, the mask row and the found mark; <see cref="WordChipParts"/> holds them by reference.
/// </summary>
public static class WordChip
{
    private const float Radius = 32f, LabelSize = 38f, LabelMinSize = Theme.MinTextSize;
    private const float StrikeWidth = 230f, CheckSide = 38f;

    public static Prefab Template() => new(Names.WordChip, parent =>
    {
        var go = new GameObject(Names.WordChip, parent);
        var bg = go.AddComponent<Image>();
        bg.color = Theme.BackgroundLight;
        bg.cornerRadius = Radius;
        bg.raycastTarget = false;
        // Creation order is also drawing order: the fill made next covers the background but stays
        // under the word, and the found mark, made last, lies over both.
        var fx = new GameObject(Names.ChipFxPoint, go.transform);
        fx.transform.Place(BoardLayout.Center, Vector2.Zero, new Vector2(10, 10));
        var fill = new GameObject(Names.ChipFill, go.transform);
        fill.transform.Stretch();
        var fillImg = fill.AddComponent<Image>();
        fillImg.cornerRadius = Radius;
        fillImg.raycastTarget = false;
        fill.SetActive(false);
        var word = Line(go.transform, Names.ChipWord);
        word.color = Theme.TextOnDark;
        var mask = Line(go.transform, Names.ChipMask);
        mask.gameObject.SetActive(false);
        var mark = new GameObject(Names.ChipFoundMark, go.transform);
        // Stretched over the chip so the strike and the check can be placed against the chip's own
        // edges, and one switch on this parent shows or hides both.
        mark.transform.Stretch();
        var strike = new GameObject(Names.ChipStrike, mark.transform);
        // Shifted 8 left of centre, away from the check, which takes the strip from 48 to 10 units
        // inside the right edge.
        strike.transform.Place(BoardLayout.Center, new Vector2(-8, 0), new Vector2(StrikeWidth, 6));
        var si = strike.AddComponent<Image>();
        si.color = Theme.Ink with { a = 0.55f };
        si.cornerRadius = 3;
        si.raycastTarget = false;
        var check = new GameObject(Names.ChipCheck, mark.transform);
        check.transform.Place(BoardLayout.MiddleRight, new Vector2(-10, 0), new Vector2(CheckSide, CheckSide));
        var ci = check.AddComponent<Image>();
        ci.color = Theme.Ink;
        ci.cornerRadius = CheckSide / 2;
        ci.glyph = Icons.Check;
        ci.glyphColor = Theme.Surface;
        ci.glyphScale = 0.6f;
        ci.raycastTarget = false;
        mark.SetActive(false);
        // Added once the children exist, since it stores references to them. The strike is handed
        // over as its image, the mark as the whole object.
        go.AddComponent<WordChipParts>(p =>
        {
            p.effectPoint = fx;
            p.fill = fill;
            p.word = word;
            p.mask = mask;
            p.foundMark = mark;
            p.strike = si;
        });
        var anim = go.AddComponent<Animator>();
        anim.AddState("wordIdle", "idle").AddState("wordVanish", "vanish").AddState("unvanish");
        return go;
    });

    /// <summary>The chip's word or mask line: bold, inset, shrinking to fit long words.</summary>
    private static Text Line(RectTransform chip, string name)
    {
        // Both lines share this box and these text settings, so a mask sits exactly where the word
        // does. Text starts at 38 and may shrink no further than the theme's minimum size.
        var go = new GameObject(name, chip);
        go.transform.Stretch(16, 4, 16, 4);
        var t = go.AddComponent<Text>();
        t.fontSize = LabelSize;
        t.fontStyle = FontStyle.Bold;
        t.shrinkToFit = true;
        t.minFontSize = LabelMinSize;
        return t;
    }
}
