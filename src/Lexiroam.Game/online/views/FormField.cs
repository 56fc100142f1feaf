namespace Lexiroam.Game.online.views;

/// <summary>One labelled text input of an account form; a password field shows only dots.</summary>
public static class FormField
{
    public const float Width = 780f, LabelHeight = 56f, FieldHeight = 110f;
    /// <summary>A field's width on a wide form, where two stand side by side.</summary>
    public const float WideWidth = 660f;
    /// <summary>The centres of the two columns of a wide form.</summary>
    public const float WideLeft = -365f, WideRight = 365f;
    private const float TextInset = 28f;

    /// <summary>A field at <paramref name="top"/> in the middle of a tall card; on a wide card at <paramref name="wide"/> (x, top).</summary>
    public static InputField Build(RectTransform card, string name, string caption, string hint, float top, bool password = false, Vector2? wide = null)
    {
        var at = new Vector2(0.5f, 0f);
        var label = Ui.Label(card, name + "Label", caption, at, new Vector2(0, top), new Vector2(Width, LabelHeight), Theme.SmallSize, Theme.InkSoft,
            FontStyle.Bold, TextAnchor.MiddleLeft);
        var box = Ui.Panel(card, name, at, new Vector2(0, top + LabelHeight + 6), new Vector2(Width, FieldHeight), Color.Hex("#FFFFFF"), Theme.Corner);
        if (wide is { } w)
        {
            label.transform.PlaceInLandscape(at, w, new Vector2(WideWidth, LabelHeight));
            box.transform.PlaceInLandscape(at, w + new Vector2(0, LabelHeight + 6), new Vector2(WideWidth, FieldHeight));
        }
        box.outlineThickness = 4;
        box.outlineColor = Theme.SurfaceLine;
        box.raycastTarget = true;
        var text = Ui.FillLabel(box.transform, "Text", "", Theme.BodySize, Theme.Ink, FontStyle.Normal, TextInset);
        text.alignment = TextAnchor.MiddleLeft;
        text.shrinkToFit = false;
        var placeholder = Ui.FillLabel(box.transform, "Placeholder", hint, Theme.BodySize, Theme.InkSoft.WithAlpha(0.6f), FontStyle.Normal, TextInset);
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

    /// <summary>Height one field takes in a form, its label included.</summary>
    public const float Pitch = LabelHeight + 6 + FieldHeight + 28;
}
