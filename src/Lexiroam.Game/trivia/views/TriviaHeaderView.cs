using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

public sealed record TriviaHeaderParts(GameObject Root, Button MenuButton, Text CategoryTitle, GameObject[] Flames, GameObject EventBanner);

/// <summary>The top strip: the way back to the menu, the category being played and the four flames (hearts).</summary>
public static class TriviaHeaderView
{
    public const float Top = 36;
    public const float Height = 132;
    public const float FlameSize = 62;
    public const float FlamePitch = 70;
    public static readonly Vector2 BannerSize = new(360, 56);
    public const float BannerGap = 4;
    public const float TitleSize = Theme.HeadingSize - 12;
    /// <summary>On a wide canvas the category's name heads the question card, beside its mark.</summary>
    public const float LandscapeTitleSize = Theme.HeadingSize - 20;
    public const float LandscapeTitleGap = 24;

    /// <param name="tall">The quiz's parts down the tall canvas, from the header (at <see cref="Top"/>).</param>
    public static TriviaHeaderParts Build(RectTransform parent, LayoutStack tall)
    {
        var root = Ui.Child(parent, Names.TriviaHeader);
        tall.Add(root.transform, Height);
        // Wide: the band runs across the whole canvas, the home button at its left end and the flames at its right.
        var band = TriviaLandscape.OnBand(Height);
        root.transform.PlaceInLandscape(Span.Inset(), band);

        var menu = Ui.IconButton(root.transform, Names.TriviaMenuButton, Icons.Home, new Vector2(0, 0.5f), new Vector2(48, 0), 116, Theme.BackgroundLight);
        menu.transform.pivot = new Vector2(0, 0.5f);

        var title = Ui.Label(root.transform, Names.TriviaCategoryTitle, "", TriviaUi.Center, new Vector2(-40, 0), new Vector2(520, 90),
            TitleSize, Theme.TextOnDark, FontStyle.Bold);
        // From beside the card's mark to the card's right edge, which follows the canvas's centre; level with the mark.
        var markAt = QuestionCardView.LandscapeMarkAt;
        var titleAcross = TriviaLandscape.Columns.Left.Inner(markAt.X + QuestionCardView.MarkSize + LandscapeTitleGap, markAt.X).Pivoted(0);
        title.transform.PlaceInLandscape(titleAcross, Span.At(0, TriviaLandscape.BodyTop + markAt.Y - band.Position, QuestionCardView.MarkSize, 0));
        // Taken at the first arrangement, after the build (larger text included) has set the size.
        (float Size, Color Color, TextAnchor Alignment)? titlePortrait = null;
        title.gameObject.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            var p = titlePortrait ??= (title.fontSize, title.color, title.alignment);
            title.fontSize = landscape ? p.Size * LandscapeTitleSize / TitleSize : p.Size;
            title.color = landscape ? Theme.InkSoft : p.Color;
            title.alignment = landscape ? TextAnchor.MiddleLeft : p.Alignment;
        });

        var flames = new GameObject[4];
        var row = Ui.Panel(root.transform, Names.TriviaFlames, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(4 * FlamePitch + 28, 96), Theme.BackgroundDeep, 48);
        row.transform.pivot = new Vector2(1, 0.5f);
        row.raycastTarget = false;
        for (int i = 0; i < flames.Length; i++)
        {
            var at = new Vector2(14 + FlamePitch / 2 + i * FlamePitch, 0);
            Ui.Icon(row.transform, Names.TriviaFlameSlot + i, Icons.Flame, new Vector2(0, 0.5f), at, FlameSize, Theme.BackgroundLight).transform.pivot = TriviaUi.Center;
            var flame = Ui.Icon(row.transform, Names.TriviaFlame(i), Icons.Flame, new Vector2(0, 0.5f), at, FlameSize, Theme.Primary);
            flame.transform.pivot = TriviaUi.Center;
            flames[i] = flame.gameObject;
        }

        // Just under the header when tall.
        var banner = Ui.Panel(parent, Names.TriviaEventBanner, Theme.Villain, BannerSize.Y / 2);
        banner.transform.Place(tall.Across.Middle(BannerSize.X), Span.At(0, tall.End + BannerGap, BannerSize.Y));
        banner.transform.PlaceInLandscape(TriviaLandscape.Columns.Right.Middle(BannerSize.X), Span.At(0, TriviaLandscape.EventBannerTop, BannerSize.Y));
        banner.raycastTarget = false;
        Ui.FillLabel(banner.transform, Names.TriviaEventText, Localized.Get("trivia.event"), Theme.TinySize + 2, Theme.TextOnDark, FontStyle.Bold, 6);
        banner.gameObject.SetActive(false);
        root.AddComponent<ReadableInLandscape>();
        banner.gameObject.AddComponent<ReadableInLandscape>();
        return new TriviaHeaderParts(root, menu, title, flames, banner.gameObject);
    }
}
