using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Testing;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.progression;

/// <summary>
/// A headless board screen with the wallet kept alive and play begun. The store is prepared before the wallet
/// loads it; the choice is either a given board or a board of the shipped catalogue.
/// </summary>
public sealed class SessionFixture : IDisposable
{
    public const string Mission = "Grand Tour";

    public Harness H { get; }

    public SessionFixture(BoardData? board = null, Action? store = null, int seed = 1234, bool beginPlay = true, bool onboardingDone = true, bool challenge = true, string? dataDir = null)
    {
        H = new Harness(seed, dataDir);
        OnboardingManager.DoneForThisRun = onboardingDone;
        PlayerPrefs.SetInt("tutorialOpened", 1);
        PlayerPrefs.SetInt("claimed_trivia", 1);
        PlayerPrefs.SetInt("hasFacedVillain", 1);
        store?.Invoke();
        ResourceManager.CreateKept(isChallenge: challenge);
        GameApp.RegisterScenes();
        if (board != null) GameData.Shared.selectedBoardData = board;
        H.Step();
        // A given board is kept by naming no category: the screen's selector then finds nothing to replace it with.
        Choose(board != null ? "" : "Coast", 0);
        if (beginPlay) LoadBoard();
    }

    public void LoadBoard()
    {
        H.Load(WordHunt.GameSceneName);
        BeginPlay();
    }

    public void BeginPlay()
    {
        if (H.Find(Names.BriefingPanel).activeSelf) H.Tap(Names.LetsGoButton);
        H.Step();
    }

    /// <summary>Chooses a catalogue board before loading: mission, category and board index.</summary>
    public void Choose(string category, int index, string mission = Mission)
    {
        Wallet.selectedMission = mission;
        Wallet.levelIndex = index;
        GameData.Shared.selectedCategoryName = category;
    }

    public static BoardData Board(int rows, int cols, params string[] words)
    {
        var b = new BoardData { Rows = rows, Columns = cols };
        foreach (var w in words) b.SearchWords.Add(new SearchingWord(w));
        return b;
    }

    public WordHunt Hunt => WordHunt.instance!;
    /// <summary>The board in play: what is placed, found, hidden, taken and spent.</summary>
    public BoardSession Session => Hunt.Session;
    public ResourceManager Wallet => ResourceManager.instance!;
    public CountdownTimer Clock => CountdownTimer.instance!;
    public GameCompletionManager Results => GameCompletionManager.instance!;

    /// <summary>The cells of a placed word, first letter to last.</summary>
    public List<LetterObjectScript> CellsOf(string word) => Tests.board.BoardFixture.CellsOf(H, Session, word);

    /// <summary>The cell object at (row, column), by its name.</summary>
    public LetterObjectScript Cell(int x, int y) => Tests.board.BoardFixture.Cell(H, x, y);

    /// <summary>Finds a word by dragging over its cells, as a finger does.</summary>
    public void DragWord(string word) => H.Drag(CellsOf(word).Select(c => c.name).ToArray());

    /// <summary>Finds every word still to find.</summary>
    public void FindAll()
    {
        foreach (var w in Session.InsertedWords.ToList()) DragWord(w);
    }

    public bool Shown(string name) => H.Find(name).activeInHierarchy;

    public void Dispose() => H.Dispose();
}
