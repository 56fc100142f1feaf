using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

// Building a playable grid from the selected board definition.
public partial class WordHunt
{
    // The board's letters are made in this char grid; lettersGrid and the cells' texts are written from it.
    private readonly BoardGenerator _generator = new();
    private readonly List<string> _authoredScratch = new();

    public void PrepareWords()
    {
        var board = Board;
        foreach (var w in board.SearchWords)
        {
            // An empty word could be placed but never selected, and the board would never end.
            if (string.IsNullOrEmpty(w?.Word))
            {
                Log.Error("Board word is empty; it is left out");
                continue;
            }
            words.Add(w.Word);
        }
        _generator.Begin(board.Rows, board.Columns, words.Count);
        var seeds = new FreshSeeds();
        _generator.Shuffle(words, ref seeds);
        _authoredScratch.Clear();
        _authoredScratch.AddRange(words);
        words.Clear();
        foreach (int i in _generator.Order) words.Add(_authoredScratch[i]);
        _authoredScratch.Clear();
        _completedWords = 0;
    }

    /// <summary>
    /// Empty letters and a cell per position. Cells already made for a grid of this size (a board built again
    /// in the same scene) are kept and blanked rather than made again.
    /// </summary>
    public void InitializeGrid()
    {
        var board = Board;
        int rows = Math.Max(0, board.Rows), cols = Math.Max(0, board.Columns);
        _generator.Begin(rows, cols, words.Count);
        bool reuse = cellGrid.GetLength(0) == rows && cellGrid.GetLength(1) == cols && CellsAlive();
        if (!reuse)
        {
            lettersGrid = new string[rows, cols];
            cellGrid = new LetterObjectScript[rows, cols];
        }
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                lettersGrid[x, y] = "";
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
        foreach (var w in words)
        {
            if (PlaceOne(w))
            {
                insertedWords.Add(w);
                shuffledWords.Add(w);
            }
        }
        _insertedWords = insertedWords.Count;
        if (GoalText != null) GoalText.text = _insertedWords.ToString(System.Globalization.CultureInfo.InvariantCulture);
        isSearching = true;
        _newTimeBetweenHint = timeBetweenScope;
        if (!Board.LevelHasTimer && TimeLogic != null) TimeLogic.SetActive(false);
    }

    /// <summary>Places one word on the letters as they stand now (the swap empties cells first).</summary>
    private bool TryPlace(string word)
    {
        LoadGrid();
        return PlaceOne(word);
    }

    /// <summary>One fresh generator per word, as many attempts as the generator allows; a found word is not placed again.</summary>
    private bool PlaceOne(string word)
    {
        var seeds = new FreshSeeds();
        if (_generator.TryPlace(word, 0, invertedWordsAreValid, ref seeds, !foundWords.Contains(word)) is not { } p) return false;
        Record(word, p.Row, p.Column, p.DirX, p.DirY);
        return true;
    }

    /// <summary>The char grid taken from lettersGrid, which other steps (the swap's clearing) write directly.</summary>
    private void LoadGrid()
    {
        int rows = lettersGrid.GetLength(0), cols = lettersGrid.GetLength(1);
        if (_generator.Rows != rows || _generator.Columns != cols) _generator.Begin(rows, cols, words.Count);
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                var s = lettersGrid[x, y];
                _generator.SetCell(x, y, s.Length == 0 ? '\0' : s[0]);
            }
        }
    }

    public bool CanInsertWordOnGrid(string word, int row, int column, int dirX, int dirY) =>
        _generator.Fits(word, row, column, dirX, dirY) && !foundWords.Contains(word);

    public bool InsertWord(string word, int row, int column, int dirX, int dirY)
    {
        if (!CanInsertWordOnGrid(word, row, column, dirX, dirY)) return false;
        _generator.Write(word, row, column, dirX, dirY);
        Record(word, row, column, dirX, dirY);
        return true;
    }

    /// <summary>The placed word's letters and its entry; the cells show their letters once the grid is filled.</summary>
    private void Record(string word, int row, int column, int dirX, int dirY)
    {
        var entry = new scopes();
        wordScopes.entries.Add(entry);
        bool linesOff = BoardServices.LineRend == 0;
        int x = row, y = column;
        foreach (char ch in word)
        {
            lettersGrid[x, y] = LetterText(ch);
            var cell = cellGrid[x, y];
            if (linesOff && cell._image != null) cell._image.color = PlainColor;
            entry.letterCells.Add(cell);
            x += dirX;
            y += dirY;
        }
    }

    /// <summary>Fills the empty cells, then writes every cell's letter and text once, from the char grid.</summary>
    public void RandomizeEmptyCells()
    {
        LoadGrid();
        int rows = lettersGrid.GetLength(0), cols = lettersGrid.GetLength(1);
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                if (_generator[x, y] == '\0') RandomTextObjs.Add(cellGrid[x, y]);
            }
        }
        var seeds = new FreshSeeds();
        _generator.Fill(alphabet, ref seeds);
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                char ch = _generator[x, y];
                lettersGrid[x, y] = LetterText(ch);
                cellGrid[x, y].SetLetter(LetterText(char.ToUpperInvariant(ch)));
            }
        }
        // New letters: the texts of the last grid's selections are no use. Room for the longest selection is
        // made now, before play, and each press makes the texts its drag can show: the drag itself makes nothing.
        _rackTexts.Clear();
        int longest = Math.Max(rows, cols);
        if (highlightedObjects.Capacity < longest) highlightedObjects.Capacity = longest;
        if (_pathCells.Capacity < longest) _pathCells.Capacity = longest;
    }

    // One string per letter for every cell that shows it, made the first time the letter comes up.
    private readonly string?[] _letterTexts = new string?[128];

    private string LetterText(char ch) => ch < _letterTexts.Length ? _letterTexts[ch] ??= ch.ToString() : ch.ToString();

    public void DisplaySelectedWords()
    {
        var board = Board;
        if (board.LevelHasHiddenWords)
            HiddenWords.AddRange(BoardGenerator.DrawHiddenWords(insertedWords, board.SearchWords.Count, board.hiddenWords, Rng.Shared));
        var list = ScrollViewWords.instance;
        if (list != null)
        {
            foreach (var w in insertedWords) list.SpawnWordCell(w);
            list.PopulateLetterIndexes();
        }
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
