using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// The clock of an untimed board: the time played, a bar that drains over 150 s with ticks where a star is lost,
/// and the stars still in reach (one group per count, only the current one shown).
/// </summary>
public static class DrainingBar
{
    private static readonly Vector2 ElapsedSize = new(120, 60);
    private const float ElapsedRight = 268f, TrackLeft = 284f, StarsLeft = 720f;
    private static readonly Vector2 TrackSize = new(420, 44);
    private static readonly Vector2 StarsBoxSize = new(176, 70);
    private const float StarSize = 44f, StarGap = 50f, TickWidth = 5f;
    // The column is narrower: a shorter bar keeps the stars clear of the freeze and bomb badges.
    private const float WideElapsedRight = 234f, WideTrackLeft = 246f, WideStarsLeft = 456f;
    private static readonly Vector2 WideTrackSize = new(200, 44);
    /// <summary>Stars are lost at 100 s and 50 s of the 150 s bar: ticks at a third and two thirds.</summary>
    private const int Ticks = 2;

    public sealed record Parts(GameObject Root, Text Elapsed, Image Fill, GameObject[] StarGroups)
    {
        /// <summary>The box of the star groups (a board that earns no stars hides it).</summary>
        public GameObject? Stars { get; init; }
    }

    public static Parts Build(RectTransform clockArea)
    {
        var root = Ui.Child(clockArea, Names.DrainingBar);
        root.transform.Stretch();
        var elapsed = Ui.Label(root.transform, Names.ElapsedText, "0:00", BoardLayout.MiddleLeft, new Vector2(ElapsedRight, 0), ElapsedSize,
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        // Right-aligned against the bar: it grows leftwards as the minutes come.
        elapsed.transform.pivot = BoardLayout.MiddleRight;
        elapsed.transform.PlaceInLandscape(BoardLayout.MiddleLeft, new Vector2(WideElapsedRight, 0), ElapsedSize, BoardLayout.MiddleRight);
        var track = Ui.Panel(root.transform, Names.BarTrack, BoardLayout.MiddleLeft, new Vector2(TrackLeft, 0), TrackSize, Theme.BackgroundDeep, TrackSize.Y / 2);
        track.transform.PlaceInLandscape(BoardLayout.MiddleLeft, new Vector2(WideTrackLeft, 0), WideTrackSize);
        track.outlineThickness = 3;
        track.outlineColor = Theme.BackgroundLight;
        var fill = Ui.Fill(track.transform, Names.BarFill, Theme.Accent, 6, 16);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        for (int i = 1; i <= Ticks; i++)
        {
            var tick = Ui.Panel(track.transform, Names.BarTick + i, new Vector2(i / 3f, 0.5f), Vector2.Zero, new Vector2(TickWidth, TrackSize.Y), Theme.Surface.WithAlpha(0.8f), 2);
            tick.raycastTarget = false;
        }
        var box = Ui.Panel(root.transform, Names.StarIndicator, BoardLayout.MiddleLeft, new Vector2(StarsLeft, 0), StarsBoxSize, Theme.BackgroundDeep, StarsBoxSize.Y / 2);
        box.transform.PlaceInLandscape(BoardLayout.MiddleLeft, new Vector2(WideStarsLeft, 0), StarsBoxSize);
        var groups = new GameObject[CompletionPlan.StarsPerBoard];
        for (int n = 1; n <= groups.Length; n++)
        {
            var group = Ui.Child(box.transform, Names.StarsGroup + n);
            group.transform.Stretch();
            for (int s = 0; s < groups.Length; s++)
            {
                bool lit = s < n;
                Ui.Icon(group.transform, Names.StarsGroupStar + n + "_" + s, lit ? Icons.Star : Icons.StarOutline, BoardLayout.Center,
                    new Vector2(-StarGap + s * StarGap, 0), StarSize, lit ? Theme.Star : Theme.StarEmpty);
            }
            group.SetActive(n == groups.Length);
            groups[n - 1] = group;
        }
        return new Parts(root, elapsed, fill, groups) { Stars = box.gameObject };
    }
}
