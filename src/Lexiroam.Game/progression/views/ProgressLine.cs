using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The dark line with a star that tells how far the next category is.</summary>
public static class ProgressLine
{
    private const float Height = 104f, StarSize = 54f, LabelX = 112f, LabelHeight = 100f, WideEndPad = 30f;

    public sealed record Parts(Animator Blink, Text Label);

    /// <param name="prefix">Names the line: prefix + "Progress", prefix + "ProgressStar", prefix + "ProgressText".</param>
    /// <param name="rows">The card's rows, in which this one comes next.</param>
    /// <param name="wide">Its column on the wide card; null keeps the portrait placement.</param>
    public static Parts Build(RectTransform card, string prefix, LayoutStack rows, LayoutStack? wide = null)
    {
        var row = Ui.Panel(card, prefix + Names.ProgressSuffix, Theme.BackgroundDeep, Height / 2);
        rows.Add(row.transform, Height);
        wide?.Add(row.transform, Height);
        var star = Ui.Icon(row.transform, prefix + Names.ProgressStarSuffix, Icons.Star, BoardLayout.MiddleLeft, new Vector2(34, 0), StarSize, Theme.Star);
        var blink = star.gameObject.AddComponent<Animator>();
        blink.AddState("StarIdle").AddState("starBlink");
        var label = Ui.Label(row.transform, prefix + Names.ProgressTextSuffix, "", BoardLayout.MiddleLeft, new Vector2(LabelX, 0), new Vector2(680, LabelHeight),
            Theme.MinTextSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        PopupFrame.ResizeInColumn(label.transform, wide, new Vector2(PopupFrame.ColumnWidth - LabelX - WideEndPad, LabelHeight));
        return new Parts(blink, label);
    }
}
