/*
 * Checks printed boards by reading the finished PDF back with PdfPig. Board supplies a sample,
 * Printed turns it into what the printer takes, and Pdf writes that to memory, so the tests judge
 * pages, text, fonts and letters as a reader of the file would find them. Writing to disk is
 * tested apart, in a folder made for each test.
 */
using System.Text;
using Lexiroam.Game.board;
using Lexiroam.Game.myboards;
using Lexiroam.Game.print;
using UglyToad.PdfPig;

namespace Lexiroam.Game.Tests.print;

public sealed class BoardPrintTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, created in the
    /// constructor and deleted in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-print-" + Guid.NewGuid().ToString("N"));

    public BoardPrintTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly PrintTexts Texts = new("Find these words", "Answer key", "Name:");

    /// <summary>
    /// The same index, p.Word, finds the word twice: in board.Words for the text to print and in
    /// forms for the length it takes in the grid. The two lists must keep the same order, and the
    /// grid's form may differ from the printed word.
    /// </summary>
    private static PrintedBoard Printed(OwnBoard board)
    {
        var grid = board.MakeGrid();
        var forms = board.GridWords();
        return new PrintedBoard(board.Title, board.Language, grid.Rows,
            grid.Placed.Select(p => new PrintedWord(board.Words[p.Word], p.Row, p.Column, p.RowStep, p.ColumnStep, forms[p.Word].Length)).ToList());
    }

    private static byte[] Pdf(PrintedBoard board, Paper paper)
    {
        using var output = new MemoryStream();
        BoardPrint.Write(board, Texts, paper, output);
        return output.ToArray();
    }

    public static TheoryData<string, Paper> Boards => new() { { "french", Paper.A4 }, { "spanish", Paper.Letter }, { "english", Paper.A4 } };

    /// <summary>
    /// The samples bring accents, the Œ ligature, Ñ and inverted punctuation, which the fonts must
    /// draw and the PDF must give back as the same characters.
    /// </summary>
    private static OwnBoard Board(string name) => name switch
    {
        "french" => new OwnBoard("Le petit-déjeuner de Zoé", ContentLanguage.French, null, true, true, false,
            ["CAFÉ", "THÉ", "ŒUF", "BEURRE", "CRÊPE", "CROISSANT", "CONFITURE", "PAIN", "LAIT", "MIEL", "CÉRÉALES"], 2024),
        "spanish" => new OwnBoard("¡Feliz cumpleaños, Íñigo!", ContentLanguage.Spanish, 15, true, true, false,
            ["PIÑATA", "TARTA", "VELAS", "GLOBOS", "REGALO", "AMIGOS", "CANCIÓN", "MÚSICA", "CUMPLEAÑOS", "SORPRESA",
             "CARAMELO", "FIESTA", "BAILE", "PASTEL", "SOMBRERO", "CONFETI", "INVITADOS", "JUEGOS", "RISAS", "ABRAZO"], 7),
        _ => new OwnBoard("Birds", ContentLanguage.English, 8, false, false, true, ["HERON", "CRANE", "ROBIN"], 3),
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_first_page_holds_the_title_and_every_word_and_the_second_the_answer_key(string name, Paper paper)
    {
        var board = Board(name);
        using var pdf = PdfDocument.Open(Pdf(Printed(board), paper));

        Assert.Equal(2, pdf.NumberOfPages);
        var puzzle = pdf.GetPage(1);
        var (width, height) = PaperChoice.Size(paper);
        // Sizes are rounded to two decimals, as the PDF may not hold them exactly.
        Assert.Equal((width, height), (Math.Round(puzzle.Width, 2), Math.Round(puzzle.Height, 2)));
        // Letters that stand close may run together in the extracted text: words are compared, blanks aside.
        var found = puzzle.GetWords().Select(w => w.Text).ToHashSet();
        Assert.All(board.Words, w => Assert.Contains(w, found));
        // Removes blanks from both sides of a comparison, so headings are sought run together, as
        // in Findthesewords.
        string Flat(string s) => string.Concat(s.Where(ch => !char.IsWhiteSpace(ch)));
        Assert.Contains(Flat(board.Title), Flat(puzzle.Text));
        Assert.Contains("Findthesewords", Flat(puzzle.Text));

        var key = pdf.GetPage(2);
        Assert.Contains("Answerkey", Flat(key.Text));
        Assert.Contains(Flat(board.Title), Flat(key.Text));
        // The grid's letters are on both pages, one letter a cell.
        int cells = board.MakeGrid().Side * board.MakeGrid().Side;
        // At least, not exactly, because titles, headings and the word list add letters of their
        // own.
        Assert.True(puzzle.Letters.Count >= cells && key.Letters.Count >= cells);
    }

    [Fact]
    public void A_board_printed_without_its_answer_key_is_one_page()
    {
        using var pdf = PdfDocument.Open(Pdf(Printed(Board("english")) with { AnswerKey = false }, Paper.A4));
        Assert.Equal(1, pdf.NumberOfPages);
        Assert.DoesNotContain("Answer", pdf.GetPage(1).Text);
    }

    [Fact]
    public void The_fonts_are_embedded_and_only_the_games_own()
    {
        // Latin-1 gives each byte one character, so the binary file can be searched for a name as
        // if it were text.
        string raw = Encoding.Latin1.GetString(Pdf(Printed(Board("french")), Paper.A4));
        Assert.Contains("/FontFile2", raw);
        using var pdf = PdfDocument.Open(Pdf(Printed(Board("french")), Paper.A4));
        var fonts = pdf.GetPages().SelectMany(p => p.Letters).Select(l => l.FontName).Distinct().ToList();
        // Looks for the name anywhere in the font's name, since an embedded font may carry a
        // prefix before it.
        Assert.All(fonts, f => Assert.Contains("Quicksand", f));
    }

    [Fact]
    public void A_file_is_written_whole_or_not_at_all()
    {
        var board = Printed(Board("english"));
        string path = Path.Combine(_dir, "birds.pdf");
        File.WriteAllText(path, "old");
        BoardPrint.WriteFile(board, Texts, Paper.A4, path);
        Assert.StartsWith("%PDF-", File.ReadAllText(path));

        // Two ways to fail: the folder does not exist, and the target is itself a folder.
        // ThrowsAny accepts the kinds derived from IOException, such as a missing directory.
        Assert.ThrowsAny<IOException>(() => BoardPrint.WriteFile(board, Texts, Paper.A4, Path.Combine(_dir, "missing", "birds.pdf")));
        Assert.ThrowsAny<IOException>(() => BoardPrint.WriteFile(board, Texts, Paper.A4, _dir));
        // The earlier file is the sole entry, so the failed writes left neither a partial PDF nor
        // a temporary file behind.
        Assert.Equal(["birds.pdf"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }
}
