using System.Globalization;
using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Game.board;

/// <summary>
/// The boards' words in each content language. English is the catalogue, the onboarding boards and the daily pool
/// as they are; another language's words live in "words/CODE.json", keyed by the English mission, chapter and theme
/// names with one list per board in the catalogue's order. Each language's boards are the English ones with their
/// words replaced, every other setting (grid, timer, hidden words, villain, story) kept, so a board is one board in
/// every language and its progress keys never change with the language. Read once a run per language.
/// <para>
/// A word is refused, with a line naming the file and its place, when a letter is not one of its language's, when
/// its grid form is longer than its grid, or when it repeats a word of its board (in the grid's spelling). A board or
/// theme the file lacks, or whose list is not a list, keeps its English words (a board) or is left out (a theme),
/// also with a line: a board must stay where the progress keys expect it.
/// </para>
/// </summary>
public static class ContentWords
{
    public const string Folder = "words";

    private static readonly Dictionary<ContentLanguage, LanguageWords> _loaded = Statics.Cleared(() => _loaded, new Dictionary<ContentLanguage, LanguageWords>());

    /// <summary>The word file of a language other than English.</summary>
    public static string FileName(ContentLanguage language) => ContentChoice.Code(language) + ".json";

    /// <summary>The language's words for this run's catalogue, onboarding and daily pool.</summary>
    public static LanguageWords For(ContentLanguage language)
    {
        if (_loaded.TryGetValue(language, out var words)) return words;
        if (language == ContentLanguage.English)
        {
            words = new LanguageWords(language, CatalogueLoader.Catalogue, CatalogueLoader.Onboarding, DailyPool.Themes, new Dictionary<string, string>());
        }
        else
        {
            string name = FileName(language);
            string path = Path.Combine(Application.dataPath, Folder, name);
            string? json = null;
            try
            {
                json = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(Folder + "/" + name + ": $: cannot be read (" + e.Message + "); its boards keep their English words");
            }
            words = Build(language, CatalogueLoader.Catalogue, CatalogueLoader.Onboarding, DailyPool.Themes, json, Folder + "/" + name);
        }
        _loaded[language] = words;
        return words;
    }

