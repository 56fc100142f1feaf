/*
 * Lays out a word puzzle and its answers as PDF pages, working in points from the top left of the
 * sheet. Write does the whole job on an open stream, and WriteFile wraps it to put the result on
 * disk. DrawPuzzle runs first because it works out the cell size, which Write hands to DrawAnswers
 * so both grids come out equally large. The two pages share the helpers for frame, letters and
 * cell centres, and the drawing methods pass a running y down the page, each block starting where
 * the last one ended. No state is kept between calls beyond constants and colours.
 */
using System.Globalization;
using Lexiroam.Game.board;
using PdfSharp.Drawing;
using PdfSharp.Pdf;

namespace Lexiroam.Game.print;

/// <summary>
/// Writes a board as a PDF for paper, black on white with the game's font embedded. Page one: the title, a line
/// for a pupil's name, the grid in capitals, one letter centred in each square cell, sized to the sheet, and
/// the word list in columns with a box to tick beside each word. Page two: the answer key, the same grid in a
/// light grey with each word's letters in black, ringed.
/// </summary>
public static class BoardPrint
{
    /// <summary>
    /// Sizes here are in points; the ones named Share, and FramePad, are fractions of a cell and so
    /// scale with the grid.
    /// </summary>
    private const double Margin = 42;
    private const double TitleSize = 24;
    private const double TitleSmallest = 15;
    private const double NameSize = 11;
    private const double HeadingSize = 13;
    private const double WordSize = 13;
    private const double WordRow = 19;
    private const double ColumnGap = 16;
    private const int MostColumns = 4;
    private const double LargestCell = 50;
    private const double LetterShare = 0.56;
    /// <summary>
    /// Radius of an answer ring: in a 50 point cell it is 18.5, so a ring along a row is 37 high
    /// and stays 6.5 inside the cell's edges, clear of a ring in the next row.
    /// </summary>
    private const double RingShare = 0.37;
    private const double FramePad = 0.3;
    private const double Gap = 16;

    private static readonly XColor Ink = XColors.Black;
    private static readonly XColor Light = XColor.FromArgb(165, 165, 165);

    /// <summary>Writes the two pages (the puzzle, then the answer key unless the board leaves it out) into <paramref name="output"/>.</summary>
    public static void Write(PrintedBoard board, PrintTexts texts, Paper paper, Stream output)
    {
        // The layout divides by sizes taken from the row count and the first row's length, so an
        // empty grid is refused before anything is drawn.
        if (board.Rows.Count == 0 || board.Rows[0].Length == 0) throw new ArgumentException("a board without cells", nameof(board));
        // Must come before the first font is made: every font here asks for PrintFonts.Family,
        // which this resolver supplies.
        PrintFonts.Install();
        using var document = new PdfDocument();
        document.Info.Title = board.Title;
        document.Info.Creator = "Lexiroam";
        var (width, height) = PaperChoice.Size(paper);
        // Only the order of the word list depends on this culture: accented letters sort as
        // readers of the board's language expect, and case is ignored.
        var culture = CultureInfo.GetCultureInfo(board.Language switch
        {
            ContentLanguage.French => "fr-FR",
            ContentLanguage.Spanish => "es-ES",
            _ => "en-GB",
        });
        var words = board.Words.Select(w => w.Written).Order(StringComparer.Create(culture, ignoreCase: true)).ToList();

        var puzzle = NewPage(document, width, height);
        double cell;
        using (var g = XGraphics.FromPdfPage(puzzle))
        {
            cell = DrawPuzzle(g, board, texts, words, width, height);
        }
        if (board.AnswerKey)
        {
            var answers = NewPage(document, width, height);
            using var g = XGraphics.FromPdfPage(answers);
            DrawAnswers(g, board, texts, cell, width);
        }
        // The stream stays open because the caller owns it; WriteFile closes its own before moving
        // the file.
        document.Save(output, closeStream: false);
    }

