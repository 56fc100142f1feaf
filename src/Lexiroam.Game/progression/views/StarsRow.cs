using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>Three stars over their empty slots, the middle one bigger and lower: the board's result.</summary>
public static class StarsRow
{
    private static ReadOnlySpan<float> Xs => [-200, 0, 200];
    private static ReadOnlySpan<float> Sizes => [150, 190, 150];
    private static ReadOnlySpan<float> Lift => [30, 0, 30];
    /// <summary>From the row's top to the bottom of its biggest star.</summary>
    public const float Height = 190f;

    /// <param name="prefix">Names the slots and stars: prefix + "Slot0", prefix + "Star0", …</param>
    /// <param name="wide">Where the row sits on the wide card, centred in its column; null keeps the portrait placement.</param>
    public static GameObject[] Build(RectTransform card, string prefix, float top, PopupFrame.Slot? wide = null)
    {
        var stars = new GameObject[Xs.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            var pos = new Vector2(Xs[i], top + Lift[i]);
            var slot = Ui.Icon(card, prefix + Names.SlotSuffix + i, Icons.Star, BoardLayout.TopCenter, pos, Sizes[i], Theme.SurfaceLine);
            var star = Ui.Icon(card, prefix + Names.StarSuffix + i, Icons.Star, BoardLayout.TopCenter, pos, Sizes[i], Theme.Star);
            // Centred on its pivot, so the pop grows it from the middle.
            star.transform.pivot = BoardLayout.Center;
            star.transform.anchoredPosition = pos + new Vector2(0, Sizes[i] / 2f);
            if (wide is { } w)
            {
                var widePos = new Vector2(Xs[i] + PopupFrame.ColumnCenter(w.Column), w.Top + Lift[i]);
                slot.transform.InLandscape(r => r.anchoredPosition = widePos);
                float half = Sizes[i] / 2f;
                star.transform.InLandscape(r => r.anchoredPosition = widePos + new Vector2(0, half));
            }
            var anim = star.gameObject.AddComponent<Animator>();
            anim.AddState("StarIdle").AddState("StarHidden").AddState("pop");
            stars[i] = star.gameObject;
        }
        return stars;
    }
}
