namespace Lexiroam.Game.trivia.views;

/// <summary>
/// Keeps every text under its object at least <see cref="Theme.MinTextSize"/> on the landscape canvas, where a
/// reference pixel is drawn smaller than on a tall window; the portrait sizes come back when the window turns tall.
/// Texts are met as they stand at their first arrangement, so sizes set at build (larger text included) are kept.
/// </summary>
public sealed class ReadableInLandscape : Component, IArranged
{
    private readonly Dictionary<Text, (float Size, float Min)> _portrait = new();

    public void Arrange(bool landscape)
    {
        foreach (var t in gameObject.GetComponentsInChildren<Text>(true))
        {
            if (!_portrait.TryGetValue(t, out var p))
            {
                p = (t.fontSize, t.minFontSize);
                _portrait[t] = p;
            }
            t.fontSize = landscape ? Math.Max(p.Size, Theme.MinTextSize) : p.Size;
            t.minFontSize = landscape ? Math.Max(p.Min, Theme.MinTextSize) : p.Min;
        }
    }
}
