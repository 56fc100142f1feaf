/*
 * Builds a hidden panel with a status line and a rounded track, and turns the track into a
 * display-only slider that drives the fill. The caller shows the panel and feeds the returned
 * slider and text.
 */
namespace Lexiroam.Game.shell.views;

/// <summary>The loading bar under the logo and its status line; hidden until loading starts.</summary>
public static class LoadingPanel
{
    private static readonly Vector2 Anchor = new(0.5f, 0.8f);
    private static readonly Vector2 Size = new(760, 200);
    private static readonly Vector2 TrackSize = new(720, 48);
    private const float StatusTop = 40f, TrackDrop = 30f, FillInset = 7f, ShineHeight = 8f;

    public sealed record Parts(GameObject Panel, Text Status, Slider Bar, Image Fill);

    public static Parts Build(RectTransform canvas)
    {
        var panel = new GameObject(Names.LoadingScreen, canvas);
        panel.transform.Place(Anchor, Vector2.Zero, Size);
        panel.SetActive(false);
        var status = Ui.Label(panel.transform, Names.ProgressText, Localized.Get("launch.loading"), new Vector2(0.5f, 0f), new Vector2(0, StatusTop), new Vector2(Size.X, 70),
            Theme.SmallSize, Theme.TextOnDark);
        var track = Ui.Panel(panel.transform, Names.LoadingBar, new Vector2(0.5f, 0.5f), new Vector2(0, TrackDrop), TrackSize, Theme.Background, TrackSize.Y / 2);
        track.outlineThickness = 4;
        track.outlineColor = Theme.Secondary;
        var area = Ui.Child(track.transform, Names.LoadingFillArea);
        // Insetting the area by 7 on each side leaves 706 x 34 of the 720 x 48 track for a full
        // bar.
        area.transform.Stretch(FillInset, FillInset, FillInset, FillInset);
        var fill = Ui.Fill(area.transform, Names.LoadingFill, Theme.Primary, 0, 15);
        var shine = Ui.Panel(fill.transform, Names.LoadingShine, new Vector2(0.5f, 0f), new Vector2(0, ShineHeight), new Vector2(0, ShineHeight), new Color(1, 1, 1, 0.28f), ShineHeight / 2);
        shine.transform.anchorMin = new Vector2(0, 0);
        shine.transform.anchorMax = new Vector2(1, 0);
        // With the anchors at both ends of the fill, this width is relative: the shine stays 20
        // shorter than the fill at any progress, for example 686 on a full 706.
        shine.transform.sizeDelta = new Vector2(-20, ShineHeight);
        var slider = track.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.transform;
            s.interactable = false;
            // A slider that is not interactable takes its disabled tint, and white leaves the
            // track's own colour unchanged.
            s.disabledTint = Color.white;
        });
        return new Parts(panel, status, slider, fill);
    }
}
