using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// A popup's heart reward: a heart with the "+1" badge (shown only when a heart is given), what it says, and the
/// button that offers two more hearts for an advertisement.
/// </summary>
public static class HeartRewardRow
{
    private const float Height = 110f, HeartSize = 72f, FlamesX = 190f, FlamesHeight = 80f, RewardInset = 20f, WideGap = 16f;
    private static readonly Vector2 PlusSize = new(72, 48);
    private static readonly Vector2 RewardSize = new(170, 84);

    public sealed record Parts(Image Row, GameObject HeartPlus, Text Flames, Button Reward);

    /// <param name="prefix">Names the row (prefix + "HeartRow") and the heart (prefix + "Heart", prefix + "HeartPlus").</param>
    /// <param name="rows">The card's rows, in which this one comes next.</param>
    /// <param name="wide">Its column on the wide card; null keeps the portrait placement.</param>
    public static Parts Build(RectTransform card, string prefix, LayoutStack rows, string flamesName, string caption, string rewardName, LayoutStack? wide = null)
    {
        var row = Ui.Panel(card, prefix + Names.HeartRowSuffix, Theme.Flame.WithAlpha(0.14f), Theme.Corner);
        rows.Add(row.transform, Height);
        wide?.Add(row.transform, Height);
        var r = row.transform;
        Ui.Icon(r, prefix + Names.HeartSuffix, Icons.Flame, BoardLayout.MiddleLeft, new Vector2(40, 0), HeartSize, Theme.Flame);
        var plus = Ui.Panel(r, prefix + Names.HeartPlusSuffix, BoardLayout.MiddleLeft, new Vector2(100, -18), PlusSize, Theme.Flame, PlusSize.Y / 2);
        plus.raycastTarget = false;
        Ui.FillLabel(plus.transform, prefix + Names.HeartPlusTextSuffix, "+1", Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, 2);
        var flames = Ui.Label(r, flamesName, caption, BoardLayout.MiddleLeft, new Vector2(FlamesX, 0), new Vector2(420, FlamesHeight),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        var reward = Ui.Button(r, rewardName, "+2", BoardLayout.MiddleRight, new Vector2(-RewardInset, 0), RewardSize, Theme.Secondary);
        // On the narrower row the caption ends short of the button.
        PopupFrame.ResizeInColumn(flames.transform, wide, new Vector2(PopupFrame.ColumnWidth - FlamesX - RewardInset - RewardSize.X - WideGap, FlamesHeight));
        return new Parts(row, plus.gameObject, flames, reward);
    }
}
