using Lexiroam.Engine.Core;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.board;

/// <summary>
/// One board in play, without a screen: the letters, the placed, found, hidden and taken words, the word list, the
/// hints, the aids and what they spent, and the villain. Its operations say what changed; the board's components
/// draw that and route the player's input here. Cells are (row, column).
/// <para>
/// Each word has a written form (how the catalogue writes it, shown on the list) and a grid form (its letters as
/// the grid holds them, <see cref="GridLetters.GridForm"/>); everything that looks at the grid (placement, checks,
/// hints, the aids, hidden words, the villain) works on grid forms, which the word lists below hold.
/// </para>
/// </summary>
public sealed class BoardSession : IVillainTargets
{
    /// <summary>The automatic hint fires when its countdown comes down to this, not 0.</summary>
    public const float HintFiresAt = 1f;
    public const int DefaultSwaps = 2;
    public const float DefaultBombSeconds = 15f;

    private readonly BoardGenerator _generator;
    private readonly BoardDraws _draws;
    private readonly Dictionary<string, string> _written = new(StringComparer.Ordinal);
    private readonly List<string> _scratch = new();
    private bool[,] _found;
    // One string per letter for every cell that holds it.
    private readonly Dictionary<char, string> _letterTexts = new();

    public BoardSession(BoardData board, ContentLanguage language = ContentLanguage.English, BoardDraws? draws = null, BoardGenerator? generator = null)
    {
        Board = board;
        Language = language;
        Alphabet = GridLetters.FillerAlphabet(language);
        _draws = draws ?? BoardDraws.Game;
        _generator = generator ?? new BoardGenerator();
        Rows = Math.Max(0, board.Rows);
        Columns = Math.Max(0, board.Columns);
        InvertedWordsAreValid = board.areInvertedWordsValid;
        HintsInLevel = board.hintsInLevel;
        TimeBetweenScope = board.timeBetweenHints;
        Letters = new string[Rows, Columns];
        _found = new bool[Rows, Columns];
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Columns; y++) Letters[x, y] = "";
        }
    }

    // ---- the board ----

    public BoardData Board { get; }
    public ContentLanguage Language { get; }
    public int Rows { get; private set; }
    public int Columns { get; private set; }
    public bool InvertedWordsAreValid { get; set; }
    public bool HintsInLevel { get; set; }
    public int TimeBetweenScope { get; set; }
    public bool IsTutorial => Board.isTutorialLevel;
    /// <summary>Filler letters, lower case.</summary>
    public string Alphabet { get; set; }

    /// <summary>Each cell's letter: "" while empty, a word's grid letter, or a lower-case filler.</summary>
    public string[,] Letters { get; private set; }

    // ---- the words (grid forms) ----

    /// <summary>The board's words after the shuffle and the length rule.</summary>
    public List<string> Words { get; } = new();
    /// <summary>Words placed and still to find; the board is complete when it is empty.</summary>
    public List<string> InsertedWords { get; } = new();
    /// <summary>Words still to find, the ones a swap places again.</summary>
    public List<string> ShuffledWords { get; } = new();
    /// <summary>Words found, as they were read.</summary>
    public List<string> FoundWords { get; } = new();
    /// <summary>Words shown as hidden words; one may be there twice.</summary>
    public List<string> HiddenWords { get; } = new();
    /// <summary>Each placed word and its cells, first letter to last, in placement order.</summary>
    public List<PlacedWord> Entries { get; } = new();
    /// <summary>Cells that took a filler letter.</summary>
    public List<(int X, int Y)> Fillers { get; } = new();
    public int PlacedCount { get; set; }
    public int FoundCount { get; set; }
    /// <summary>Authored words left out for being empty.</summary>
    public int EmptyWords { get; private set; }
    /// <summary>The text checked last (a miss too).</summary>
    public string LastSelection => LastCheck?.Selection ?? "";
    /// <summary>What the last check did.</summary>
    public WordCheck? LastCheck { get; private set; }

    /// <summary>The written form of a word of the lists (itself when the board does not know it).</summary>
    public string WrittenForm(string gridWord) => _written.TryGetValue(gridWord, out var w) ? w : gridWord;

    /// <summary>Whether the cell belongs to a found word.</summary>
    public bool IsFound(int x, int y) => x >= 0 && y >= 0 && x < Rows && y < Columns && _found[x, y];

    // ---- the word list ----

    /// <summary>The list as shown, in placement order.</summary>
    public List<ListedWord> WordList { get; } = new();
    /// <summary>List positions of found words, in the order found (the aids compare them with entries).</summary>
    public List<int> FoundWordsIndex { get; } = new();
    public List<int> UnhiddenWordIndexes { get; } = new();
    public List<int> HiddenWordIndexes { get; } = new();
    public List<int> FoundWordIndexes { get; } = new();
    /// <summary>List positions the villain ever took (never emptied).</summary>
    public List<int> VillainWordIndexes { get; } = new();
    /// <summary>The mask made last, and how many letters it was to reveal.</summary>
    public HiddenWordSystem? LastMask { get; private set; }
    public int LettersToReveal { get; private set; }

    // ---- play ----

    /// <summary>A tutorial holds play; no hint countdown meanwhile.</summary>
    public bool Interrupted { get; set; }
    /// <summary>The briefing is being read; no hint countdown meanwhile.</summary>
    public bool Briefing { get; set; }
    /// <summary>The automatic hint's countdown runs.</summary>
    public bool IsSearching { get; set; }
    public float HintCountdown { get; set; }
    /// <summary>Placement entries of the next word to point out and to strike out.</summary>
    public int HuntIndex { get; set; }
    public int StrikeIndex { get; set; }
    public int SwapsLeft { get; set; } = DefaultSwaps;
    public bool Exploded { get; private set; }
    public float ExplosionDuration { get; set; } = DefaultBombSeconds;
    public float BombLeft { get; set; } = DefaultBombSeconds;
    /// <summary>Aids used on this board (a free hint is none).</summary>
    public int PowerUpsUsed { get; private set; }
    /// <summary>Stored charges spent on this board, by aid.</summary>
    public int ScopeChargesSpent { get; private set; }
    public int StrikeChargesSpent { get; private set; }
    public int BombChargesSpent { get; private set; }
    public bool Completed { get; private set; }

    // ---- the villain ----

    public VillainState Villain { get; private set; }
    public int InterventionCount { get; set; }
    public bool HasIntervened { get; private set; }

    int IVillainTargets.Count => WordList.Count;

    bool IVillainTargets.Refused(int index) => FoundWordIndexes.Contains(index) || HiddenWordIndexes.Contains(index) || VillainWordIndexes.Contains(index);

    // ==== building the board ====

    /// <summary>Every step of a new board, in order: words, grid, placement, fillers, hidden words, the list.</summary>
    public void Generate()
    {
        PrepareWords();
        InitializeGrid();
        InsertWordsOnGrid();
        RandomizeEmptyCells();
        DrawHiddenWords();
        BuildList();
    }

    /// <summary>The authored words in their grid forms, shuffled, those longer than the longer side dropped.</summary>
    public void PrepareWords()
    {
        foreach (var w in Board.SearchWords)
        {
            // An empty word could be placed but never selected, and the board would never end.
            if (string.IsNullOrEmpty(w?.Word))
            {
                EmptyWords++;
                continue;
            }
            string grid = GridLetters.TryGridForm(w.Word, Language) is { Length: > 0 } g ? g : w.Word;
            _written.TryAdd(grid, w.Word);
            Words.Add(grid);
        }
        _generator.Begin(Rows, Columns, Words.Count);
        var seeds = _draws.FreshSeeds;
        _generator.Shuffle(Words, ref seeds);
        _scratch.Clear();
        _scratch.AddRange(Words);
        Words.Clear();
        foreach (int i in _generator.Order) Words.Add(_scratch[i]);
        _scratch.Clear();
        FoundCount = 0;
    }

    /// <summary>Every cell empty, no entry, no filler.</summary>
    public void InitializeGrid()
    {
        _generator.Begin(Rows, Columns, Words.Count);
        if (Letters.GetLength(0) != Rows || Letters.GetLength(1) != Columns)
        {
            Letters = new string[Rows, Columns];
            _found = new bool[Rows, Columns];
        }
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Columns; y++)
            {
                Letters[x, y] = "";
                _found[x, y] = false;
            }
        }
        Fillers.Clear();
        Entries.Clear();
    }

    /// <summary>Places every word with a fresh generator of its own; a word that finds no room is left out.</summary>
    public void InsertWordsOnGrid()
    {
        foreach (var w in Words)
        {
            if (PlaceOne(w))
            {
                InsertedWords.Add(w);
                ShuffledWords.Add(w);
            }
        }
        PlacedCount = InsertedWords.Count;
        IsSearching = true;
        HintCountdown = TimeBetweenScope;
    }

    public bool CanInsertWordOnGrid(string word, int row, int column, int dirX, int dirY) =>
        _generator.Fits(word, row, column, dirX, dirY) && !FoundWords.Contains(word);

    public bool InsertWord(string word, int row, int column, int dirX, int dirY)
    {
        if (!CanInsertWordOnGrid(word, row, column, dirX, dirY)) return false;
        _generator.Write(word, row, column, dirX, dirY);
        Record(word, row, column, dirX, dirY);
        return true;
    }

    private bool PlaceOne(string word)
    {
        var seeds = _draws.FreshSeeds;
        if (_generator.TryPlace(word, 0, InvertedWordsAreValid, ref seeds, !FoundWords.Contains(word)) is not { } p) return false;
        Record(word, p.Row, p.Column, p.DirX, p.DirY);
        return true;
    }

    private void Record(string word, int row, int column, int dirX, int dirY)
    {
        var cells = new (int X, int Y)[word.Length];
        int x = row, y = column;
        for (int i = 0; i < word.Length; i++)
        {
            Letters[x, y] = LetterText(word[i]);
            cells[i] = (x, y);
            x += dirX;
            y += dirY;
        }
        Entries.Add(new PlacedWord(word, cells, dirX, dirY));
    }

    /// <summary>Fills the empty cells, row by row, from the filler alphabet with one fresh generator.</summary>
    public void RandomizeEmptyCells()
    {
        LoadGrid();
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Columns; y++)
            {
                if (_generator[x, y] == '\0') Fillers.Add((x, y));
            }
        }
        var seeds = _draws.FreshSeeds;
        _generator.Fill(Alphabet, ref seeds);
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Columns; y++) Letters[x, y] = LetterText(_generator[x, y]);
        }
    }

    /// <summary>
    /// A grid made elsewhere instead of drawn here (a share code pins its own, the same on every machine): each word,
    /// in its grid form, where the grid has it, and every other cell the grid's letter. Call it on an initialised
    /// grid in place of placing and filling. A placement that does not fit is left out and logged.
    /// </summary>
    public void LayPinned(IReadOnlyList<string> rows, IEnumerable<(string Word, int Row, int Column, int DirX, int DirY)> placed)
    {
        foreach (var (word, row, column, dirX, dirY) in placed)
        {
            // The grid's own bounds, not the generator's: a pinned word may end on the first row or column.
            int lastRow = row + dirX * (word.Length - 1), lastColumn = column + dirY * (word.Length - 1);
            bool inside = word.Length > 0 && row >= 0 && row < Rows && column >= 0 && column < Columns
                && lastRow >= 0 && lastRow < Rows && lastColumn >= 0 && lastColumn < Columns;
            if (!inside || !Crosses(word, row, column, dirX, dirY))
            {
                Log.Error("Pinned word " + word + " does not fit its grid; it is left out");
                continue;
            }
            _generator.Write(word, row, column, dirX, dirY);
            Record(word, row, column, dirX, dirY);
            InsertedWords.Add(word);
            ShuffledWords.Add(word);
        }
        PlacedCount = InsertedWords.Count;
        IsSearching = true;
        HintCountdown = TimeBetweenScope;
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Columns; y++)
            {
                if (Letters[x, y].Length > 0) continue;
                Fillers.Add((x, y));
                Letters[x, y] = LetterText(x < rows.Count && y < rows[x].Length ? rows[x][y] : Alphabet[0]);
            }
        }
        LoadGrid();
    }

    // Whether the word's cells are empty or hold its own letters.
    private bool Crosses(string word, int row, int column, int dirX, int dirY)
    {
        for (int i = 0; i < word.Length; i++)
        {
            string have = Letters[row + dirX * i, column + dirY * i];
            if (have.Length > 0 && have[0] != word[i]) return false;
        }
        return true;
    }

    // The generator's grid from the letters, which the swap's clearing (and a caller) may have written.
    private void LoadGrid()
    {
        if (_generator.Rows != Rows || _generator.Columns != Columns) _generator.Begin(Rows, Columns, Words.Count);
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Columns; y++)
            {
                var s = Letters[x, y];
                _generator.SetCell(x, y, s.Length == 0 ? '\0' : s[0]);
            }
        }
    }

    private string LetterText(char ch)
    {
        if (!_letterTexts.TryGetValue(ch, out var s)) _letterTexts[ch] = s = ch.ToString();
        return s;
    }

    /// <summary>The hidden words, when the board has them: drawn from the shared generator over the placed words.</summary>
    public void DrawHiddenWords()
    {
        if (Board.LevelHasHiddenWords)
            HiddenWords.AddRange(BoardGenerator.DrawHiddenWords(InsertedWords, Board.SearchWords.Count, Board.hiddenWords, _draws.Shared));
    }

    /// <summary>A list entry for every placed word, in order, then the positions of the hidden and the plain ones.</summary>
    public void BuildList()
    {
        foreach (var w in InsertedWords) AddListWord(w);
        IndexList();
    }

    /// <summary>
    /// The next list entry. A hidden word gets its mask: 1 to L - 2 letters to reveal (a word under three letters
    /// shows one), each at a position drawn among the first that many, so the revealed letters lead.
    /// </summary>
    public ListedWord AddListWord(string word)
    {
        HiddenWordSystem? mask = null;
        if (HiddenWords.Contains(word))
        {
            var rng = _draws.Shared;
            int len = word.Length;
            LettersToReveal = len >= 3 ? rng.Range(1, len - 1) : 1;
            mask = new HiddenWordSystem(word);
            for (int k = 0; k < LettersToReveal; k++) mask.RevealAt(rng.Range(0, LettersToReveal));
            LastMask = mask;
        }
        var entry = new ListedWord(WordList.Count, word, WrittenForm(word), mask);
        WordList.Add(entry);
        return entry;
    }

    /// <summary>Sorts the list's positions into hidden and plain.</summary>
    public void IndexList()
    {
        foreach (var entry in WordList)
        {
            if (entry.Mask != null) HiddenWordIndexes.Add(entry.Index);
            else UnhiddenWordIndexes.Add(entry.Index);
        }
    }

    /// <summary>Whether a placed word reads backwards: right to left or upwards.</summary>
    public bool HasBackwardWord()
    {
        foreach (var e in Entries)
        {
            if (e.Cells.Count < 2) continue;
            var (a, b) = (e.Cells[0], e.Cells[^1]);
            if (b.X < a.X || b.Y < a.Y) return true;
        }
        return false;
    }

    // ==== finding words ====

    /// <summary>
    /// Checks a selection (its letters in order, upper case) over the given cells. A listed word, or its reverse, is
    /// found: counted, struck on the list with every entry that reads the same either way, removed with its reverse
    /// from the words to find, its cells kept as found; a word found while one is away wins it back. Else a miss that
    /// changes nothing.
    /// </summary>
    public WordCheck Check(string selection, IReadOnlyList<(int X, int Y)> cells)
    {
        string? listed = SelectionGeometry.ListedForm(selection, InsertedWords);
        if (listed == null) return LastCheck = WordCheck.Miss(selection);
        string reversed = SelectionGeometry.Reverse(selection);
        FoundCount += 1;
        var struck = new List<StruckWord>();
        for (int i = 0; i < WordList.Count; i++)
        {
            var entry = WordList[i];
            if (entry.Grid != selection && entry.Grid != reversed) continue;
            FoundWordsIndex.Add(i);
            bool hidden = HiddenWords.Contains(selection) || HiddenWords.Contains(reversed);
            // The list's own form leaves the hidden words, so a listed reverse keeps its mask until its entry comes.
            if (hidden) HiddenWords.Remove(entry.Grid);
            bool taken = VillainWordIndexes.Contains(i);
            if (taken) InterventionCount += 1;
            entry.Found = true;
            FoundWordIndexes.Add(i);
            UnhiddenWordIndexes.Remove(i);
            HiddenWordIndexes.Remove(i);
            struck.Add(new StruckWord(i, hidden, taken));
        }
        var recovery = VillainSchedule.Recover(Villain);
        if (recovery.Event == VillainEvent.Recovered)
        {
            Villain = recovery.State;
            InterventionCount += 1;
            HasIntervened = true;
        }
        IsSearching = true;
        HintCountdown = TimeBetweenScope;
        FoundWords.Add(selection);
        InsertedWords.Remove(selection);
        InsertedWords.Remove(reversed);
        ShuffledWords.Remove(selection);
        ShuffledWords.Remove(reversed);
        foreach (var (x, y) in cells)
        {
            if (x >= 0 && y >= 0 && x < Rows && y < Columns) _found[x, y] = true;
        }
        bool last = InsertedWords.Count == 0;
        if (last)
        {
            IsSearching = false;
            Completed = true;
        }
        return LastCheck = new WordCheck(true, selection, listed, InsertedWords.Count, last, struck, recovery.Event == VillainEvent.Recovered ? recovery.Index : -1);
    }

    // ==== hints ====

    /// <summary>One frame of the automatic hint's countdown; true when the hint is due now.</summary>
    public bool StepHint(float dt)
    {
        if (!HintsInLevel || Interrupted || Briefing || !IsSearching) return false;
        HintCountdown -= dt;
        return HintFiresAt >= HintCountdown;
    }

    /// <summary>Moving across cells postpones the automatic hint.</summary>
    public void PostponeHint() => HintCountdown = TimeBetweenScope;

    public void PauseHints()
    {
        IsSearching = false;
        HintCountdown = TimeBetweenScope;
    }

    public void ResumeHints() => IsSearching = true;

    // ==== the aids ====

    /// <summary>
    /// Scope word. On a hint board it is the free hint: the first unfound letter of the next word to point out, and
    /// the automatic hints hold until a word is found. Elsewhere it points the magnifier at that letter for a charge
    /// (<paramref name="pay"/> is asked only when one is due; a tutorial board asks none).
    /// </summary>
    public AidResult Scope(Func<bool> pay)
    {
        if (HintsInLevel)
        {
            PauseHints();
            int hint = AidEntry(HuntIndex, out int hintSteps);
            if (hint >= 0) HuntIndex = hint + 1;
            return new AidResult(AidOutcome.Hint, hint, FirstUnfoundCell(hint), hintSteps);
        }
        if (!IsTutorial)
        {
            if (!pay()) return AidResult.RanOut;
            ScopeChargesSpent += 1;
        }
        PowerUpsUsed += 1;
        int entry = AidEntry(HuntIndex, out int steps);
        if (entry >= 0) HuntIndex = entry + 1;
        return new AidResult(AidOutcome.Pointed, entry, FirstUnfoundCell(entry), steps);
    }

    /// <summary>
    /// Strike-out: the next word to strike out, for a charge. The caller checks its cells as a selection, so it is
    /// found exactly as by hand. On a board without words nothing is spent.
    /// </summary>
    public AidResult Strike(Func<bool> pay)
    {
        int entry = AidEntry(StrikeIndex, out _);
        if (entry < 0) return AidResult.NoWords;
        if (!IsTutorial)
        {
            if (!pay()) return AidResult.RanOut;
            StrikeChargesSpent += 1;
        }
        PowerUpsUsed += 1;
        StrikeIndex = entry + 1;
        return new AidResult(AidOutcome.Struck, entry, null, 0);
    }

    /// <summary>The bomb: every filler vanishes for <see cref="ExplosionDuration"/>; one set off while one runs adds no time.</summary>
    public AidResult Bomb(Func<bool> pay)
    {
        if (!IsTutorial)
        {
            if (!pay()) return AidResult.RanOut;
            BombChargesSpent += 1;
        }
        PowerUpsUsed += 1;
        Exploded = true;
        return new AidResult(AidOutcome.Exploded, -1, null, 0);
    }

    /// <summary>One frame of a running bomb; true when it has just ended.</summary>
    public bool StepBomb(float dt)
    {
        if (!Exploded) return false;
        BombLeft -= dt;
        if (BombLeft > 0f) return false;
        EndBomb();
        return true;
    }

    /// <summary>The bomb's seconds left, as its countdown shows them.</summary>
    public int BombSecondsShown => (int)MathF.Truncate(Math.Max(0f, BombLeft));

    public void EndBomb()
    {
        Exploded = false;
        BombLeft = ExplosionDuration;
    }

    /// <summary>
    /// The swap: found words stay where they are, every other cell is emptied and the words still to find are placed
    /// again, then new fillers. A word that no longer finds room stays listed but is no longer required. Both aids
    /// start again from the first entry.
    /// </summary>
    public AidResult Swap()
    {
        HuntIndex = 0;
        StrikeIndex = 0;
        if (SwapsLeft <= 0) return AidResult.RanOut;
        SwapsLeft -= 1;
        PowerUpsUsed += 1;
        ClearGridCells();
        InsertSwappedWordsOnGrid();
        RandomizeEmptyCells();
        return new AidResult(AidOutcome.Swapped, -1, null, 0);
    }

    /// <summary>Empties every cell not part of a found word.</summary>
    public void ClearGridCells()
    {
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Columns; y++)
            {
                if (!_found[x, y]) Letters[x, y] = "";
            }
        }
        Fillers.Clear();
    }

    public void InsertSwappedWordsOnGrid()
    {
        InsertedWords.Clear();
        Entries.Clear();
        LoadGrid();
        foreach (var w in ShuffledWords)
        {
            if (PlaceOne(w)) InsertedWords.Add(w);
        }
    }

    /// <summary>
    /// The entry an aid works on from <paramref name="k"/>: the first whose word is still to find, else the last
    /// entry; -1 without entries. A swap re-places only the words left, so the entry's own word is asked, not the
    /// list's found positions (which would skip words to find and spend charges on found ones).
    /// </summary>
    public int AidEntry(int k, out int steps)
    {
        steps = 0;
        int count = Entries.Count;
        while (EntryDone(k))
        {
            if (k < count) k += 1;
            else break;
            steps++;
        }
        if (k >= count) k = count - 1;
        return k;
    }

    private bool EntryDone(int k)
    {
        if (k < 0 || k >= Entries.Count) return false;
        var word = Entries[k].Word;
        return !InsertedWords.Contains(word) && !InsertedWords.Contains(SelectionGeometry.Reverse(word));
    }

    /// <summary>The first cell of an entry not part of a found word.</summary>
    public (int X, int Y)? FirstUnfoundCell(int entry)
    {
        if (entry < 0 || entry >= Entries.Count) return null;
        foreach (var c in Entries[entry].Cells)
        {
            if (!IsFound(c.X, c.Y)) return c;
        }
        return null;
    }

    // ==== the villain ====

    /// <summary>Starts the villain's round on a villain board (once); the result says what to show.</summary>
    public VillainStep BeginVillain(float entranceDelay, int taunts)
    {
        if (Villain.Begun || !Board.hasVillain) return new VillainStep(Villain, VillainEvent.None);
        var step = VillainSchedule.Begin(Board.hideInterval, entranceDelay, taunts, this, _draws.Shared);
        // A touch or a pause already under way holds for the villain too.
        return Apply(step with { State = step.State with { Engaging = Villain.Engaging, Paused = Villain.Paused } });
    }

    /// <summary>One frame of the villain.</summary>
    public VillainStep StepVillain(float dt) => Apply(VillainSchedule.Step(Villain, dt, _draws.Shared));

    /// <summary>The villain takes the word at list position <paramref name="index"/> now; it is never chosen again.</summary>
    public VillainStep Take(int index)
    {
        var step = VillainSchedule.Take(Villain, index);
        return Apply(step with { State = step.State with { Fresh = true } });
    }

    /// <summary>The taken word comes back without a fight (its time is up); nothing when no word is away.</summary>
    public VillainStep GiveBack() => Apply(VillainSchedule.GiveBack(Villain, fresh: true));

    /// <summary>A touch on the grid is in progress (the villain waits for it to end).</summary>
    public bool Engaging
    {
        get => Villain.Engaging;
        set => Villain = Villain with { Engaging = value };
    }

    /// <summary>Holds (or releases) the taken word's countdown.</summary>
    public bool VillainPaused
    {
        get => Villain.Paused;
        set => Villain = Villain with { Paused = value };
    }

    private VillainStep Apply(VillainStep step)
    {
        Villain = step.State;
        if (step.Event == VillainEvent.Took) VillainWordIndexes.Add(step.Index);
        return step;
    }
}

