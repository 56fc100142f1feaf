using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

// Building a playable grid from the selected board definition.
public partial class WordHunt
{
    public const int PlacementAttempts = 100;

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
        int n = words.Count;
        // Every partner is drawn from the whole list, each draw from a fresh generator.
        for (int i = 0; i < n; i++)
        {
            int j = Rng.Fresh().Range(0, n);
            (words[i], words[j]) = (words[j], words[i]);
        }
        int m = Math.Max(board.Rows, board.Columns);
        words.RemoveAll(w => w.Length > m);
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
    public static string CellName(int x, int y) =>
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

    /// <summary>Up to <see cref="PlacementAttempts"/> random starts and directions, one fresh generator per word.</summary>
    public bool TryPlace(string word)
    {
        var rng = Rng.Fresh();
        int rows = Board.Rows, cols = Board.Columns;
        for (int attempt = 0; attempt < PlacementAttempts; attempt++)
        {
            int r = rng.Range(0, rows);
            int c = rng.Range(0, cols);
            int dx, dy;
            do
            {
                if (invertedWordsAreValid)
                {
                    dx = rng.Range(0, 3) - 1;
                    dy = rng.Range(0, 3) - 1;
                }
                else
                {
                    dx = rng.Range(0, 2);
                    dy = rng.Range(0, 2);
                }
            } while (dx == 0 && dy == 0);
            if (InsertWord(word, r, c, dx, dy)) return true;
        }
        return false;
    }

    public bool CanInsertWordOnGrid(string word, int row, int column, int dirX, int dirY)
    {
        int len = word.Length;
        int rows = lettersGrid.GetLength(0), cols = lettersGrid.GetLength(1);
        if (dirX == 1 && row + len > rows) return false;
        // Toward lower indices the start must be at least L, so the last letter never reaches index 0.
        if (dirX == -1 && row < len) return false;
        if (dirY == 1 && column + len > cols) return false;
        if (dirY == -1 && column < len) return false;
        int x = row, y = column;
        for (int i = 0; i < len; i++)
        {
            if (x < 0 || y < 0 || x >= rows || y >= cols) return false;
            var have = lettersGrid[x, y];
            if (have.Length != 0 && !string.Equals(have, word[i].ToString(), StringComparison.Ordinal)) return false;
            x += dirX;
            y += dirY;
        }
        return !foundWords.Contains(word);
    }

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
        var rng = Rng.Fresh();
        int rows = lettersGrid.GetLength(0), cols = lettersGrid.GetLength(1);
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                if (lettersGrid[x, y].Length != 0) continue;
                var letter = alphabet[rng.Range(0, 26)].ToString();
                lettersGrid[x, y] = letter;
                cellGrid[x, y].SetLetter(letter.ToUpperInvariant());
                RandomTextObjs.Add(cellGrid[x, y]);
            }
        }
    }

    public void DisplaySelectedWords()
    {
        var board = Board;
        if (board.LevelHasHiddenWords && insertedWords.Count > 0)
        {
            int counter = 0;
            foreach (var _ in board.SearchWords)
            {
                if (counter >= board.hiddenWords) break;
                DrawHiddenWord();
                counter++;
            }
        }
        var list = ScrollViewWords.instance;
        if (list != null)
        {
            foreach (var w in insertedWords) list.SpawnWordCell(w);
            list.PopulateLetterIndexes();
        }
    }

    // The bound is n - 1, so the last placed word is never drawn (except on a one-word board).
    private void DrawHiddenWord()
    {
        int n = insertedWords.Count;
        var pick = insertedWords[Rng.Shared.Range(0, n - 1)];
        if (HiddenWords.Contains(pick)) pick = insertedWords[Rng.Shared.Range(0, n - 1)];
        HiddenWords.Add(pick);
    }

    public void GenerateRandomColor()
    {
        randomColor = Rng.Shared.Range(0, colors.Count);
    }
}
