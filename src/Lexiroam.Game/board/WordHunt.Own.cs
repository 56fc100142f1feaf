using Lexiroam.Game.myboards;

namespace Lexiroam.Game.board;

// A board of one's own words: its grid is the one its share code pins, not one drawn here, so a code opens the same
// grid on every machine.
public partial class WordHunt
{
    private void LayOwnGrid(OwnBoardPlay own)
    {
        PrepareWords();
        InitializeGrid();
        var forms = own.Board.GridWords();
        Session.LayPinned(own.Grid.Rows, own.Grid.Placed.Select(p => (forms[p.Word], p.Row, p.Column, p.RowStep, p.ColumnStep)));
        ShowEntries();
        if (GoalText != null) GoalText.text = _insertedWords.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Board.LevelHasTimer && TimeLogic != null) TimeLogic.SetActive(false);
        RandomTextObjs.Clear();
        foreach (var (x, y) in Session.Fillers) RandomTextObjs.Add(cellGrid[x, y]);
        ShowLetters();
        DisplaySelectedWords();
    }
}
