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
    /// <param name="rows">The card's rows, in which this one comes next, <see cref="Height"/> tall.</param>
    /// <param name="wide">Its column on the wide card, centred in it; null keeps the portrait placement.</param>
    public static GameObject[] Build(RectTransform card, string prefix, LayoutStack rows, LayoutStack? wide = null)
    {
        var stars = new GameObject[Xs.Length];
        var row = rows.Take(Height);
        var wideRow = wide?.Take(Height);
        for (int i = 0; i < stars.Length; i++)
        {
            var slot = Ui.Icon(card, prefix + Names.SlotSuffix + i, Icons.Star, BoardLayout.TopCenter, Vector2.Zero, Sizes[i], Theme.SurfaceLine);
            var star = Ui.Icon(card, prefix + Names.StarSuffix + i, Icons.Star, BoardLayout.TopCenter, Vector2.Zero, Sizes[i], Theme.Star);
            var across = rows.Across.Middle(Sizes[i]).Moved(Xs[i]);
            var down = row.FromStart(Lift[i], Sizes[i]);
            slot.transform.Place(across.Pivoted(0.5f), down);
            // Centred on its pivot, so the pop grows it from the middle.
            star.transform.Place(across, down.Pivoted(0.5f));
            if (wide != null && wideRow is { } w)
            {
                var wideAcross = wide.Across.Middle(Sizes[i]).Moved(Xs[i]);
                slot.transform.PlaceInLandscape(wideAcross, w.FromStart(Lift[i], Sizes[i]));
                star.transform.PlaceInLandscape(wideAcross, w.FromStart(Lift[i], Sizes[i]).Pivoted(0.5f));
            }
            var anim = star.gameObject.AddComponent<Animator>();
            anim.AddState("StarIdle").AddState("StarHidden").AddState("pop");
            stars[i] = star.gameObject;
        }
        return stars;
    }
}
