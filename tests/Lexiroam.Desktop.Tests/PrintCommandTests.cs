/*
 * Runs --print in a child process and checks the PDF, the console text and the exit code. Each
 * test gets its own temporary folder, which holds both the PDF and the place where a save folder
 * would appear, so looking at that one folder shows what the run left behind. Run fixes the
 * language to English, while RunIn lets a test choose it.
 */
namespace Lexiroam.Desktop.Tests;

/// <summary>
/// The real program printing a board: it needs no display, opens no save folder, and says what is wrong with a
/// board, a code or a path (exit 2) before writing anything.
/// </summary>
public sealed class PrintCommandTests : IDisposable
{
    // A French board of one's own, made once: "Le petit-déjeuner".
    private const string Breakfast = "35XPYAQ6D6276M5VW8NDF688XKN6MFR4HWNTTX6364Y7CJK7EJG7E7CW3HY7WMHGZQRR9A4VDPHYY36X7H3HGCSYMCSXER8S2TTKJVA3Y8VTXSK9RWH3B";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-printcli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist before each run, because the refusal test lists its contents and
    /// Dispose deletes it without checking.
    /// </summary>
    public PrintCommandTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Output, string Error) Run(params string[] args) => RunIn("en_US.UTF-8", args);

    private (int Code, string Output, string Error) RunIn(string lang, params string[] args) =>
        HeadlessProgram.Run(args, env =>
        {
            // Points the default data location into the test folder, so a save folder opened by
            // mistake would show up as xdg.
            env["XDG_DATA_HOME"] = Path.Combine(_dir, "xdg");
            // LC_ALL and LC_MESSAGES take precedence over LANG, so values inherited from the
            // developer's machine would hide the language under test.
            env.Remove("LC_ALL");
            env.Remove("LC_MESSAGES");
            env["LANG"] = lang;
            // Paper size is held at the US locale whatever the language is, which is why the test
            // below can expect Letter.
            env["LC_PAPER"] = "en_US.UTF-8";
        });

    /// <summary>
    /// The index on the command line counts from 0 and the printed title from 1, so Coast/4 appears
    /// as Coast · 5.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "Coast · 5", "KEEPER")]
    [InlineData("fr_FR.UTF-8", "La côte · 5", "PHARE")]
    [InlineData("es_ES.UTF-8", "La costa · 5", "FARO")]
    public void A_catalogue_board_is_printed_in_the_desktops_language(string lang, string title, string word)
    {
        string pdf = Path.Combine(_dir, "board.pdf");
        var (code, output, error) = RunIn(lang, "--print", "Grand Tour/Coast/4", "--out", pdf, "--seed", "7");

        Assert.True(code == 0, error);
        Assert.Contains(title, output);
        using var document = UglyToad.PdfPig.PdfDocument.Open(pdf);
        // The first page's word list: letters of the grid may run together, the list's words stand apart.
        var words = document.GetPage(1).GetWords().Select(w => w.Text).ToList();
        // The word differs in each language, which shows that the puzzle itself is translated and
        // not only the title.
        Assert.Contains(word, words);
    }

    [Theory]
    [InlineData("Grand Tour/Coast/4")]
    [InlineData(Breakfast)]
    public void A_board_or_a_code_is_written_without_a_display_or_a_save_folder(string choice)
    {
        string pdf = Path.Combine(_dir, "board.pdf");
        var (code, output, error) = Run("--print", choice, "--out", pdf, "--seed", "7");

        Assert.True(code == 0, error);
        Assert.StartsWith("%PDF-", File.ReadAllText(pdf));
        Assert.Contains("Letter", output);
        Assert.False(Directory.Exists(Path.Combine(_dir, "xdg")), "a save folder was made");
    }

    [Theory]
    [InlineData("Nowhere/1/0", "no mission 'Nowhere'")]
    [InlineData("Grand Tour/Coast/99", "board index '99' must be 0 to 9")]
    [InlineData("NOT-A-CODE", "this code is refused: This code is damaged")]
    [InlineData("35XPYAQ6D6276M5VW8NDF688XKN6", "this code is refused: This code is incomplete")]
    [InlineData("45XPYAQ6D6276M5VW8NDF688XKN6", "this code is refused: This code comes from a newer version")]
    public void A_board_or_code_that_is_refused_exits_2_and_writes_nothing(string choice, string message)
    {
        var (code, _, error) = Run("--print", choice, "--out", Path.Combine(_dir, "board.pdf"));

        Assert.Equal(2, code);
        Assert.Contains(message, error);
        // An empty folder rules out both a partly written PDF and a save folder under xdg.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void A_path_that_cannot_be_written_exits_2_naming_it()
    {
        // A regular file stands where the PDF's parent folder should be, so the path cannot be
        // written whatever rights the user running the test has.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "mine");
        string pdf = Path.Combine(_dir, "a-file", "board.pdf");

        var (code, _, error) = Run("--print", "Grand Tour/Coast/4", "--out", pdf);

        Assert.Equal(2, code);
        Assert.Contains("cannot write '" + pdf + "'", error);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_dir, "a-file")));
    }
}
