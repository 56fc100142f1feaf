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

    /// <summary>The language of the board's words (the selector fixed it); the grid holds their grid forms, the list their written forms.</summary>
    public ContentLanguage contentLanguage => (currentGameData ?? GameData.Shared).language;

    // ---- shared board state: the session's, read and written through these ----
    public string[,] lettersGrid => Session.Letters;
    public LetterObjectScript[,] cellGrid = new LetterObjectScript[0, 0];
    public string alphabet { get => Session.Alphabet; set => Session.Alphabet = value; }
    public Vector2 gridSize => new(Session.Rows, Session.Columns);
    public bool invertedWordsAreValid { get => Session.InvertedWordsAreValid; set => Session.InvertedWordsAreValid = value; }
    public bool hintsInLevel { get => Session.HintsInLevel; set => Session.HintsInLevel = value; }
    public int timeBetweenScope { get => Session.TimeBetweenScope; set => Session.TimeBetweenScope = value; }
    public List<string> words => Session.Words;
    public List<string> insertedWords => Session.InsertedWords;
    public List<string> shuffledWords => Session.ShuffledWords;
    public List<string> foundWords => Session.FoundWords;
    public List<string> HiddenWords => Session.HiddenWords;
    /// <summary>The cells of <see cref="BoardSession.Fillers"/>.</summary>
    public List<LetterObjectScript> RandomTextObjs = new();
    /// <summary>The cells of <see cref="BoardSession.Entries"/>.</summary>
    public scopesList wordScopes = new();
    public int _insertedWords { get => Session.PlacedCount; set => Session.PlacedCount = value; }
    public int _completedWords { get => Session.FoundCount; set => Session.FoundCount = value; }
    public bool isSearching { get => Session.IsSearching; set => Session.IsSearching = value; }
    public float _newTimeBetweenHint { get => Session.HintCountdown; set => Session.HintCountdown = value; }
    public float gridCellWidth;
    /// <summary>The charges shown, as the store held them when last read.</summary>
    public int strikeOutPoints, scopewordPoints, bombPoints;
    /// <summary>List indexes of found words (the aids compare them with placement entries).</summary>
    public List<int> foundWordsIndex => Session.FoundWordsIndex;
    public bool isBreifing { get => Session.Briefing; set => Session.Briefing = value; }
    public bool isInterruptActive { get => Session.Interrupted; set => Session.Interrupted = value; }
    /// <summary>Set by the magnifier aid; cleared when a found word's rack is cleared.</summary>
    public bool _hasScoped;

    private bool _started;
    private BoardSession? _session;
    // Reused for every board this controller builds, so a board built again makes no new buffers.
    private readonly BoardGenerator _generator = new();

    /// <summary>
    /// The board in play: everything found, placed, spent and taken, and the rules that change it. Made for the
    /// selected board when first asked for (a new board, a new session).
    /// </summary>
    public BoardSession Session
    {
        get
        {
            if (_session == null || !ReferenceEquals(_session.Board, Board))
            {
                _session = new BoardSession(Board, contentLanguage, generator: _generator)
                {
                    ExplosionDuration = explosionDuration,
                    BombLeft = explosionDuration,
                };
            }
            return _session;
        }
    }

    /// <summary>The board being played: the selector's choice.</summary>
    public BoardData Board => currentGameData?.selectedBoardData ?? GameData.Shared.selectedBoardData ?? (_noBoard ??= new BoardData());

    private BoardData? _noBoard;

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
        if ((currentGameData ?? GameData.Shared).own is { } own) LayOwnGrid(own);
        else using (daily != null ? Rng.Seeded(daily.Seed) : null)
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
