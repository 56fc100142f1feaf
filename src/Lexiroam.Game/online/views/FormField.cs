namespace Lexiroam.Game.online.views;

/// <summary>One labelled text input of an account form; a password field shows only dots.</summary>
public static class FormField
{
    public const float Width = 780f, LabelHeight = 56f, LabelGap = 6f, FieldHeight = 110f;
    /// <summary>Between two fields of a form.</summary>
    public const float Gap = 28f;
    /// <summary>A field's width on a wide form, where two stand side by side.</summary>
    public const float WideWidth = 660f, WideColumnGap = 70f;
    private const float TextInset = 28f;

    /// <summary>The two columns of a wide form.</summary>
    public static TwoColumns WideColumns => TwoColumns.Centred(WideWidth, WideColumnGap, WideWidth);

    /// <summary>A field next in a tall card's <paramref name="rows"/>, in the middle; on a wide card next in the column <paramref name="wide"/>.</summary>
    public static InputField Build(RectTransform card, string name, string caption, string hint, LayoutStack rows, bool password = false, LayoutStack? wide = null)
    {
        var at = new Vector2(0.5f, 0f);
        var label = Ui.Label(card, name + Names.LabelSuffix, caption, at, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.InkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        var box = Ui.Panel(card, name, Color.Hex("#FFFFFF"), Theme.Corner);
        foreach (var stack in new[] { rows, wide })
        {
            if (stack == null) continue;
            var across = stack.Landscape ? stack.Across : stack.Across.Middle(Width);
            stack.Add(label.transform, LabelHeight, across);
            stack.Gap(LabelGap).Add(box.transform, FieldHeight, across);
        }
        box.outlineThickness = 4;
        box.outlineColor = Theme.SurfaceLine;
        box.raycastTarget = true;
        var text = Ui.FillLabel(box.transform, Names.FieldText, "", Theme.BodySize, Theme.Ink, FontStyle.Normal, TextInset);
        text.alignment = TextAnchor.MiddleLeft;
        text.shrinkToFit = false;
        var placeholder = Ui.FillLabel(box.transform, Names.FieldPlaceholder, hint, Theme.BodySize, Theme.InkSoft.WithAlpha(0.6f), FontStyle.Normal, TextInset);
        placeholder.alignment = TextAnchor.MiddleLeft;
        return box.gameObject.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.placeholder = placeholder;
            f.contentType = password ? InputField.ContentType.Password : InputField.ContentType.Standard;
            f.characterLimit = 128;
            f.caretColor = Theme.Ink;
        });
    }
}
