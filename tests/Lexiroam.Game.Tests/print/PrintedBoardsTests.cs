/*
 * Checks that a board prepared for print matches the one the board screen builds from the same
 * data and seed, by making both and comparing letters, words and word positions.
 */
using Lexiroam.Game.print;
using Lexiroam.Game.Tests.board;

namespace Lexiroam.Game.Tests.print;

public class PrintedBoardsTests
{
    // A catalogue board and the run's seed → the paper shows the grid the screen shows.
    [Theory]
    [InlineData("Grand Tour/Coast/4", 7)]
    [InlineData("Grand Tour/Market Town/0", 42)]
    [InlineData("Desert Sky/Observatory/9", -3)]
    public void A_printed_catalogue_board_has_the_letters_and_words_the_board_screen_makes(string choice, int seed)
    {
        var (_, category, index, error) = GameApp.ResolveBoard(choice);
        Assert.Null(error);
        var board = category!.boardData[index];
        var printed = PrintedBoards.Catalogue(board, "title", seed);

        using var screen = new BoardFixture(board, seed);
        var session = screen.Session;
        // Letters is indexed row first, so each string is one row read across.
        var rows = Enumerable.Range(0, board.Rows).Select(x => string.Concat(Enumerable.Range(0, board.Columns).Select(y => session.Letters[x, y]))).ToList();
        Assert.Equal(rows, printed.Rows);
        Assert.Equal(session.InsertedWords.Order(), printed.Words.Select(w => w.Written).Order());
        foreach (var w in printed.Words)
        {
            // From the start cell, i steps of RowStep and ColumnStep must spell the word,
            // whichever way it runs.
            Assert.Equal(w.Written, string.Concat(Enumerable.Range(0, w.Cells).Select(i => printed.Rows[w.Row + w.RowStep * i][w.Column + w.ColumnStep * i])));
        }
    }
}
