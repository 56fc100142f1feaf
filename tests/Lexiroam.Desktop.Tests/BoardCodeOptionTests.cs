namespace Lexiroam.Desktop.Tests;

/// <summary>
/// <c>--board-code</c> in the real program: a code that cannot be opened exits 2 with the reason before any window
/// or save folder is opened; a good one gets past the check (and, without a display here, stops at the window).
/// </summary>
public sealed class BoardCodeOptionTests : IDisposable
{
    // "Le petit-déjeuner", a French board made once.
    private const string Breakfast = "35XPYAQ6D6276M5VW8NDF688XKN6MFR4HWNTTX6364Y7CJK7EJG7E7CW3HY7WMHGZQRR9A4VDPHYY36X7H3HGCSYMCSXER8S2TTKJVA3Y8VTXSK9RWH3B";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-boardcode-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("NOT-A-CODE", "the code is refused: This code is damaged")]
    [InlineData("35XPYAQ6D6276M5VW8NDF688XKN6", "the code is refused: This code is incomplete")]
    [InlineData("45XPYAQ6D6276M5VW8NDF688XKN6", "the code is refused: This code comes from a newer version")]
    [InlineData("35XPYAQ6D6276M5VW8NDF688XKN6MFR4HWNTTX6364Y7CJK7EJG7E7CW3HY7WMHGZQRR9A4VDPHYY36X7H3HGCSYMCSXER8S2TTKJVA3Y8VTXSK9RWH3C", "the code is refused: This code is damaged")]
    public void A_bad_code_exits_2_before_the_save_folder_or_a_window(string code, string message)
    {
        var (exit, _, error) = HeadlessProgram.Run(["--board-code", code, "--data-dir", _dir]);
        Assert.Equal(2, exit);
        Assert.Contains("lexiroam: --board-code: " + message, error);
        Assert.False(Directory.Exists(_dir), "the save folder was made");
    }

    [Fact]
    public void A_good_code_passes_the_check_and_goes_with_no_board_or_scene()
    {
        var (exit, _, error) = HeadlessProgram.Run(["--board-code", Breakfast, "--data-dir", _dir]);
        Assert.True(exit == 1, error); // no display here: the window is all that is missing
        Assert.DoesNotContain("refused", error);
        var (both, _, why) = HeadlessProgram.Run(["--board-code", Breakfast, "--board", "1/1/0"]);
        Assert.Equal(2, both);
        Assert.Contains("--board-code opens its own board", why);
    }
}
