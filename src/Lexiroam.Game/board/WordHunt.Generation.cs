using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

// Building a playable grid from the selected board definition.
public partial class WordHunt
{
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
        var prepared = GridGenerator.PrepareWords(words, board.Rows, board.Columns, Rng.Fresh);
        words.Clear();
        words.AddRange(prepared);
        _completedWords = 0;
    }

    public void InitializeGrid()
    {
        var board = Board;
        int rows = Math.Max(0, board.Rows), cols = Math.Max(0, board.Columns);
        lettersGrid = new string[rows, cols];
        cellGrid = new LetterObjectScript[rows, cols];
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                lettersGrid[x, y] = "";
                var cell = CreateCell();
                cell.name = CellName(x, y);
                cellGrid[x, y] = cell.GetComponent<LetterObjectScript>() ?? cell.AddComponent<LetterObjectScript>();
            }
        }
        ApplyGridSettings();
    }

    /// <summary>Row, hyphen, column, in decimal without leading zeros.</summary>
    private static string CellName(int x, int y) =>
        x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + y.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private GameObject CreateCell()
    {
        if (letterTemplate != null) return letterTemplate.Instantiate(GridBoard);
        var go = new GameObject("cell", GridBoard);
        go.AddComponent<Image>();
        new GameObject("Letter", go.transform).AddComponent<Text>();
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
            if (TryPlace(w))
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

    /// <summary>One fresh generator per word, as many attempts as the generator allows.</summary>
    private bool TryPlace(string word)
    {
        var p = GridGenerator.FindPlacement(word, Board.Rows, Board.Columns, invertedWordsAreValid, Rng.Fresh(),
            c => CanInsertWordOnGrid(c.Word, c.Row, c.Column, c.DirX, c.DirY));
        return p != null && InsertWord(word, p.Row, p.Column, p.DirX, p.DirY);
    }

    public bool CanInsertWordOnGrid(string word, int row, int column, int dirX, int dirY) =>
        GridGenerator.Fits(lettersGrid, word, row, column, dirX, dirY) && !foundWords.Contains(word);

    public bool InsertWord(string word, int row, int column, int dirX, int dirY)
    {
        if (!CanInsertWordOnGrid(word, row, column, dirX, dirY)) return false;
        var entry = new scopes();
        wordScopes.entries.Add(entry);
        bool linesOff = BoardServices.LineRend == 0;
        int x = row, y = column;
        foreach (char ch in word)
        {
            var letter = ch.ToString();
            lettersGrid[x, y] = letter;
            var cell = cellGrid[x, y];
            cell.SetLetter(letter.ToUpperInvariant());
            if (linesOff && cell._image != null) cell._image.color = PlainColor;
            entry.letterCells.Add(cell);
            x += dirX;
            y += dirY;
        }
        return true;
    }

    public void RandomizeEmptyCells()
    {
        foreach (var (x, y) in GridGenerator.Fill(lettersGrid, alphabet, Rng.Fresh()))
        {
            cellGrid[x, y].SetLetter(lettersGrid[x, y].ToUpperInvariant());
            RandomTextObjs.Add(cellGrid[x, y]);
        }
        // Every text a drag can show, and room for the longest selection, made now, before play: the drag
        // itself then makes nothing.
        int rows = lettersGrid.GetLength(0), cols = lettersGrid.GetLength(1);
        _rackTexts.PrepareGrid(rows, cols, (x, y) => lettersGrid[x, y].Length > 0 ? lettersGrid[x, y][0] : ' ');
        int longest = Math.Max(rows, cols);
        if (highlightedObjects.Capacity < longest) highlightedObjects.Capacity = longest;
        if (_pathCells.Capacity < longest) _pathCells.Capacity = longest;
    }

    public void DisplaySelectedWords()
    {
        var board = Board;
        if (board.LevelHasHiddenWords)
            HiddenWords.AddRange(GridGenerator.DrawHiddenWords(insertedWords, board.SearchWords.Count, board.hiddenWords, Rng.Shared));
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
