using Lexiroam.Engine.Core;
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
    public static PrintedBoard Catalogue(BoardData board, string title, int seed)
    {
        var words = board.SearchWords.Select(w => w?.Word).Where(w => !string.IsNullOrEmpty(w)).Select(w => w!).ToList();
        var generator = new BoardGenerator();
        // The run's fresh seeds are the draws of a generator seeded with the master seed.
        var seeds = new SeededRandom(seed);
        generator.Generate(words, board.Rows, board.Columns, board.areInvertedWordsValid, BoardGenerator.Alphabet, ref seeds);
        var rows = new string[generator.Rows];
        for (int r = 0; r < rows.Length; r++) rows[r] = new string(generator.Grid.Slice(r * generator.Columns, generator.Columns));
        var placed = new List<PrintedWord>();
        foreach (var p in generator.Placed) placed.Add(new PrintedWord(words[p.Word], p.Row, p.Column, p.DirX, p.DirY, words[p.Word].Length));
        return new PrintedBoard(title, ContentLanguage.English, rows, placed);
    }

    /// <summary>A board of one's own words on the grid its code pins.</summary>
    public static PrintedBoard Own(OwnBoard board, CodeGrid grid)
    {
        var forms = board.GridWords();
        var placed = grid.Placed.Select(p => new PrintedWord(board.Words[p.Word], p.Row, p.Column, p.RowStep, p.ColumnStep, forms[p.Word].Length)).ToList();
        return new PrintedBoard(board.Title, board.Language, grid.Rows, placed);
    }
}
