using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;

namespace Lexiroam.Game.trivia;

/// <summary>
/// The question bank, the chosen category's rounds and the player's trivia progress. One lives for the whole run;
/// the bank and the progress are read again at every trivia session, the bank in the language the "Words and
/// questions" setting gives then: "questionsData.json" in English, "questionsData.fr.json" and "questionsData.es.json"
/// for French and Spanish. A bank that is missing or cannot be read for its language gives way to the English one,
/// with one warning a run.
/// </summary>
public sealed class DataController : Component
{
    public const string HighestScoreKey = "highestScore";
    public const string CurrentRoundKey = "currentRound";
    public const string RoundsKey = "rounds";
    public const string ProgressScoreKey = "progressScore";
    public const string EventScoreKey = "highest_event_score";
    public const string EventXpKey = "event_xp";
    public const string LoadError = "Cannot load game data!";

    public static DataController? instance = Statics.Reset(() => instance);

    public List<CategoryData> allCategoryData = new();
    public RoundData[] allRoundData = Array.Empty<RoundData>();
    /// <summary>The saved round as loaded at session start, advanced by fast-forward play.</summary>
    public int CurrentRounds;
    /// <summary>Rounds advanced in the current session by ordinary play.</summary>
    public int Rounds;
    /// <summary>The name of the category whose rounds are in <see cref="allRoundData"/> ("" before any choice).</summary>
    public string chosenCategoryName = "";
    /// <summary>Its stable id, which the seen-questions memory keys on.</summary>
    public string chosenCategoryId = "";
    /// <summary>The language of the questions in <see cref="allCategoryData"/>.</summary>
    public ContentLanguage bankLanguage = ContentLanguage.English;
    /// <summary>Where the bank is read from; the shipped data folder unless a test points elsewhere.</summary>
    public string? bankFolder;

    private PlayerProgress playerProgress = new();
    private readonly string gameDataFileName = "questionsData.json";
    // The languages whose bank already gave way this run: said once, not at every session.
    private static readonly HashSet<ContentLanguage> _fellBack = Statics.Cleared(() => _fellBack, new HashSet<ContentLanguage>());

    /// <summary>The bank file of a language.</summary>
    public static string BankFile(ContentLanguage language) =>
        language == ContentLanguage.English ? "questionsData.json" : "questionsData." + ContentChoice.Code(language) + ".json";

    /// <summary>The progress record; the round controller reads it for its score labels.</summary>
    public PlayerProgress Progress => playerProgress;

