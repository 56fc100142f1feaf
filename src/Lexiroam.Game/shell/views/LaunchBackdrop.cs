namespace Lexiroam.Game.shell.views;

/// <summary>
/// Behind the launch screen: faint letters scattered like a board to come, a low sun behind the logo and rolling
/// hills below, a journey about to start.
/// </summary>
public static class LaunchBackdrop
{
    private const string Letters = "WORDSEARCHTRAVELMAPJOURNEY";
    /// <summary>Fixed, so the letters fall in the same places on every launch.</summary>
    private const int LetterSeed = 11;
    private const int LettersPerRow = 5;
    private const float LetterSide = 140f, LetterSize = 110f, ColumnPitch = 225f, RowPitch = 330f;
    private const float SunSide = 980f, SunCoreSide = 640f, HillBackSide = 1500f, HillFrontSide = 1700f;
    // The wide canvas: the letters spread across the width in three rows, a smaller sun, the hills lower.
    private const int LandscapeLettersPerRow = 9;
    private const float LandscapeSunSide = 760f, LandscapeSunCoreSide = 500f, HillBackDrop = 800f, HillFrontDrop = 1080f;
    private const float LandscapeHillBackDrop = 1110f, LandscapeHillFrontDrop = 1350f;

    public sealed record Parts(Text[] Letters, Image Sun, Image SunCore, Image HillBack, Image HillFront);

    public static Parts Build(RectTransform canvas)
    {
        var rng = new Random(LetterSeed);
        var letters = new Text[Letters.Length];
        for (int i = 0; i < Letters.Length; i++)
        {
            float x = 90 + (i % LettersPerRow) * ColumnPitch + rng.Next(-40, 40);
            float y = 120 + (i / LettersPerRow) * RowPitch + rng.Next(-60, 60);
            var t = Ui.Label(canvas, Names.Backdrop + i, Letters[i].ToString(), Vector2.Zero, new Vector2(x, y), new Vector2(LetterSide, LetterSide), LetterSize,
                new Color(1, 1, 1, 0.05f), FontStyle.Bold);
            t.transform.localRotation = rng.Next(-25, 25);
            // Anchored by share of the width, so they spread over any wide canvas; the portrait jitter is reused.
            var jitter = new Vector2(x - 90 - (i % LettersPerRow) * ColumnPitch, y - 120 - (i / LettersPerRow) * RowPitch);
            float share = (i % LandscapeLettersPerRow + 0.5f) / LandscapeLettersPerRow;
            t.transform.InLandscape(r =>
            {
                r.anchorMin = r.anchorMax = new Vector2(share, 0);
                r.anchoredPosition = new Vector2(0, 120 + (i / LandscapeLettersPerRow) * RowPitch) + jitter;
            });
            letters[i] = t;
        }
        var anchor = TitleLayout.LaunchAnchor;
        var sun = Disc(canvas, Names.Sun, anchor, Vector2.Zero, SunSide, Theme.BackgroundLight with { a = 0.6f });
        Resize(sun, SunSide, LandscapeSunSide);
        var core = Disc(canvas, Names.SunCore, anchor, Vector2.Zero, SunCoreSide, Theme.BackgroundLight);
        Resize(core, SunCoreSide, LandscapeSunCoreSide);
        var back = Disc(canvas, Names.HillBack, new Vector2(0.85f, 1f), new Vector2(0, HillBackDrop), HillBackSide, Theme.BackgroundLight with { a = 0.55f });
        back.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeHillBackDrop));
        var front = Disc(canvas, Names.HillFront, new Vector2(0.15f, 1f), new Vector2(0, HillFrontDrop), HillFrontSide, Theme.BackgroundDeep);
        front.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeHillFrontDrop));
        return new Parts(letters, sun, core, back, front);
    }

    /// <summary>A disc of another diameter on the wide canvas.</summary>
    private static void Resize(Image disc, float side, float landscapeSide)
    {
        disc.transform.InLandscape(r => r.sizeDelta = new Vector2(landscapeSide, landscapeSide));
        disc.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => disc.cornerRadius = (landscape ? landscapeSide : side) / 2);
    }

    /// <summary>A round shape that lets the pointer through.</summary>
    public static Image Disc(RectTransform parent, string name, Vector2 anchor, Vector2 position, float side, Color color)
    {
        var disc = Ui.Panel(parent, name, anchor, position, new Vector2(side, side), color, side / 2);
        disc.raycastTarget = false;
        return disc;
    }
}
