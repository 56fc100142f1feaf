namespace Lexiroam.Game.myboards.views;

/// <summary>
/// One kept board in the list: its title and best time, a round Play button, and a row of Rename, Copy code,
/// Print… and Delete. The same on both canvases (the list keeps its width).
/// </summary>
public static class KeptRowView
{
    public const float Height = 270f;
    private const float Pad = 24f, TitleHeight = 72f, BestHeight = 52f, ButtonsGap = 18f, ButtonHeight = 84f, ButtonSpacing = 16f, PlaySize = 120f;

    // A button's size as built, before its stack places it: its height gives the corners their roundness.
    private static readonly Vector2 Rounding = new(0, ButtonHeight);

    public sealed record Parts(GameObject Root, Text Title, Text Best, Button Play, Button Rename, Button Copy, Button Print, Button Delete);

    public static Parts Build(RectTransform content, int id)
    {
        string name = Names.KeptRowPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = Ui.Panel(content, name, MenuUi.TopCenter, Vector2.Zero, new Vector2(MyBoardsView.ListWidth, Height), Theme.Surface, Theme.CornerLarge);
        var inner = Span.Inset(Pad, Pad);
        var lines = LayoutStack.Column(inner.Inner(0, PlaySize + Pad), Pad);
        var title = Ui.Label(row.transform, name + Names.KeptTitleSuffix, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        lines.Add(title.transform, TitleHeight);
        var best = Ui.Label(row.transform, name + Names.KeptBestSuffix, "", MenuUi.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.InkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        lines.Add(best.transform, BestHeight);
        var play = Ui.IconButton(row.transform, name + Names.KeptPlaySuffix, Icons.Play, MenuUi.TopCenter, Vector2.Zero, PlaySize, Theme.Primary);
        play.transform.Place(inner.FromEnd(0, PlaySize), Span.At(0, Pad, PlaySize));
        var buttons = lines.Gap(ButtonsGap).Take(ButtonHeight);
        Button Small(string suffix, string key, int index, Color color, Color ink)
        {
            var b = Ui.Button(row.transform, name + suffix, Localized.Get(key), MenuUi.TopCenter, Vector2.Zero, Rounding, color, ink, Theme.SmallSize);
            b.transform.Place(inner.Part(index, 4, ButtonSpacing), buttons);
            return b;
        }
        var rename = Small(Names.KeptRenameSuffix, "myboards.rename", 0, Theme.SurfaceDim, Theme.SecondaryDark);
        var copy = Small(Names.KeptCopySuffix, "myboards.copy_code", 1, Theme.Secondary, Theme.TextOnDark);
        var print = Small(Names.KeptPrintSuffix, "print.button", 2, Theme.SurfaceDim, Theme.SecondaryDark);
        var delete = Small(Names.KeptDeleteSuffix, "myboards.delete", 3, Theme.SurfaceDim, Theme.DangerDark);
        row.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = Height);
        return new Parts(row.gameObject, title, best, play, rename, copy, print, delete);
    }
}
