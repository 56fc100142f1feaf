/*
 * Draws the pictures for tutorial slides straight into the rect it is given, using coloured
 * panels, icon glyphs and letters instead of image assets. Each drawing method stands alone, keeps
 * no state and turns off raycasts on its panels so they don't catch pointer input. SampleWord
 * supplies a word in the board's language, which a caller can pass to MiniGrid; Hidden looks up
 * its own word. Pieces that must appear on top are created last.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The drawings on the tutorial slides.</summary>
public static class TutorialPictures
{
    private const float BigDiscSide = 380f;
    /// <summary>
    /// The numbers fit together: inset 24, three pitches of 112, a cell of 96 and the inset again
    /// make 480. Change one and the others must follow, as must the band and finger offsets in
    /// MiniGrid.
    /// </summary>
    private const float MiniBoardSide = 480f, MiniCellSide = 96f, MiniPitch = 112f, MiniInset = 24f;
    private const int MiniColumns = 4;

    public static void BigIcon(RectTransform pic, string glyph, Color color)
    {
        var disc = Ui.Panel(pic, Names.PictureDisc, BoardLayout.Center, Vector2.Zero, new Vector2(BigDiscSide, BigDiscSide), color, BigDiscSide / 2);
        disc.glyph = glyph;
        disc.glyphColor = Theme.Surface;
        disc.glyphScale = 0.55f;
        disc.raycastTarget = false;
        disc.gameObject.AddComponent<Animator>().AddState("bounce");
    }

    /// <summary>
    /// A tutorial's sample word in the language of the board being opened (<see cref="board.GameData.LanguageNow"/>),
    /// else <paramref name="english"/>.
    /// </summary>
    public static string SampleWord(string tutorial, string english)
    {
        var language = board.GameData.Shared.LanguageNow;
        string word = board.ContentWords.For(language).Sample(tutorial, english);
        // A null grid form means the word can't be used on the grid, so the English sample takes
        // its place.
        return board.GridLetters.TryGridForm(word, language) ?? english;
    }

    /// <summary>A 4 × 4 sample grid with the word (up to four letters) on its second row marked, as the player will see it.</summary>
    public static void MiniGrid(RectTransform pic, string word, bool marked)
    {
        // Cut before anything is measured, because the band, the clear cells and the finger all
        // use word.Length and must stay within four columns.
        if (word.Length > MiniColumns) word = word[..MiniColumns];
        // The word's grid letters lead the second row; the other cells keep their letters.
        string row = (word + "CATS"[Math.Min(word.Length, MiniColumns)..])[..MiniColumns];
        // The second row is always four letters: "SUN" takes the tail of "CATS" from index 3 and
        // becomes "SUNS", while a four-letter word takes nothing. With 4 letters before and 8
        // after, that makes the 16 cells.
        string letters = "LOPM" + row + "REWQNDUB";
        var board = Ui.Panel(pic, Names.MiniBoard, BoardLayout.Center, Vector2.Zero, new Vector2(MiniBoardSide, MiniBoardSide), Theme.SurfaceDim, 36);
        board.raycastTarget = false;
        if (marked)
        {
            // Created before the cells so that it lies behind them. Its top, 136, is the second
            // row's (24 + 112). For three letters it is 106 + 2 * 112 = 330 wide and runs from 20
            // to 350, a little past the cells at 24 to 344.
            var band = Ui.Panel(board.transform, Names.MiniBand, BoardLayout.TopLeft, new Vector2(20, 136), new Vector2(106 + (word.Length - 1) * MiniPitch, 100), Theme.WordColors[1], 50);
            band.raycastTarget = false;
        }
        for (int i = 0; i < letters.Length; i++)
        {
            // Cells run row by row: index 6 is row 1, column 2, placed at x = 248, y = 136. Cells
            // of a marked word are clear so the band shows through.
            int r = i / MiniColumns, c = i % MiniColumns;
            var cell = Ui.Panel(board.transform, Names.MiniCell + i, BoardLayout.TopLeft, new Vector2(MiniInset + c * MiniPitch, MiniInset + r * MiniPitch), new Vector2(MiniCellSide, MiniCellSide),
                marked && r == 1 && c < word.Length ? Color.clear : Theme.Surface, 16);
            cell.raycastTarget = false;
            Ui.FillLabel(cell.transform, Names.MiniLetter, letters[i].ToString(), 54, Theme.Ink);
        }
        // The finger resting on the last letter of the drag.
        var finger = Ui.Panel(board.transform, Names.MiniFinger, BoardLayout.TopLeft, new Vector2(26 + (word.Length - 1) * MiniPitch, 138), new Vector2(92, 92), Theme.Primary with { a = 0.35f }, 46);
        // The outline uses the colour unchanged while the fill has an alpha of 0.35, so the last
        // letter can be read through the finger. The finger is drawn even when the word isn't
        // marked.
        finger.outlineThickness = 6;
        finger.outlineColor = Theme.Primary;
        finger.raycastTarget = false;
        finger.gameObject.AddComponent<Animator>().AddState("pulse");
    }

    public static void Directions(RectTransform pic)
    {
        string[] glyphs = [Icons.ArrowRight, Icons.ArrowLeft, Icons.ArrowRight, Icons.ArrowLeft];
        float[] rot = [0, 90, 45, 0];
        for (int i = 0; i < 3; i++)
        {
            var disc = Ui.Panel(pic, Names.DirectionDisc + i, BoardLayout.Center, new Vector2(-260 + i * 260, 0), new Vector2(220, 220), Theme.WordColors[i], 110);
            // All three discs end up with the right arrow, since index 1 is redirected to 0; the
            // rotations 0, 90 and 45 alone tell them apart.
            disc.glyph = glyphs[i == 1 ? 0 : i];
            disc.glyphColor = Theme.Ink;
            disc.glyphScale = 0.5f;
            disc.raycastTarget = false;
            disc.transform.localRotation = rot[i];
        }
    }

    public static void Hidden(RectTransform pic)
    {
        // As the list shows a hidden word: its first two letters, then a blank for each letter still hidden.
        var language = board.GameData.Shared.LanguageNow;
        string word = board.ContentWords.For(language).Sample("hidden", "PLANET");
        // "PLANET" becomes "PL____". Min and Max keep words of fewer than two letters from
        // failing: a single letter is shown whole, with no blanks.
        string mask = word[..Math.Min(2, word.Length)] + new string('_', Math.Max(0, word.Length - 2));
        var chip = Ui.Panel(pic, Names.PictureChip, BoardLayout.Center, new Vector2(0, -70), new Vector2(460, 120), Theme.BackgroundLight, 60);
        chip.raycastTarget = false;
        Ui.FillLabel(chip.transform, Names.ChipMask, mask, 64, Theme.Accent);
        var chip2 = Ui.Panel(pic, Names.PictureChip2, BoardLayout.Center, new Vector2(0, 110), new Vector2(460, 120), Theme.WordColors[2], 60);
        chip2.raycastTarget = false;
        Ui.FillLabel(chip2.transform, Names.ChipWord, word, 64, Theme.Ink);
    }

    public static void PowerUps(RectTransform pic)
    {
        string[] glyphs = [Icons.Magnifier, Icons.StrikeOut, Icons.Bomb, Icons.Swap];
        for (int i = 0; i < glyphs.Length; i++)
        {
            // Four discs centred at -300, -100, 100 and 300 reach 385 from the middle, inside the
            // 400 that TutorialFrame's wide picture allows. A fifth would need a tighter step.
            var disc = Ui.Panel(pic, Names.PowerUpDisc + i, BoardLayout.Center, new Vector2(-300 + i * 200, 0), new Vector2(170, 170), Theme.Secondary, 85);
            disc.glyph = glyphs[i];
            disc.glyphColor = Theme.Surface;
            disc.glyphScale = 0.5f;
            disc.raycastTarget = false;
        }
    }
}
