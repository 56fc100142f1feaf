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
            letters[i] = t;
        }
        var anchor = TitleLayout.LaunchAnchor;
        var sun = Disc(canvas, Names.Sun, anchor, Vector2.Zero, SunSide, Theme.BackgroundLight with { a = 0.6f });
        var core = Disc(canvas, Names.SunCore, anchor, Vector2.Zero, SunCoreSide, Theme.BackgroundLight);
        var back = Disc(canvas, Names.HillBack, new Vector2(0.85f, 1f), new Vector2(0, 800), HillBackSide, Theme.BackgroundLight with { a = 0.55f });
        var front = Disc(canvas, Names.HillFront, new Vector2(0.15f, 1f), new Vector2(0, 1080), HillFrontSide, Theme.BackgroundDeep);
        return new Parts(letters, sun, core, back, front);
    }

    /// <summary>A round shape that lets the pointer through.</summary>
    public static Image Disc(RectTransform parent, string name, Vector2 anchor, Vector2 position, float side, Color color)
    {
        var disc = Ui.Panel(parent, name, anchor, position, new Vector2(side, side), color, side / 2);
        disc.raycastTarget = false;
        return disc;
    }
}