    /// <summary>
    /// Writes the PDF to <paramref name="path"/> through a file beside it, so a failed write leaves whatever was
    /// there. A path that cannot be written throws (IOException, UnauthorizedAccessException, ArgumentException).
    /// </summary>
    public static void WriteFile(PrintedBoard board, PrintTexts texts, Paper paper, string path)
    {
        string full = Path.GetFullPath(path);
        // GetDirectoryName gives null for a root such as "/"; the root then stands in for the
        // folder, and the next check rejects it as a folder.
        string folder = Path.GetDirectoryName(full) ?? full;
        if (Directory.Exists(full)) throw new IOException("it is a folder");
        if (File.Exists(folder)) throw new IOException("'" + folder + "' is a file, not a folder");
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException("there is no folder '" + folder + "'");
        // The temporary file sits in the target's own folder, so the final move is a rename within
        // one directory, and the random part keeps two writes to the same target apart.
        string temp = full + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            // The inner block closes the file, flushing it, before the move below.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                Write(board, texts, paper, file);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed clean-up is swallowed so that the caller hears of the first error, the one
            // that explains why the write failed.
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            // The message names the file asked for, not the one beside it.
            string reason = e.Message.Replace(temp, full, StringComparison.Ordinal);
            // The exception keeps its broad type, so callers can still tell a refused access from
            // other I/O errors, and the first one travels along as the inner exception.
            if (e is UnauthorizedAccessException) throw new UnauthorizedAccessException(reason, e);
            throw new IOException(reason, e);
        }
    }

    private static PdfPage NewPage(PdfDocument document, double width, double height)
    {
        var page = document.AddPage();
        page.Width = XUnit.FromPoint(width);
        page.Height = XUnit.FromPoint(height);
        return page;
    }

    /// <summary>
    /// The Unicode encoding lets titles and words use letters beyond the single-byte Western set.
    /// </summary>
    private static XFont Font(double size, bool bold) =>
        new(PrintFonts.Family, size, bold ? XFontStyleEx.Bold : XFontStyleEx.Regular, new XPdfFontOptions(PdfFontEncoding.Unicode));

    /// <summary>Page one; returns the cell size, which the answer key keeps.</summary>
    private static double DrawPuzzle(XGraphics g, PrintedBoard board, PrintTexts texts, List<string> words, double width, double height)
    {
        double inner = width - 2 * Margin, y = Margin;
        y = DrawTitle(g, board.Title, inner, y);

        var nameFont = Font(NameSize, false);
        string label = texts.NameLabel;
        g.DrawString(label, nameFont, new XSolidBrush(Ink), Margin, y + NameSize, XStringFormats.BaseLineLeft);
        // The rule starts one space after the measured label, so it fits a label of any language,
        // and ends at 55% of the inner width.
        double lineStart = Margin + g.MeasureString(label + " ", nameFont).Width;
        g.DrawLine(new XPen(Ink, 0.6), lineStart, y + NameSize + 1.5, Margin + inner * 0.55, y + NameSize + 1.5);
        y += NameSize + 2 * Gap;

        // The word list's room first: the grid takes what is left, up to its largest cells.
        var wordFont = Font(WordSize, false);
        double box = WordSize * 0.72, boxGap = WordSize * 0.45;
        double widest = words.Count == 0 ? 0 : words.Max(w => g.MeasureString(w, wordFont).Width);
        // n columns need n items and n - 1 gaps, hence the gap added to both sides of the
        // division. On A4 with a widest word of 90: 527.28 / 121.21 = 4.35, so 4 columns. There
        // are never more columns than words, and the inner Max keeps the upper bound at 1 for an
        // empty list, as Clamp throws when it falls below the lower.
        int columns = Math.Clamp((int)((inner + ColumnGap) / (box + boxGap + widest + ColumnGap)), 1, Math.Min(MostColumns, Math.Max(1, words.Count)));
        // Rounds up: 10 words in 4 columns take 3 rows.
        int listRows = (words.Count + columns - 1) / columns;
        double listHeight = HeadingSize * 1.9 + listRows * WordRow;

        int rows = board.Rows.Count, cols = board.Rows[0].Length;
        double gridRoom = height - Margin - y - Gap * 1.5 - listHeight;
        // The frame reaches FramePad of a cell beyond the grid on each side, so a 10 by 10 grid
        // needs 10.6 cells each way. On A4 the width allows 511.28 / 10.6 = 48.2; the smallest of
        // width, height and LargestCell wins.
        double cell = Math.Min(LargestCell, Math.Min(inner / (cols + 2 * FramePad), gridRoom / (rows + 2 * FramePad)));
        double left = Margin + (inner - cell * cols) / 2, top = y + cell * FramePad;
        DrawFrame(g, left, top, cell, rows, cols);
        DrawLetters(g, board, left, top, cell, _ => Ink);
        y = top + cell * (rows + FramePad) + Gap * 1.5;

        g.DrawString(texts.WordsHeading, Font(HeadingSize, true), new XSolidBrush(Ink), Margin, y + HeadingSize, XStringFormats.BaseLineLeft);
        y += HeadingSize * 1.9;
        double columnWidth = (inner + ColumnGap) / columns;
        var boxPen = new XPen(Ink, 0.7);
        for (int i = 0; i < words.Count; i++)
        {
            // Words run down each column before the next begins: with 3 rows, word 4 (index 3)
            // heads the second column. An empty list has no rows, but then the loop never divides
            // by them.
            double x = Margin + (i / listRows) * columnWidth, baseLine = y + (i % listRows) * WordRow + WordSize * 0.8;
            g.DrawRectangle(boxPen, x, baseLine - box, box, box);
            g.DrawString(words[i], wordFont, new XSolidBrush(Ink), x + box + boxGap, baseLine, XStringFormats.BaseLineLeft);
        }
        return cell;
    }

    private static void DrawAnswers(XGraphics g, PrintedBoard board, PrintTexts texts, double cell, double width)
    {
        double inner = width - 2 * Margin, y = Margin;
        var headingFont = Font(TitleSize * 0.8, true);
        g.DrawString(texts.AnswersHeading, headingFont, new XSolidBrush(Ink), width / 2, y + TitleSize * 0.8, XStringFormats.BaseLineCenter);
        y += TitleSize * 0.8 * 1.4;
        var titleFont = Font(HeadingSize, false);
        foreach (var line in Wrap(g, board.Title, titleFont, inner))
        {
            g.DrawString(line, titleFont, new XSolidBrush(Ink), width / 2, y + HeadingSize, XStringFormats.BaseLineCenter);
            y += HeadingSize * 1.3;
        }
        y += Gap * 1.5;

        int rows = board.Rows.Count, cols = board.Rows[0].Length;
        double left = Margin + (inner - cell * cols) / 2, top = y + cell * FramePad;
        // Cells are marked before any letter is drawn, so a letter shared by crossing words is
        // drawn once, in black.
        var inWord = new bool[rows, cols];
        foreach (var w in board.Words)
        {
            for (int i = 0; i < w.Cells; i++)
            {
                int r = w.Row + w.RowStep * i, c = w.Column + w.ColumnStep * i;
                // The casts turn a negative index into a huge one, so a single comparison checks
                // both ends of the range.
                if ((uint)r < (uint)rows && (uint)c < (uint)cols) inWord[r, c] = true;
            }
        }
        DrawFrame(g, left, top, cell, rows, cols);
        DrawLetters(g, board, left, top, cell, rc => inWord[rc.Row, rc.Column] ? Ink : Light);
        var ring = new XPen(Ink, 1.1);
        double radius = cell * RingShare;
        foreach (var w in board.Words)
        {
            var from = Centre(left, top, cell, w.Row, w.Column);
            // The last letter lies Cells - 1 steps from the first; a one-letter word gives length
            // 0 and a plain circle.
            var to = Centre(left, top, cell, w.Row + w.RowStep * (w.Cells - 1), w.Column + w.ColumnStep * (w.Cells - 1));
            double length = Math.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y));
            double angle = Math.Atan2(to.Y - from.Y, to.X - from.X) * 180 / Math.PI;
            var state = g.Save();
            // The ring is drawn as if the word ran to the right, then turned about its first
            // letter: a word stepping one row down and one column right turns by 45 degrees. Save
            // and Restore keep the turn from adding to the next word's.
            g.RotateAtTransform(angle, from);
            // Corners as wide and high as the ring is thick make its ends half circles.
            g.DrawRoundedRectangle(ring, from.X - radius, from.Y - radius, length + 2 * radius, 2 * radius, 2 * radius, 2 * radius);
            g.Restore(state);
        }
    }

    /// <summary>The title centred, as large as fits on one line down to its smallest size, then wrapped.</summary>
    private static double DrawTitle(XGraphics g, string title, double inner, double y)
    {
        double size = TitleSize;
        var font = Font(size, true);
        // Shrinks from 24 a point at a time and stops at 15 even if the title is still too wide;
        // Wrap then breaks it, and returns a fitting title as one line.
        while (size > TitleSmallest && g.MeasureString(title, font).Width > inner)
        {
            size -= 1;
            font = Font(size, true);
        }
        foreach (var line in Wrap(g, title, font, inner))
        {
            g.DrawString(line, font, new XSolidBrush(Ink), Margin + inner / 2, y + size, XStringFormats.BaseLineCenter);
            y += size * 1.3;
        }
        return y + size * 0.4;
    }

    /// <summary>Lines of whole words no wider than <paramref name="width"/> (a word wider than that stands alone).</summary>
    private static List<string> Wrap(XGraphics g, string text, XFont font, double width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            // The length check keeps an overlong first word from adding an empty line before it.
            if (line.Length > 0 && g.MeasureString(longer, font).Width > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private static void DrawFrame(XGraphics g, double left, double top, double cell, int rows, int cols)
    {
        double pad = cell * FramePad;
        g.DrawRoundedRectangle(new XPen(Ink, 1.2), left - pad, top - pad, cell * cols + 2 * pad, cell * rows + 2 * pad, cell * 0.45, cell * 0.45);
    }

    /// <summary>Each letter in capitals, centred on its cell by its capital height rather than its line.</summary>
    private static void DrawLetters(XGraphics g, PrintedBoard board, double left, double top, double cell, Func<(int Row, int Column), XColor> colour)
    {
        double size = cell * LetterShare;
        var font = Font(size, true);
        // The font gives its capital height in design units; this turns it into points. Half of it
        // below the cell's centre is the baseline that centres a capital.
        double capital = font.Metrics.CapHeight * size / font.Metrics.UnitsPerEm;
        var brushes = new Dictionary<XColor, XBrush>();
        for (int r = 0; r < board.Rows.Count; r++)
        {
            string row = board.Rows[r];
            for (int c = 0; c < row.Length; c++)
            {
                var ink = colour((r, c));
                if (!brushes.TryGetValue(ink, out var brush)) brushes[ink] = brush = new XSolidBrush(ink);
                var centre = Centre(left, top, cell, r, c);
                // ToUpperInvariant maps one char to one char, so a cell keeps a single letter
                // whatever the machine's culture.
                g.DrawString(char.ToUpperInvariant(row[c]).ToString(), font, brush, centre.X, centre.Y + capital / 2, XStringFormats.BaseLineCenter);
            }
        }
    }

    /// <summary>
    /// Letters and rings both take their positions from here, which keeps them aligned.
    /// </summary>
    private static XPoint Centre(double left, double top, double cell, int row, int column) =>
        new(left + (column + 0.5) * cell, top + (row + 0.5) * cell);
}
