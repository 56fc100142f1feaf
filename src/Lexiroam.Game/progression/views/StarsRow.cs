using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>Three stars over their empty slots, the middle one bigger and lower: the board's result.</summary>
public static class StarsRow
{
    private static ReadOnlySpan<float> Xs => [-200, 0, 200];
    private static ReadOnlySpan<float> Sizes => [150, 190, 150];
    private static ReadOnlySpan<float> Lift => [30, 0, 30];

    /// <param name="prefix">Names the slots and stars: prefix + "Slot0", prefix + "Star0", …</param>
    public static GameObject[] Build(RectTransform card, string prefix, float top)
    {
        var stars = new GameObject[Xs.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            var pos = new Vector2(Xs[i], top + Lift[i]);
            Ui.Icon(card, prefix + Names.SlotSuffix + i, Icons.Star, BoardLayout.TopCenter, pos, Sizes[i], Theme.SurfaceLine);
            var star = Ui.Icon(card, prefix + Names.StarSuffix + i, Icons.Star, BoardLayout.TopCenter, pos, Sizes[i], Theme.Star);
            star.transform.pivot = BoardLayout.Center;
            star.transform.anchoredPosition = pos + new Vector2(0, Sizes[i] / 2f);
            var anim = star.gameObject.AddComponent<Animator>();
            anim.AddState("StarIdle").AddState("StarHidden").AddState("pop");
            stars[i] = star.gameObject;
        }
        return stars;
    }
}
