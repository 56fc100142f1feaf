/*
 * Builds a display-only progress bar, a villain icon beside a track with a coloured fill, and
 * returns the slider and the fill image. It starts inactive, so the caller has to activate its
 * object as well as set its value.
 */
namespace Lexiroam.Game.board.views;

/// <summary>The villain's clock: how long a taken word stays away. It is laid over the taken chip while it counts.</summary>
public static class VillainTimeSlider
{
    public static readonly Vector2 Size = new(300, 56);
    private const float IconSize = 48f;
    /// <summary>
    /// Track and icon take 236 + 48 = 284 of the 300 width, which leaves 16 between them.
    /// </summary>
    private static readonly Vector2 TrackSize = new(236, 26);

    public sealed record Parts(Slider Slider, Image Fill);

    public static Parts Build(RectTransform bannerRow)
    {
        var go = new GameObject(Names.VillainTimeSlider, bannerRow);
        go.transform.Place(BoardLayout.MiddleRight, new Vector2(-Theme.Margin, 0), Size);
        var icon = Ui.Icon(go.transform, Names.VillainSliderIcon, Icons.Villain, BoardLayout.MiddleLeft, Vector2.Zero, IconSize, Theme.Villain);
        var track = Ui.Panel(go.transform, Names.VillainSliderTrack, BoardLayout.MiddleRight, Vector2.Zero, TrackSize, Theme.BackgroundDeep, TrackSize.Y / 2);
        track.raycastTarget = false;
        var fill = Ui.Fill(track.transform, Names.VillainSliderFill, Theme.Villain, 0, TrackSize.Y / 2);
        fill.raycastTarget = false;
        var slider = go.AddComponent<Slider>(s =>
        {
            // The slider drives this rect from a 0 to 1 range, so its value is a fraction, not
            // seconds.
            s.fillRect = fill.transform;
            s.minValue = 0;
            s.maxValue = 1;
        });
        slider.interactable = false;
        // A slider that is not interactable takes the disabled tint; white keeps its colours
        // unchanged.
        slider.disabledTint = Color.white;
        go.SetActive(false);
        return new Parts(slider, fill);
    }
}