    /// <summary>
    /// A language's words over the English data. <paramref name="json"/> null (no file) keeps every board's English
    /// words and gives no daily theme; <paramref name="errors"/>, when given, collects every reported line.
    /// </summary>
    public static LanguageWords Build(ContentLanguage language, GameLevelData english, OnboardingData onboarding, IReadOnlyList<DailyTheme> daily,
        string? json, string fileName, List<string>? errors = null)
    {
        var report = new Report(fileName, errors);
        JsonElement root = default;
        JsonDocument? doc = null;
        if (json != null)
        {
            try
            {
                doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    report.Error("$", "must be an object; its boards keep their English words");
                    root = default;
                }
            }
            catch (JsonException e)
            {
                report.Error("$", "is not valid JSON (" + e.Message + "); its boards keep their English words");
            }
        }
        using (doc)
        {
            var catalogue = new GameLevelData { areMissionsProgressive = english.areMissionsProgressive };
            var boards = Child(root, "boards");
            foreach (var m in english.missionsData)
            {
                var mission = new MissionRecord { MissionName = m.MissionName };
                var mEl = Child(boards, m.MissionName);
                foreach (var c in m.Categories)
                {
                    var category = new categoryRecord { categoryName = c.categoryName, catMissionName = c.catMissionName };
                    var cEl = Child(mEl, c.categoryName);
                    string at = "$.boards[\"" + m.MissionName + "\"][\"" + c.categoryName + "\"]";
                    for (int i = 0; i < c.boardData.Count; i++)
                    {
                        category.boardData.Add(Board(c.boardData[i], Item(cEl, i), at + "[" + Index(i) + "]", language, report, json != null && root.ValueKind == JsonValueKind.Object));
                    }
                    mission.Categories.Add(category);
                }
                catalogue.missionsData.Add(mission);
            }

            var onboard = new OnboardingData { categoryName = onboarding.categoryName, story = onboarding.story };
            var oEl = Child(root, "onboarding");
            for (int i = 0; i < onboarding.onboardingLevels.Count; i++)
            {
                onboard.onboardingLevels.Add(Board(onboarding.onboardingLevels[i], Item(oEl, i), "$.onboarding[" + Index(i) + "]", language, report, root.ValueKind == JsonValueKind.Object));
            }

            var themes = new List<DailyTheme>();
            var dEl = Child(root, "daily");
            foreach (var theme in daily)
            {
                string at = "$.daily[\"" + theme.Name + "\"]";
                var words = Child(Child(dEl, theme.Name), "words");
                if (words.ValueKind != JsonValueKind.Array)
                {
                    if (root.ValueKind == JsonValueKind.Object) report.Error(at, "has no list of words; the theme is left out of this language's daily boards");
                    continue;
                }
                var kept = Words(words, at + ".words", language, DailyBoard.Side, report);
                if (kept.Count < DailyBoard.WordCount)
                    report.Error(at, "fewer than " + DailyBoard.WordCount + " playable words; the theme is left out of this language's daily boards");
                else themes.Add(new DailyTheme(theme.Name, kept));
            }

            var tutorial = new Dictionary<string, string>(StringComparer.Ordinal);
            var tEl = Child(root, "tutorial");
            if (tEl.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in tEl.EnumerateObject())
                {
                    string? word = p.Value.ValueKind == JsonValueKind.String ? GridLetters.WrittenForm(p.Value.GetString()!) : null;
                    if (word == null || word.Length == 0 || GridLetters.FirstRefused(word, language) is not null)
                        report.Error("$.tutorial." + p.Name, "is not a word of " + language + " letters; the English sample is shown");
                    else tutorial[p.Name] = word;
                }
            }
            return new LanguageWords(language, catalogue, onboard, themes, tutorial);
        }
    }

    /// <summary>The English board with this language's words; its English words when the file gives none.</summary>
    private static BoardData Board(BoardData english, JsonElement list, string at, ContentLanguage language, Report report, bool fileRead)
    {
        var words = english.SearchWords.Select(w => w.Word).ToList();
        if (list.ValueKind == JsonValueKind.Array)
        {
            var kept = Words(list, at, language, Math.Max(english.Rows, english.Columns), report);
            if (kept.Count > 0) words = kept;
            else report.Error(at, "has no playable word; the board keeps its English words");
        }
        else if (fileRead)
        {
            report.Error(at, "is missing or not a list; the board keeps its English words");
        }
        var board = new BoardData
        {
            timeInSeconds = english.timeInSeconds,
            Columns = english.Columns,
            Rows = english.Rows,
            hiddenWords = english.hiddenWords,
            areInvertedWordsValid = english.areInvertedWordsValid,
            hintsInLevel = english.hintsInLevel,
            timeBetweenHints = english.timeBetweenHints,
            LevelHasHiddenWords = english.LevelHasHiddenWords,
            LevelHasTimer = english.LevelHasTimer,
            hasVillain = english.hasVillain,
            hideInterval = english.hideInterval,
            storyPart = english.storyPart,
            isTutorialLevel = english.isTutorialLevel,
            disablePowerUps = english.disablePowerUps,
        };
        foreach (var w in words) board.SearchWords.Add(new SearchingWord(w));
        return board;
    }

    /// <summary>The playable words of a list, in their written forms; each refused one is reported.</summary>
    private static List<string> Words(JsonElement list, string at, ContentLanguage language, int fits, Report report)
    {
        var kept = new List<string>();
        var grids = new HashSet<string>(StringComparer.Ordinal);
        int k = 0;
        foreach (var w in list.EnumerateArray())
        {
            string where = at + "[" + Index(k++) + "]";
            string? fault = Fault(w.ValueKind == JsonValueKind.String ? w.GetString() : null, language, fits, grids, out string written);
            if (fault != null) report.Error(where, fault + "; word left out");
            else kept.Add(written);
        }
        return kept;
    }

    /// <summary>Why a word cannot be played in its language on a grid whose larger side is <paramref name="fits"/>, or null.</summary>
    public static string? Fault(string? word, ContentLanguage language, int fits, ISet<string>? onBoard, out string written)
    {
        written = word == null ? "" : GridLetters.WrittenForm(word);
        if (written.Length == 0) return "is not a word";
        string quoted = "\"" + written + "\"";
        if (GridLetters.FirstRefused(written, language) is { } refused)
            return quoted + " has '" + refused + "', which is not a letter of " + language + " words";
        string grid = GridLetters.GridForm(written, language);
        if (grid.Length < 2) return quoted + " is shorter than two letters";
        if (grid.Length > fits)
            return string.Format(CultureInfo.InvariantCulture, "{0} takes {1} letters in the grid, more than the grid's {2}", quoted, grid.Length, fits);
        if (onBoard != null && !onBoard.Add(grid)) return quoted + " is on its board already";
        return null;
    }

    private static JsonElement Child(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var c) ? c : default;

    private static JsonElement Item(JsonElement e, int i) =>
        e.ValueKind == JsonValueKind.Array && i < e.GetArrayLength() ? e[i] : default;

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    private readonly struct Report(string file, List<string>? errors)
    {
        public void Error(string path, string message)
        {
            string line = file + ": " + path + ": " + message;
            errors?.Add(line);
            Log.Error(line);
        }
    }
}

/// <summary>One language's boards (the catalogue's, in its order), onboarding boards, daily themes and tutorial samples.</summary>
public sealed record LanguageWords(ContentLanguage Language, GameLevelData Catalogue, OnboardingData Onboarding, IReadOnlyList<DailyTheme> Daily,
    IReadOnlyDictionary<string, string> Tutorial)
{
    /// <summary>A tutorial's sample word in this language, else the English one given.</summary>
    public string Sample(string tutorial, string english) => Tutorial.TryGetValue(tutorial, out var w) ? w : english;
}