/// <summary>A placed word (grid form), its cells from first letter to last, and its step from one to the next.</summary>
public sealed record PlacedWord(string Word, IReadOnlyList<(int X, int Y)> Cells, int DirX, int DirY);

/// <summary>An entry of the word list: its position, its grid and written forms, its mask while hidden.</summary>
public sealed class ListedWord(int index, string grid, string written, HiddenWordSystem? mask)
{
    public int Index { get; } = index;
    public string Grid { get; } = grid;
    public string Written { get; } = written;
    public HiddenWordSystem? Mask { get; } = mask;
    public bool Found { get; set; }
}

/// <summary>A list entry struck by a found word: whether it was a hidden word, and whether the villain had taken it.</summary>
public readonly record struct StruckWord(int Index, bool WasHidden, bool WasTaken);

/// <summary>
/// What checking a selection did: found or not, the selection and its listed form, the words left, whether it was
/// the last, the list entries struck, and the list position won back from the villain (-1: none).
/// </summary>
public sealed record WordCheck(bool Found, string Selection, string? Listed, int WordsLeft, bool Completed, IReadOnlyList<StruckWord> Struck, int Recovered)
{
    public static WordCheck Miss(string selection) => new(false, selection, null, -1, false, Array.Empty<StruckWord>(), -1);
}

public enum AidOutcome
{
    /// <summary>No charge and none due: nothing happened (the button says so).</summary>
    RanOut,
    /// <summary>A board without words: nothing to strike, nothing spent.</summary>
    NoWords,
    /// <summary>The free hint of a hint board.</summary>
    Hint,
    /// <summary>The magnifier goes to a letter.</summary>
    Pointed,
    Struck,
    Exploded,
    Swapped,
}

/// <summary>What an aid did: the outcome, the placement entry it worked on (-1: none), the letter it points at, and
/// how many found entries it stepped over to get there.</summary>
public readonly record struct AidResult(AidOutcome Outcome, int Entry, (int X, int Y)? Cell, int Steps)
{
    public static AidResult RanOut => new(AidOutcome.RanOut, -1, null, 0);
    public static AidResult NoWords => new(AidOutcome.NoWords, -1, null, 0);
}
