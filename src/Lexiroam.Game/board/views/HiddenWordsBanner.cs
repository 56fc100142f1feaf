namespace Lexiroam.Game.board.views;

/// <summary>The banner that tells how many hidden words the board holds; shown when play begins.</summary>
public static class HiddenWordsBanner
{
    private const float Width = 620f, Height = 64f, TextSize = 34f, Inset = 8f;

    public sealed record Parts(Image Banner, Text Info);

    public static Parts Build(RectTransform bannerRow)
    {
        var banner = Ui.Panel(bannerRow, Names.HiddenWordsObject, BoardLayout.MiddleLeft, new Vector2(Theme.Margin, 0), new Vector2(Width, Height), Theme.Villain, Height / 2);
        banner.raycastTarget = false;
        var info = Ui.FillLabel(banner.transform, Names.HiddenWordsInfoText, "", TextSize, Theme.TextOnDark, FontStyle.Bold, Inset);
        banner.gameObject.SetActive(false);
        return new Parts(banner, info);
    }
}
