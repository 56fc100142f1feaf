using Lexiroam.Game.board;
using Lexiroam.Game.myboards;

namespace Lexiroam.Game.print;

/// <summary>The boards the game prints, each made as it is played.</summary>
public static class PrintedBoards
{
    /// <summary>
    /// A catalogue board as a run started with <paramref name="seed"/> (<c>--seed</c>) builds it when it opens the
    /// board first: the same words in the same order of draws (the shuffle, one try per word, the fillers), so
    /// the paper and the screen show the same grid. Empty words are left out, as on screen.
    /// </summary>
    public static PrintedBoard Catalogue(BoardData board, string title, int seed, ContentLanguage language = ContentLanguage.English)
    {
        // The board's own session, its draws those of a run started with the seed.
        var session = new BoardSession(board, language, BoardDraws.FromSeed(seed));
        session.PrepareWords();
        session.InitializeGrid();
        session.InsertWordsOnGrid();
        session.RandomizeEmptyCells();
        return InPlay(session, title);
    }

    /// <summary>A board as it stands in play (the grid on screen, after any swap), in the session's language.</summary>
    public static PrintedBoard InPlay(BoardSession session, string title)
    {
        var rows = new string[session.Rows];
        for (int r = 0; r < rows.Length; r++) rows[r] = string.Concat(Enumerable.Range(0, session.Columns).Select(c => session.Letters[r, c]));
        var placed = session.Entries.Select(e => new PrintedWord(session.WrittenForm(e.Word), e.Cells[0].X, e.Cells[0].Y, e.DirX, e.DirY, e.Word.Length)).ToList();
        return new PrintedBoard(title, session.Language, rows, placed);
    }

    /// <summary>A board of one's own words on the grid its code pins.</summary>
    public static PrintedBoard Own(OwnBoard board, CodeGrid grid)
    {
        var forms = board.GridWords();
        var placed = grid.Placed.Select(p => new PrintedWord(board.Words[p.Word], p.Row, p.Column, p.RowStep, p.ColumnStep, forms[p.Word].Length)).ToList();
        return new PrintedBoard(board.Title, board.Language, grid.Rows, placed);
    }
}
