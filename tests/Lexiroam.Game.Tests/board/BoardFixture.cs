using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>A headless GameScene on a chosen board, with play begun (the briefing's button pressed).</summary>
public sealed class BoardFixture : IDisposable
{
    public Harness H { get; }

    /// <summary>With a board: that board, onboarding counted as done. Without: the selector's own choice.</summary>
    public BoardFixture(BoardData? board, int seed = 1234, bool beginPlay = true, Action? beforeLoad = null)
    {
        H = new Harness(seed);
        if (board != null)
        {
            H.ExpectLog("Finished board's mission '' is not in the catalogue"); // a board made by the test belongs to no mission
            GameData.Shared.selectedBoardData = board;
            OnboardingManager.DoneForThisRun = true;
        }
        PlayerPrefs.SetInt("tutorialOpened", 1);
        beforeLoad?.Invoke();
        GameApp.RegisterScenes();
        H.Load("GameScene");
        if (beginPlay && H.Find(Names.BriefingPanel).activeSelf) H.Tap(Names.LetsGoButton);
        H.Step();
    }

    public WordHunt Hunt => WordHunt.instance!;
    public ScrollViewWords List => ScrollViewWords.instance!;
    /// <summary>The board in play: what is placed, found, hidden, taken and spent.</summary>
    public BoardSession Session => Hunt.Session;

    public static BoardData Board(int rows, int cols, params string[] words)
    {
        var b = new BoardData { Rows = rows, Columns = cols };
        foreach (var w in words) b.SearchWords.Add(new SearchingWord(w));
        return b;
    }

    /// <summary>The cells of a placed word, first letter to last.</summary>
    public List<LetterObjectScript> CellsOf(string word) => CellsOf(H, Session, word);

    /// <summary>The cell objects of a placed word of the session, found by their names.</summary>
    public static List<LetterObjectScript> CellsOf(Harness h, BoardSession session, string word)
    {
        var entry = session.Entries.FirstOrDefault(e => e.Word == word) ?? throw new InvalidOperationException("Word " + word + " is not placed");
        return entry.Cells.Select(c => Cell(h, c.X, c.Y)).ToList();
    }

    /// <summary>The cell object at (row, column), by its name.</summary>
    public static LetterObjectScript Cell(Harness h, int x, int y) =>
        h.Get<LetterObjectScript>(x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + y.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public LetterObjectScript Cell(int x, int y) => Cell(H, x, y);

    /// <summary>Drags from the first to the last cell through the ones between, as a finger does.</summary>
    public void DragCells(IReadOnlyList<LetterObjectScript> cells)
    {
        var names = cells.Select(c => c.name).ToArray();
        H.Drag(names);
    }

    public void DragWord(string word, bool backwards = false)
    {
        var cells = CellsOf(word).ToList();
        if (backwards) cells.Reverse();
        DragCells(cells);
    }

    /// <summary>The chip of the word list's entry at <paramref name="index"/>, by its name.</summary>
    public GameObject Chip(int index) => H.Find("Word" + index + "-" + Session.WordList[index].Grid);

    /// <summary>A named part of a word chip (its word, mask or found mark).</summary>
    public static GameObject ChipPart(GameObject chip, string part) =>
        chip.FindDescendant(part) ?? throw new InvalidOperationException("Chip " + chip.name + " has no " + part);

    /// <summary>The text a chip shows as its word.</summary>
    public static string ChipWord(GameObject chip) => ChipPart(chip, Names.ChipWord).GetComponent<Lexiroam.Engine.UI.Text>()!.text;

    public void Dispose() => H.Dispose();
}
