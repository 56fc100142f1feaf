
namespace Lexiroam.Game.trivia.views;

public sealed record AnswerButtonParts(GameObject Root, Button Button, Image Background, Text Label, Text Key, AnswerButton Answer);

/// <summary>One large answer button: the number key that answers it on the left, the answer's text beside it.</summary>
public static class AnswerButtonView
{
    public const float Width = 960;
    public const float Height = 134;
    public const float Spacing = 22;
    public const float KeySize = 86;
    public const float LabelLeft = 136, LabelRight = 48, LabelInset = 12;
    /// <summary>Taller answers with more air between them on a wide canvas, where the column has the height for it.</summary>
    public const float LandscapeHeight = 150, LandscapeSpacing = 40;

    /// <summary>The pool's template; each copy shows its own number once it is placed.</summary>
    public static Prefab Template() => new(Names.AnswerButtonTemplate, parent => Build(parent!).Root);

    public static AnswerButtonParts Build(RectTransform parent)
    {
        var bg = Ui.Panel(parent, Names.AnswerButtonTemplate, TriviaUi.TopCenter, Vector2.Zero, new Vector2(Width, Height), Theme.Surface, Height / 2);
        bg.outlineThickness = 4;
        bg.outlineColor = Theme.SurfaceLine;
        var button = bg.gameObject.AddComponent<Button>();
        // The right, wrong and greyed tints must show while the buttons wait between questions.
        button.disabledTint = Color.white;
        var key = Ui.Panel(bg.transform, Names.AnswerKeyBadge, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(KeySize, KeySize), Theme.BackgroundLight, KeySize / 2);
        key.raycastTarget = false;
        var keyText = Ui.FillLabel(key.transform, Names.AnswerKeyText, "1", Theme.BodySize - 4, Theme.TextOnDark, FontStyle.Bold, 6);
        var label = Ui.Label(bg.transform, Names.AnswerText, "", new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero,
            Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        // The button is as wide as its column; the answer takes what the key leaves.
        label.transform.Stretch(LabelLeft, LabelInset, LabelRight, LabelInset);
        label.minFontSize = 28;
        var anim = bg.gameObject.AddComponent<Animator>();
        anim.AddState("pop");
        bg.gameObject.AddComponent<progression.PopOnEnable>();
        var answer = bg.gameObject.AddComponent<AnswerButton>(a =>
        {
            a.answerText = label;
            a.image = bg;
            a.button = button;
            a.keyText = keyText;
        });
        button.onClick.AddListener(answer.HandleClick);
        bg.gameObject.AddComponent<ReadableInLandscape>();
        // The column sets the width; the height is the button's own.
        bg.gameObject.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            float height = landscape ? LandscapeHeight : Height;
            bg.transform.sizeDelta = new Vector2(bg.transform.sizeDelta.X, height);
            bg.cornerRadius = height / 2;
        });
        return new AnswerButtonParts(bg.gameObject, button, bg, label, keyText, answer);
    }
}
