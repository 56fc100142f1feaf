using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

// Building a playable grid: the session places the words and lays the fillers; here the cells are made and show them.
public partial class WordHunt
{
    public void PrepareWords()
    {
        int before = Session.EmptyWords;
        Session.PrepareWords();
        for (int i = before; i < Session.EmptyWords; i++) Log.Error("Board word is empty; it is left out");
    }

    /// <summary>
    /// Empty letters and a cell per position. Cells already made for a grid of this size (a board built again
    /// in the same scene) are kept and blanked rather than made again.
    /// </summary>
    public void InitializeGrid()
    {
        Session.InitializeGrid();
        int rows = Session.Rows, cols = Session.Columns;
        bool reuse = cellGrid.GetLength(0) == rows && cellGrid.GetLength(1) == cols && CellsAlive();
        if (!reuse) cellGrid = new LetterObjectScript[rows, cols];
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                if (reuse)
                {
                    cellGrid[x, y].SetLetter("");
                    continue;
                }
                var cell = CreateCell();
                cell.name = CellName(x, y);
                cellGrid[x, y] = cell.GetComponent<LetterObjectScript>() ?? cell.AddComponent<LetterObjectScript>();
            }
        }
        RandomTextObjs.Clear();
        wordScopes.entries.Clear();
        ApplyGridSettings();
    }

    private bool CellsAlive()
    {
        foreach (var cell in cellGrid)
        {
            if (cell == null || cell.gameObject == null || cell.gameObject.transform.parent != GridBoard) return false;
        }
        return true;
    }

    /// <summary>Row, hyphen, column, in decimal without leading zeros.</summary>
    private static string CellName(int x, int y) =>
        x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + y.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private GameObject CreateCell()
    {
        if (letterTemplate != null) return letterTemplate.Instantiate(GridBoard);
        var go = new GameObject(Names.LetterCell, GridBoard);
        go.AddComponent<Image>();
        new GameObject(Names.CellLetter, go.transform).AddComponent<Text>();
        return go;
    }

    public void ApplyGridSettings()
    {
        float w = GridBoardParent != null ? GridBoardParent.rect.width : 0f;
        if (w <= 0f && GridBoardParent != null) w = GridBoardParent.sizeDelta.X;
        float h = GridBoardParent != null ? GridBoardParent.rect.height : 0f;
        if (h <= 0f && GridBoardParent != null) h = GridBoardParent.sizeDelta.Y;
        gridCellWidth = w;
        int cols = Board.Columns, rows = Board.Rows;
        if (cols <= 0 || rows <= 0 || GridBoard == null) return;
        float c = cols;
        float e = MathF.Truncate(w / (c / 10f + c));
        // A grid taller than wide takes its cells from the height as well, so every row stays inside the frame.
        if (rows > cols && h > 0f)
        {
            float r = rows;
            e = MathF.Min(e, MathF.Truncate(h / (r / 10f + r)));
        }
        var layout = GridBoard.GetComponent<GridLayoutGroup>();
        if (layout == null) return;
        layout.cellSize = new System.Numerics.Vector2(e, e);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = cols;
        // Half the spacing around the edge, so the grid is exactly its pitches wide and high, centred in its frame.
        float half = (int)layout.spacing.X / 2f;
        layout.padding = new RectOffset(half, half, half, half);
        float p = (int)layout.cellSize.X + (int)layout.spacing.X;
        // A square grid keeps the square frame of Rows pitches; one that is not square gets a frame of its own shape.
        var size = new System.Numerics.Vector2(cols * p, rows * p);
        GridBoard.sizeDelta = size;
        if (GridBoardImg != null) GridBoardImg.transform.sizeDelta = size;
    }

    public void InsertWordsOnGrid()
    {
        Session.InsertWordsOnGrid();
        ShowEntries();
        if (GoalText != null) GoalText.text = _insertedWords.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Board.LevelHasTimer && TimeLogic != null) TimeLogic.SetActive(false);
    }

    public bool CanInsertWordOnGrid(string word, int row, int column, int dirX, int dirY) => Session.CanInsertWordOnGrid(word, row, column, dirX, dirY);

    public bool InsertWord(string word, int row, int column, int dirX, int dirY)
    {
        if (!Session.InsertWord(word, row, column, dirX, dirY)) return false;
        ShowEntries();
        return true;
    }

    /// <summary>
    /// The placed words' cells, from the session's entries; with lines off their cells take the plain background.
    /// The cells show their letters once the grid is filled.
    /// </summary>
    private void ShowEntries()
    {
        bool linesOff = BoardServices.LineRend == 0;
        var entries = Session.Entries;
        // Entries only grow between two placements from scratch (which empty both), so the ones shown already stay.
        for (int k = wordScopes.entries.Count; k < entries.Count; k++)
        {
            var entry = new scopes();
            foreach (var (x, y) in entries[k].Cells)
            {
                var cell = cellGrid[x, y];
                if (linesOff && cell._image != null) cell._image.color = PlainColor;
                entry.letterCells.Add(cell);
            }
            wordScopes.entries.Add(entry);
        }
    }

    /// <summary>Fills the empty cells, then every cell shows its letter.</summary>
    public void RandomizeEmptyCells()
    {
        Session.RandomizeEmptyCells();
        RandomTextObjs.Clear();
        foreach (var (x, y) in Session.Fillers) RandomTextObjs.Add(cellGrid[x, y]);
        ShowLetters();
    }

    /// <summary>Every cell shows its letter in capitals.</summary>
    private void ShowLetters()
    {
        var letters = Session.Letters;
        int rows = letters.GetLength(0), cols = letters.GetLength(1);
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++) cellGrid[x, y].SetLetter(Shown(letters[x, y]));
        }
        // New letters: the texts of the last grid's selections are no use. Room for the longest selection is
        // made now, before play, and each press makes the texts its drag can show: the drag itself makes nothing.
        _rackTexts.Clear();
        int longest = Math.Max(rows, cols);
        if (highlightedObjects.Capacity < longest) highlightedObjects.Capacity = longest;
        if (_pathCells.Capacity < longest) _pathCells.Capacity = longest;
        if (_checkCells.Capacity < longest) _checkCells.Capacity = longest;
    }

    // One capital string per letter, made the first time the letter comes up.
    private readonly Dictionary<string, string> _shownLetters = new(StringComparer.Ordinal);

    private string Shown(string letter)
    {
        if (letter.Length == 0) return letter;
        if (!_shownLetters.TryGetValue(letter, out var shown)) _shownLetters[letter] = shown = letter.ToUpperInvariant();
        return shown;
    }

    public void DisplaySelectedWords()
    {
        Session.DrawHiddenWords();
        var list = ScrollViewWords.instance;
        if (list == null)
        {
            Session.BuildList();
            return;
        }
        foreach (var w in insertedWords) list.SpawnWordCell(w);
        list.PopulateLetterIndexes();
    }

    /// <summary>Draws the next word's colour, never the one just used, so consecutive words stay apart.</summary>
    public void GenerateRandomColor()
    {
        if (colors.Count < 2)
        {
            randomColor = 0;
            return;
        }
        int next = Rng.Shared.Range(0, colors.Count - 1);
        randomColor = next >= randomColor ? next + 1 : next;
    }
}
