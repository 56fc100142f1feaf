using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

/// <summary>
/// The board controller: owns the letter grid, the word lists and the counters the rest of the board
/// reads. Split by concern: generation, selection, the word list and villain here; power-ups and
/// completion in their own files, reached through the partial hooks below.
/// </summary>
public partial class WordHunt : Component
{
    public static WordHunt? instance = Statics.Reset(() => instance);

    // ---- authored settings ----
    public bool useRandomColors = true;
    public List<Color> colors = new();
    public Color gridLineColor = Color.Hex("#FFC83D");
    public Color StrikedColor = Color.Hex("#F0506E");
    public Color RendStrikedColor = Color.Hex("#F0506E");
    public Color DefaultTextColor = Color.Hex("#2C2A35");
    public Color PlainColor = Color.Hex("#FFF7EA");
    public Color scopeColor = Color.Hex("#2BB3A3");
    public Color GridBoxColor = Color.Hex("#FFF7EA");
    public float explosionDuration = 15f;

    public GameData? currentGameData;
    public GameLevelData? gameLevelData;
    public Prefab? letterTemplate;
    public RectTransform? GridBoard;
    public RectTransform? GridBoardParent;
    public Image? GridBoardImg;
    /// <summary>The countdown display; hidden on boards without a timer.</summary>
    public GameObject? TimeLogic;
    public Text? GoalText;
    public Animator? GoalAnim;
    public ParticleBurst? GoalFx;
    public Text? PreviewRackText;
    public Animator? PreviewRackAnim;

    // briefing and banner
    public GameObject? BreifingObj;
    public Text? WayferBriefText;
    public GameObject? StrikeObj;
    public GameObject? bombObj;
    public GameObject? ScopeObj;
    public List<GameObject> powerupCount = new();
    public Button? LetsGoButton;
    public GameObject? HiddenWordsObject;
    public Text? HiddenWordsInfoText;

    // ---- shared board state ----
    public string[,] lettersGrid = new string[0, 0];
    public LetterObjectScript[,] cellGrid = new LetterObjectScript[0, 0];
    public string alphabet = BoardGenerator.Alphabet;
    public Vector2 gridSize;
    public bool invertedWordsAreValid;
    public bool hintsInLevel;
    public int timeBetweenScope;
    public List<string> words = new();
    public List<string> insertedWords = new();
    public List<string> shuffledWords = new();
    public List<string> foundWords = new();
    public List<string> HiddenWords = new();
    public List<LetterObjectScript> RandomTextObjs = new();
    public scopesList wordScopes = new();
    public int _insertedWords;
    public int _completedWords;
    public bool isSearching;
    public float _newTimeBetweenHint;
    public float gridCellWidth;
    public int strikeOutPoints, scopewordPoints, bombPoints;
    /// <summary>List indexes of found words (the aids compare them with placement entries).</summary>
    public List<int> foundWordsIndex = new();
    public bool isBreifing;
    public bool isInterruptActive;
    /// <summary>Set by the magnifier aid; cleared when a found word's rack is cleared.</summary>
    public bool _hasScoped;

    private bool _started;

    /// <summary>The board being played: the selector's choice.</summary>
    public BoardData Board => currentGameData?.selectedBoardData ?? GameData.Shared.selectedBoardData ?? new BoardData();

    // ---- hooks into the power-up and completion concerns ----
    partial void OnEnableSession();
    partial void OnDisableSession();
    partial void UpdateSession();
    partial void ShowPowerUpCounts();
    partial void SetClockStopped(bool stopped);
    partial void OnBoardReady();
    partial void BeginCompletion();
    partial void OnWordFoundForSession(string word);

    protected override void Awake()
    {
        instance = this;
        if (PreviewRackText != null) PreviewRackText.text = "";
    }

    protected override void OnEnable() => OnEnableSession();

    protected override void OnDisable() => OnDisableSession();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        if ((currentGameData ?? GameData.Shared).selectedBoardData == null) Log.Error("No board is selected; the grid stays empty");
        BoardServices.SetCurrentBG("InGame");
        InitializeValues();
        // The day's board comes out the same on every machine: its draws follow the date's seed alone.
        var daily = (currentGameData ?? GameData.Shared).daily;
        using (daily != null ? Rng.Seeded(daily.Seed) : null)
        {
            PrepareWords();
            InitializeGrid();
            InsertWordsOnGrid();
            RandomizeEmptyCells();
            DisplaySelectedWords();
        }
        // The letters, row by row: what a script that plays by keys or clicks needs to know of a seeded board.
        Log.Info("Board ready: " + GridRows());
        if (progression.OnboardingManager.isDoneOnboarding()) WayferBriefing();
        else BeginGameSession();
        if (GridBoardImg != null) GridBoardImg.color = GridBoxColor;
        OnBoardReady();
    }

    protected override void Update() => UpdateSession();

    private string GridRows()
    {
        var rows = new string[cellGrid.GetLength(0)];
        for (int x = 0; x < rows.Length; x++)
        {
            var sb = new System.Text.StringBuilder();
            for (int y = 0; y < cellGrid.GetLength(1); y++) sb.Append(cellGrid[x, y].letterText?.text);
            rows[x] = sb.ToString();
        }
        return string.Join(" / ", rows);
    }

    public void InitializeValues()
    {
        BoardServices.RefreshWallet();
        Time.timeScale = 1f;
        BoardServices.SetSessionForBoard();
        var board = Board;
        timeBetweenScope = board.timeBetweenHints;
        hintsInLevel = board.hintsInLevel;
        gridSize = new Vector2(board.Rows, board.Columns);
        invertedWordsAreValid = board.areInvertedWordsValid;
        InitPoints();
        PreviewRackAnim?.Play("fadeRack");
    }

    /// <summary>Reloads the three board charges from the wallet and shows them.</summary>
    public void InitPoints()
    {
        BoardServices.RefreshWallet();
        strikeOutPoints = BoardServices.StrikeOutCharges;
        scopewordPoints = BoardServices.ScopeCharges;
        bombPoints = BoardServices.BombCharges;
        ShowPowerUpCounts();
    }
}
