using Lexiroam.Game.board;

namespace Lexiroam.Game.myboards;

/// <summary>
/// A board of one's own on its way into the board screen: the board, the grid its code pins, its code, and its
/// entry in the player's list (null for a board opened from a code and not kept).
/// </summary>
public sealed record OwnBoardPlay(OwnBoard Board, CodeGrid Grid, string Code, int? KeptId)
{
    /// <summary>Seconds a timed board gives for each word, and at least.</summary>
    public const float SecondsPerWord = 30f, FewestSeconds = 120f;

    /// <summary>The play for a board whose grid is complete, or null when some word found no room.</summary>
    public static OwnBoardPlay? For(OwnBoard board, string code, int? keptId)
    {
        var grid = board.MakeGrid();
        return grid.Complete ? new OwnBoardPlay(board, grid, code, keptId) : null;
    }

    /// <summary>The clock of a timed board: half a minute a word, two minutes at least.</summary>
    public static float TimeLimit(int words) => Math.Max(FewestSeconds, SecondsPerWord * words);

    /// <summary>
    /// The board as the board screen reads it (made once, so the screen's session keeps to it): the grid's side, the words as written, backwards valid when words may
    /// run backwards, and a clock when it is timed; no villain (whose visits feed achievements and whose first one
    /// opens its lesson), hidden words, story or tutorial.
    /// </summary>
    public BoardData Data => _data ??= ToBoardData();

    private BoardData? _data;

    private BoardData ToBoardData()
    {
        var data = new BoardData
        {
            Rows = Grid.Side,
            Columns = Grid.Side,
            areInvertedWordsValid = Board.Backwards,
            LevelHasTimer = Board.Timed,
            timeInSeconds = Board.Timed ? TimeLimit(Board.Words.Count) : 0f,
        };
        foreach (var w in Board.Words) data.SearchWords.Add(new SearchingWord(w));
        return data;
    }
}