    /// <summary>Builds the run-long controller once; later calls return the live one.</summary>
    public static DataController CreateKept()
    {
        if (instance != null) return instance;
        return new GameObject(Names.DataController).AddComponent<DataController>();
    }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        if (instance != this) return;
        LoadGameData();
        LoadPlayerProgress();
        ResetRoundsData();
    }

    /// <summary>
    /// Reads the bank of the language the setting gives now; another language's bank that cannot be used gives way
    /// to the English one. A missing or broken English file keeps the bank as it was. An older save's seen questions
    /// are moved to the questions' ids on the way.
    /// </summary>
    public void LoadGameData()
    {
        var language = ContentChoice.Current;
        if (language != ContentLanguage.English)
        {
            var bank = ReadBank(language, out string? failure);
            if (bank != null)
            {
                allCategoryData = bank.allCategoryData;
                bankLanguage = language;
                if (SeenQuestions.HasOldKeys(bank.allCategoryData)) LoadEnglish(migrateOnly: true);
                return;
            }
            if (_fellBack.Add(language)) Log.Warning(BankFile(language) + ": " + failure + "; the quiz asks the English questions");
        }
        LoadEnglish(migrateOnly: false);
    }

    /// <summary>A language's bank, or null with the reason; a bank with no playable category counts as damaged.</summary>
    private TriviaStruct? ReadBank(ContentLanguage language, out string? failure)
    {
        string name = BankFile(language);
        string path = Path.Combine(bankFolder ?? Application.dataPath, name);
        try
        {
            var bank = QuestionBankReader.Parse(File.ReadAllText(path), name, out failure);
            if (bank != null && bank.allCategoryData.Count == 0)
            {
                failure = "has no playable category";
                return null;
            }
            return bank;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = "cannot be read (" + e.Message + ")";
            return null;
        }
    }

    private void LoadEnglish(bool migrateOnly)
    {
        string path = Path.Combine(bankFolder ?? Application.dataPath, gameDataFileName);
        string json;
        try
        {
            if (!File.Exists(path))
            {
                Log.Error(LoadError);
                return;
            }
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(LoadError + " (" + e.Message + ")");
            return;
        }
        var bank = QuestionBankReader.Parse(json, gameDataFileName);
        if (bank == null)
        {
            Log.Error(LoadError);
            return;
        }
        // The older saves' lists hold hashes of the English texts: the English bank maps them.
        if (SeenQuestions.HasOldKeys(bank.allCategoryData)) SeenQuestions.Migrate(bank.allCategoryData);
        if (migrateOnly) return;
        allCategoryData = bank.allCategoryData;
        bankLanguage = ContentLanguage.English;
    }

    public void LoadPlayerProgress()
    {
        playerProgress = new PlayerProgress();
        if (PlayerPrefs.HasKey(HighestScoreKey)) playerProgress.highestScore = PlayerPrefs.GetInt(HighestScoreKey);
        if (PlayerPrefs.HasKey(CurrentRoundKey))
        {
            playerProgress.currentRound = PlayerPrefs.GetInt(CurrentRoundKey);
            CurrentRounds = playerProgress.currentRound;
        }
        if (PlayerPrefs.HasKey(RoundsKey)) playerProgress.Rounds = PlayerPrefs.GetInt(RoundsKey);
        if (PlayerPrefs.HasKey(ProgressScoreKey)) playerProgress.progressScore = PlayerPrefs.GetInt(ProgressScoreKey);
        if (PlayerPrefs.HasKey(EventScoreKey)) playerProgress.eventScore = PlayerPrefs.GetInt(EventScoreKey);
        if (PlayerPrefs.HasKey(EventXpKey)) playerProgress.eventXp = PlayerPrefs.GetInt(EventXpKey);
    }

    public void ResetRoundsData()
    {
        playerProgress.Rounds = 0;
        Rounds = 0;
        SaveCurrentRound();
    }

    /// <summary>Chooses a category's rounds by exact name; with two of one name the later is played, with none nothing changes.</summary>
    public void AssignRouundData(string roundName)
    {
        foreach (var category in allCategoryData)
        {
            if (category.categoryName != roundName) continue;
            allRoundData = category.categoryRoundData.ToArray();
            chosenCategoryName = category.categoryName;
            chosenCategoryId = category.id.Length > 0 ? category.id : category.categoryName;
        }
    }

    public RoundData? GetFirstRoundData() => RoundAt(playerProgress.Rounds);

    public RoundData? GetCurrentRoundData() => RoundAt(playerProgress.currentRound);

    private RoundData? RoundAt(int index)
    {
        if (index >= 0 && index < allRoundData.Length) return allRoundData[index];
        Log.Warning("No trivia round " + index + " in the chosen category (" + allRoundData.Length + " rounds)");
        return null;
    }

    public bool HasNewRound() => playerProgress.Rounds < allRoundData.Length - 1;

    public bool HasMoreRounds() => playerProgress.currentRound < allRoundData.Length - 1;

    public void GetNextRoundForFirstRound()
    {
        if (!HasNewRound()) return;
        playerProgress.currentRound += 1;
        playerProgress.Rounds += 1;
        Rounds += 1;
        SaveCurrentRound();
    }

    public void GetNextRoundForCurrentRound()
    {
        if (!HasMoreRounds()) return;
        playerProgress.currentRound += 1;
        CurrentRounds += 1;
        SaveCurrentRound();
    }

    public void SubmitNewPlayerScore(int newScore)
    {
        playerProgress.progressScore += newScore;
        saveOverallProgress();
        if (playerProgress.highestScore < newScore)
        {
            playerProgress.highestScore = newScore;
            SavePlayerProgress();
        }
    }

    public void SubmitEventScore(int newScore)
    {
        playerProgress.eventXp += newScore;
        saveEventXp();
        if (playerProgress.eventScore < newScore)
        {
            playerProgress.eventScore = newScore;
            SaveEventHighest();
        }
    }

    public void SaveCurrentRound()
    {
        PlayerPrefs.SetInt(CurrentRoundKey, playerProgress.currentRound);
        PlayerPrefs.SetInt(RoundsKey, playerProgress.Rounds);
    }

    public void ResetCurrentRound()
    {
        playerProgress.currentRound = 0;
        playerProgress.Rounds = 0;
        SaveCurrentRound();
    }

    public void SavePlayerProgress() => PlayerPrefs.SetInt(HighestScoreKey, playerProgress.highestScore);
    public void SaveEventHighest() => PlayerPrefs.SetInt(EventScoreKey, playerProgress.eventScore);
    public void saveOverallProgress() => PlayerPrefs.SetInt(ProgressScoreKey, playerProgress.progressScore);
    public void saveEventXp() => PlayerPrefs.SetInt(EventXpKey, playerProgress.eventXp);

    public int GetHighestPlayerScore() => playerProgress.highestScore;
    public int GetOverallProgressScore() => playerProgress.progressScore;
    public int GetHighestEventScore() => playerProgress.eventScore;
    public int GetEventXp() => playerProgress.eventXp;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
